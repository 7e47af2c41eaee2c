using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>What moves in the game is drawn moving in every frame, by even steps, at any frame rate and in slow motion.</summary>
public sealed class DrawnMotionTests
{
    public static TheoryData<int, float> Rates => new() { { 30, 1f }, { 60, 1f }, { 75, 1f }, { 144, 1f }, { 60, 0.2f } };

    /// <summary>Each frame's drawn travel of <paramref name="t"/> over <paramref name="frames"/> frames at <paramref name="framesPerSecond"/>.</summary>
    static float[] Travel(GameWorld world, Transform t, int frames, int framesPerSecond)
    {
        var travel = new float[frames];
        var last = t.DrawnMatrix.Translation;
        for (int i = 0; i < frames; i++)
        {
            world.Step(1, 1f / framesPerSecond);
            var now = t.DrawnMatrix.Translation;
            travel[i] = Vector3.Distance(now, last);
            last = now;
        }
        return travel;
    }

    /// <summary>Every frame moves, and by the same distance within 3 %.</summary>
    static float Even(float[] travel)
    {
        float mean = travel.Average();
        Assert.True(mean > 0f);
        foreach (float t in travel) Assert.InRange(t, mean * 0.97f, mean * 1.03f);
        return mean;
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void The_walking_robot_is_drawn_moving_the_same_distance_every_frame(int framesPerSecond, float scale)
    {
        var yard = new RobotYard().Settled();
        yard.Keys.Hold(Key.W);
        yard.Run(2f);
        yard.World.Time.Scale = scale;
        float mean = Even(Travel(yard.World, yard.Robot.Transform, framesPerSecond, framesPerSecond));
        Assert.InRange(mean * framesPerSecond / scale, RobotClips.WalkSpeed * 0.8f, RobotClips.WalkSpeed * 1.1f);
        // The camera follows what is drawn: it moves as evenly.
        Even(Travel(yard.World, yard.Camera!.Transform, framesPerSecond / 2, framesPerSecond));
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void A_tank_driving_its_path_is_drawn_moving_the_same_distance_every_frame(int framesPerSecond, float scale)
    {
        var yard = new VehicleYard(VehicleTemplates.Tank, Vector3.Zero, new Vector3(0f, 0f, -150f), speed: 6f);
        yard.World.RunGameTime(1f);
        yard.World.Time.Scale = scale;
        float mean = Even(Travel(yard.World, yard.Vehicle.Transform, framesPerSecond, framesPerSecond));
        Assert.Equal(6f * scale / framesPerSecond, mean, 3);
    }

    [Theory]
    [MemberData(nameof(Rates))]
    public void A_falling_ragdoll_is_drawn_moving_in_every_frame_gathering_speed_until_it_lands(int framesPerSecond, float scale)
    {
        var yard = new EnemyYard(EnemyType.shooter, new Vector3(0f, 0f, 3f));
        yard.World.RunGameTime(1f);
        yard.World.Time.Scale = scale;
        yard.AI.getDamage(10);
        var travel = Travel(yard.World, yard.Bone(RobotSkeleton.Hips), framesPerSecond, framesPerSecond);
        // From its first drawn move to its fastest, just before it meets the ground: no frame stands still or slows.
        int first = Array.FindIndex(travel, t => t > 0f), fastest = Array.IndexOf(travel, travel.Max());
        Assert.InRange(first, 0, framesPerSecond / 8);
        Assert.True(fastest - first >= framesPerSecond * scale / 5, $"a fall of {fastest - first} frames");
        for (int i = first + 1; i <= fastest; i++) Assert.True(travel[i] >= travel[i - 1] * 0.98f, $"frame {i}: {travel[i - 1]} then {travel[i]}");
    }
}
