/*
 * Checks the ways a traffic car is knocked off its path: driving into the robot, being landed on
 * by another traffic body, and a hammer strike. Each test builds a fresh VehicleYard through
 * Yard(), brings one cause into play, steps the world, then reads the path, body, wreck and log
 * that the yard exposes.
 */
using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class TrafficTests
{
    /// <summary>
    /// The car sets out from the origin along +Z at speed 4 with the robot 60 m behind it, so the
    /// two meet only if a test moves the robot.
    /// </summary>
    static VehicleYard Yard() => new(VehicleTemplates.Traffic(TrafficKind.Car), Vector3.Zero, new Vector3(0f, 0f, -60f), speed: 4f);

    [Fact]
    public void Driving_into_the_robot_stops_the_car_and_turns_it_loose()
    {
        var yard = Yard();
        Assert.True(yard.Path.IsMoving);
        yard.RobotAt(3f);
        yard.World.Step(2);
        Assert.False(yard.Path.IsMoving);
        Assert.False(yard.Body.IsKinematic);
        Assert.True(yard.Vehicle.GetComponent<vehicle_Trafic>()!.Enabled);
    }

    [Fact]
    public void A_loose_car_of_the_traffic_landing_on_another_stops_it_too()
    {
        var yard = Yard();
        var other = yard.World.Scene.CreateObject("Other Car");
        other.Tag = VehicleTemplates.TrafficTag;
        other.Layer = GameLayers.VehicleBodies;
        // The box must fall onto a moving target: unstopped, the car would cover up to 4 x 0.6 =
        // 2.4 m in the time allowed.
        other.Transform.Position = yard.Vehicle.Transform.Position + new Vector3(0f, 3.2f, 0f);
        other.AddComponent<BoxCollider>().Size = new Vector3(1.5f, 0.5f, 1.5f);
        other.AddComponent<Rigidbody>().Mass = 5f;
        yard.World.RunGameTime(0.6f);
        Assert.False(yard.Path.IsMoving);
        Assert.False(yard.Body.IsKinematic);
    }

    [Fact]
    public void A_hammer_wreck_keeps_the_time_scale_logs_the_trigger_and_removes_the_car_without_a_kill()
    {
        var yard = Yard();
        // A scale other than 1 shows up both a slow motion and a reset to normal speed.
        yard.World.Time.Scale = 0.7f;
        yard.Strike();
        var log = yard.World.Log;
        int trigger = log.ToList().IndexOf("Hammer Trigger");
        // IndexOf gives -1 for a missing entry, and the next line would then read log[0].
        Assert.True(trigger >= 0);
        Assert.Equal("Hammer Attack", log[trigger + 1]);
        Assert.Equal(0.7f, yard.World.Time.Scale);
        Assert.True(yard.Wreck.ActiveSelf);
        Assert.True(yard.Camera.ActiveSelf);
        Assert.False(yard.Path.Enabled);
        Assert.All(yard.Vehicle.GetComponent<vehicle_Trafic>()!.tyres, wheel =>
            Assert.False(wheel!.SceneObject.GetComponent<BoxCollider>()!.IsTrigger));

        yard.World.RunGameTime(VehicleTemplates.TrafficWreckTime + 0.1f);
        Assert.False(yard.Vehicle.ActiveSelf);
        Assert.True(yard.Hull.isDestroy);
        // Its box stays a trigger: only tanks and helicopters harden theirs.
        Assert.True(yard.Vehicle.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(0, yard.Kills);
        Assert.Equal(0.7f, yard.World.Time.Scale);
    }
}
