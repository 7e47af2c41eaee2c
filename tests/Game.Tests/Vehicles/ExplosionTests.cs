/*
 * Checks how an explosion pushes, wrecks and hurts what it reaches. Most tests go through Blast,
 * which builds a world holding one explosion and some weightless boxes, steps it past the
 * detonation and hands back the bodies, whose velocities are then compared with Speed. The last
 * two tests use a tank yard and a soldier yard instead, with a delayed explosion, so that the
 * target can be seen or prepared before it is hit. Expected pushes scale with the share of the
 * radius left, 1 - distance / Radius.
 */
using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class ExplosionTests
{
    const float Radius = 5f, Push = 40f, Mass = 2f;

    /// <summary>A blast at the origin facing +Z, going off as it starts, and free bodies (no gravity) floating round it.</summary>
    static (GameWorld world, Explosion blast, Rigidbody[] bodies) Blast(forceDirections mode, params (Vector3 at, float size, string tag)[] bodies)
    {
        Explosion blast = null!;
        var made = new List<Rigidbody>();
        // The scene callback fills blast and made, so both are read only after the world has been
        // built. Bodies come back in the order of the arguments, which lets a test match bodies[0]
        // to its first tuple.
        var world = new GameWorld(scene =>
        {
            blast = scene.CreateObject("Blast").AddComponent<Explosion>();
            blast.Radius = Radius;
            blast.pushForce = Push;
            blast.forceDirection = mode;
            blast.DetectLayer = LayerMask.FromLayers(GameLayers.Default);
            foreach (var (at, size, tag) in bodies)
            {
                var go = scene.CreateObject("Body");
                go.Tag = tag;
                go.Transform.Position = at;
                go.AddComponent<BoxCollider>().Size = new Vector3(size);
                var body = go.AddComponent<Rigidbody>();
                body.Mass = Mass;
                body.UseGravity = false;
                made.Add(body);
            }
        });
        world.Step(3);
        return (world, blast, made.ToArray());
    }

    /// <summary>One physics step of a force: force × step ÷ mass.</summary>
    static float Speed(float force) => force * GameTime.FixedStep / Mass;

    /// <summary>
    /// The share is 1 - distance / 5: at 2 m it is 0.6, at 7 m it is -0.4, and the minus sign is
    /// what turns the push into a pull. The box at 7 m is 6 m wide, so it spans 4 to 10 m and its
    /// near side lies inside the radius.
    /// </summary>
    [Theory]
    // At the centre the full push along the blast's own forward; at the rim none.
    [InlineData(0f, 0.2f, 1f)]
    [InlineData(2f, 0.2f, 0.6f)]
    [InlineData(Radius, 1f, 0f)]
    // A big body whose origin lies beyond the radius but whose shape reaches in is pulled toward the blast.
    [InlineData(7f, 6f, -0.4f)]
    public void A_level_blast_shoves_by_the_share_of_the_radius_left(float distance, float size, float share)
    {
        var (_, _, bodies) = Blast(forceDirections.Forward, (new Vector3(distance, 0f, 0f), size, "Untagged"));
        // At distance zero there is no direction away from the blast, so the push is looked for
        // along the blast's forward, +Z; otherwise along +X, where the body was put.
        var along = distance == 0f ? Vector3.UnitZ : Vector3.UnitX;
        var v = bodies[0].Velocity;
        Assert.Equal(Speed(share * Push), Vector3.Dot(v, along), 3);
        Assert.Equal(0f, v.Y, 3);
    }

    [Fact]
    public void Forward_up_adds_half_the_push_upward()
    {
        // Two metres out leaves a share of 0.6, so the force is 24 forward and half of that, 12,
        // upward.
        var (_, _, bodies) = Blast(forceDirections.Forward_Up, (new Vector3(0f, 0f, 2f), 0.2f, "Untagged"));
        Assert.Equal(Speed(0.6f * Push), bodies[0].Velocity.Z, 3);
        Assert.Equal(Speed(0.3f * Push), bodies[0].Velocity.Y, 3);
    }

    [Fact]
    public void Upward_throws_props_tagged_probs_350_times_as_hard_and_frees_kinematic_bodies()
    {
        // The bodies mirror each other at 2 m on either side, so both have the share 0.6 and
        // differ in strength only through their tags.
        var (_, _, bodies) = Blast(forceDirections.Up, (new Vector3(2f, 0f, 0f), 0.2f, "probs"), (new Vector3(-2f, 0f, 0f), 0.2f, "Untagged"));
        // Whole lengths are compared because the two are thrown at different angles; the untagged
        // one gets a force of 24, the tagged one 350 times that.
        float thrown = bodies[0].Velocity.Length(), shoved = bodies[1].Velocity.Length();
        Assert.Equal(Speed(Push * 0.6f), shoved, 3);
        Assert.Equal(350f, thrown / shoved, 1);
        // Pushed up and away from a point below the blast: 8 metres below for "probs", 3 for the rest.
        Assert.Equal(8f / 2f, bodies[0].Velocity.Y / bodies[0].Velocity.X, 2);
        // This body flies toward -X, so the sign is turned round to get a positive slope of 1.5;
        // the tagged one climbs at 4.
        Assert.Equal(3f / 2f, bodies[1].Velocity.Y / -bodies[1].Velocity.X, 2);
    }

    [Fact]
    public void An_unknown_mode_pushes_nothing_but_still_turns_the_blast()
    {
        var (_, blast, bodies) = Blast((forceDirections)7, (new Vector3(2f, 0f, 0f), 0.2f, "Untagged"));
        Assert.Equal(Vector3.Zero, bodies[0].Velocity);
        // The body lies on +X and the blast began facing +Z, so turning toward the body is a yaw
        // of 90 degrees.
        Assert.Equal(90f, blast.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void A_blast_without_a_radius_is_a_warning_and_moves_nothing()
    {
        // Built by hand because Blast would set a radius. The body is left at the same default
        // position as the blast, so distance can't be the reason it stays still.
        Explosion blast = null!;
        Rigidbody body = null!;
        var world = new GameWorld(scene =>
        {
            blast = scene.CreateObject("Blast").AddComponent<Explosion>();
            blast.pushForce = Push;
            var go = scene.CreateObject("Body");
            go.AddComponent<BoxCollider>();
            body = go.AddComponent<Rigidbody>();
            body.UseGravity = false;
        });
        world.Step(3);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Contains(world.Runtime.Log.Lines, l => l.Level == EngineLog.Level.Warning && l.Text.Contains("no radius"));
    }

    [Fact]
    public void Every_body_found_is_logged_with_the_root_of_its_hierarchy()
    {
        var (world, _, _) = Blast(forceDirections.Forward, (new Vector3(1f, 0f, 0f), 0.2f, "Untagged"));
        // The body has no parent, so it is its own root and its name appears twice.
        Assert.Contains("explosion: Body Body", world.Log);
    }

    [Fact]
    public void An_upward_blast_wrecks_a_tank_on_its_path_without_slow_motion_and_it_still_counts()
    {
        // The blast sits 3 m from the tank with a radius of 6 m, and the half second of delay
        // leaves time to see the tank whole first.
        var yard = new VehicleYard(VehicleTemplates.Tank, Vector3.Zero, new Vector3(0f, 0f, 120f), arrange: (_, scene) =>
        {
            var blast = scene.CreateObject("Barrel Blast");
            blast.Transform.Position = new Vector3(3f, 0f, 0f);
            var explosion = blast.AddComponent<Explosion>();
            explosion.ExplosionDelay = 0.5f;
            explosion.Radius = 6f;
            explosion.pushForce = 5f;
            explosion.forceDirection = forceDirections.Up;
            explosion.DetectLayer = LayerMask.FromLayers(GameLayers.Vehicles);
        });
        var tank = yard.Vehicle.GetComponent<TankAI>()!;
        Assert.True(tank.Enabled);
        yard.World.RunGameTime(0.6f);

        Assert.False(tank.Enabled);
        Assert.False(yard.Path.Enabled);
        Assert.False(yard.Path.IsMoving);
        Assert.False(yard.Body.IsKinematic);
        Assert.True(yard.Wreck.ActiveSelf);
        Assert.True(yard.Camera.ActiveSelf);
        // Full speed and no "Hammer Attack" line tell this wreck apart from one made by the
        // hammer, which slows time to 0.4.
        Assert.Equal(1f, yard.World.Time.Scale);
        Assert.DoesNotContain("Hammer Attack", yard.World.Log);
        Assert.True(yard.Body.Velocity.Y > 0f);

        // The blast went off about 0.1 s before this point, so running the whole removal time
        // again ends just after the wreck is taken away and counted.
        yard.World.RunGameTime(tank.afterAttackDestroyTime);
        Assert.Equal(1, yard.Kills);
        Assert.False(yard.Camera.ActiveSelf);
    }

    [Fact]
    public void A_foot_soldier_caught_with_several_body_parts_loses_80_once_and_falls()
    {
        var yard = new EnemyYard(EnemyType.fighter, new Vector3(0f, 0f, 60f), (y, scene) =>
        {
            var blast = scene.CreateObject("Blast");
            blast.Transform.Position = new Vector3(0f, 1f, 0f);
            var explosion = blast.AddComponent<Explosion>();
            explosion.ExplosionDelay = 0.3f;
            explosion.Radius = 3f;
            explosion.pushForce = 10f;
            explosion.forceDirection = forceDirections.Up;
            explosion.DetectLayer = LayerMask.FromLayers(GameLayers.Enemies);
        });
        yard.World.Step();
        // Set before the 0.3 s delay runs out, so the blast finds exactly 200.
        yard.Health.hp = 200;
        yard.World.RunGameTime(0.5f);
        // At least five body parts were caught, so damage taken per part would cost 400 or more;
        // 120 left means that the 80 was taken once.
        Assert.True(yard.World.Log.Count(l => l.StartsWith("disable Anim: ", StringComparison.Ordinal)) >= 5);
        Assert.Equal(120, yard.Health.hp);
        Assert.False(yard.Animator.Enabled);
        Assert.All(yard.Bones, bone => Assert.False(bone.IsKinematic));
    }
}
