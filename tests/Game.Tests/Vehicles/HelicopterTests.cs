using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class HelicopterTests
{
    const float Hover = 16f;

    static VehicleYard Yard(Vector3 at) => new(VehicleTemplates.Helicopter, at, Vector3.Zero, arrange: (yard, _) =>
        yard.Vehicle.GetComponent<HeliAI>()!.MimumMoveToPlayerDistance = Hover);

    static HeliAI Ai(VehicleYard yard) => yard.Vehicle.GetComponent<HeliAI>()!;

    /// <summary>
    /// Hunting round the robot (its mark hovers 9.75 m over it): far off it closes in at 8, close to a
    /// grounded robot it backs off at 42, in between (or over a robot in the air) it holds; above
    /// 10.5 m it sinks (13 closing in, 22 backing off), below 9 m it climbs at 22; all along its own
    /// axes once it faces the mark.
    /// </summary>
    [Theory]
    [InlineData(9.75f, 30f, true, 8f, 0f)]
    [InlineData(12f, 30f, true, 8f, -13f)]
    [InlineData(8f, 30f, true, 8f, 22f)]
    [InlineData(9.75f, 10f, true, -42f, 0f)]
    [InlineData(12f, 10f, true, -42f, -22f)]
    [InlineData(8f, 10f, true, -42f, 22f)]
    [InlineData(9.75f, Hover - 0.5f, true, 0f, 0f)]
    [InlineData(9.75f, Hover - 1f, true, 0f, 0f)]
    [InlineData(9.75f, 10f, false, 0f, 0f)]
    [InlineData(12f, 10f, false, 0f, 0f)]
    public void The_hunt_closes_in_backs_off_or_holds_and_keeps_to_its_height_band(float height, float distance, bool grounded,
        float forward, float up)
    {
        var yard = Yard(new Vector3(0f, height, distance));
        if (!grounded) yard.Robot.GetComponent<Animator>()!.Play("Airborne");
        yard.World.Step();
        Assert.True(yard.Path.IsPaused);

        var before = yard.Vehicle.Transform.Position;
        var facing = Rotations.LookRotation(new Vector3(0f, VehicleStage.GunshipHeight, 0f) - before);
        yard.World.Step();
        var moved = yard.Vehicle.Transform.Position - before;
        var expected = Vector3.Transform(new Vector3(0f, up, forward), facing) * GameWorld.Frame;
        Assert.Equal(expected.X, moved.X, 3);
        Assert.Equal(expected.Y, moved.Y, 3);
        Assert.Equal(expected.Z, moved.Z, 3);
        Assert.Equal(forward > 0f, yard.World.Log.Contains("Moving"));
    }

    [Fact]
    public void It_leaves_the_path_at_the_stop_distance_and_goes_back_thirty_five_beyond_it()
    {
        var yard = Yard(new Vector3(0f, 30f, 80f));
        Assert.False(yard.Path.IsPaused);
        float stop = Ai(yard).pathmoveStopDistance;

        PlaceMark(yard, stop + 0.1f);
        yard.World.Step();
        Assert.False(yard.Path.IsPaused);
        PlaceMark(yard, stop);
        yard.World.Step();
        Assert.True(yard.Path.IsPaused);
        PlaceMark(yard, stop + 34.5f);
        yard.World.Step();
        Assert.True(yard.Path.IsPaused);
        PlaceMark(yard, stop + 35.5f);
        yard.World.Step();
        Assert.False(yard.Path.IsPaused);
    }

    /// <summary>Puts the robot so that its mark is <paramref name="distance"/> from the helicopter, level with it along -Z.</summary>
    static void PlaceMark(VehicleYard yard, float distance)
    {
        var heli = yard.Vehicle.Transform.Position;
        yard.Robot.Transform.Position = new Vector3(heli.X, heli.Y - VehicleStage.GunshipHeight, heli.Z - distance);
    }

    [Theory]
    [InlineData("Hammer")]
    [InlineData("HammerJump")]
    public void The_hammer_or_the_jump_blow_wrecks_it_at_full_speed_and_it_counts_when_removed(string tag)
    {
        var yard = Yard(new Vector3(0f, 20f, 120f));
        var heli = Ai(yard);
        yard.Strike(tag);

        Assert.False(heli.Enabled);
        Assert.Equal(1f, yard.World.Time.Scale);
        Assert.True(yard.Camera.ActiveSelf);
        Assert.True(yard.Wreck.ActiveSelf);
        Assert.False(yard.Body.IsKinematic);
        Assert.Same(heli.destroySound, yard.Vehicle.GetComponent<AudioSource>()!.clip);
        Assert.Contains(heli.playerAttackSound!, yard.World.Audio.Started);
        Assert.All(heli.wings, wing => Assert.False(wing!.SceneObject.GetComponent<Rigidbody>()!.IsKinematic));

        yard.World.RunGameTime(heli.afterAttackDestroyTime - 0.1f);
        Assert.Equal(0, yard.Kills);
        // Both calls to put the camera back (at 5 seconds) have run.
        Assert.False(yard.Camera.ActiveSelf);
        yard.World.RunGameTime(0.2f);
        Assert.False(yard.Vehicle.ActiveSelf);
        Assert.Equal(1, yard.Kills);
    }

    [Fact]
    public void A_bump_of_anything_but_a_blow_leaves_its_flight_going()
    {
        var yard = Yard(new Vector3(0f, 20f, 120f));
        // A street prop flung into the hull.
        var bumper = yard.Toucher("Untagged", trigger: false);
        bumper.Layer = GameLayers.Props;
        var body = bumper.GetComponent<Rigidbody>()!;
        body.IsKinematic = false;
        body.UseGravity = false;
        yard.World.Step();
        Assert.True(yard.Path.IsMoving);
        bool touched = false;
        bumper.AddComponent<ContactProbe>().touched = () => touched = true;

        bumper.Transform.Position = yard.Vehicle.Transform.Find(VehicleTemplates.HullName)!.SceneObject.GetComponent<BoxCollider>()!.Bounds.Center;
        yard.World.Step(3);

        Assert.True(touched);
        Assert.True(yard.Path.IsMoving);
        Assert.True(Ai(yard).Enabled);
    }
}
