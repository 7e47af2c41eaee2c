/*
 * Checks that player_Position moves the robot to the start point of the stored mission, and leaves
 * it alone when no point matches. Place builds three start points and a robot, stores the mission
 * number if there is one, and runs one step before the tests look at the result.
 */
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class PlayerPositionTests
{
    static (player_Position placer, GameWorld world) Place(int? storedMission)
    {
        player_Position placer = null!;
        var world = new GameWorld(scene =>
        {
            var points = new Transform[3];
            for (int i = 0; i < points.Length; i++)
            {
                points[i] = scene.CreateObject($"Start {i + 1}").Transform;
                // The points lie at x = 10, 20 and 30 with yaws of 30, 60 and 90 degrees, so
                // position and rotation each identify the point used.
                points[i].Position = new Vector3(10f * (i + 1), 0f, 5f);
                points[i].EulerAngles = new Vector3(0f, 30f * (i + 1), 0f);
            }
            var robot = scene.CreateObject("Robot");
            // Matches none of the start points, so an unmoved robot can be told from a placed one.
            robot.Transform.Position = new Vector3(-1f, 2f, -3f);
            placer = robot.AddComponent<player_Position>();
            placer.playerPos = points;
        }, prefs => { if (storedMission is { } m) prefs.SetInt(PrefKeys.CurrentMission, m); });
        world.Step();
        return (placer, world);
    }

    [Fact]
    public void Mission_three_takes_the_third_start_point_with_its_rotation()
    {
        var (placer, _) = Place(3);
        // Missions count from 1 and the array from 0, so mission 3 gives index 2.
        Assert.Equal(2, placer.posNo);
        Assert.Equal(new Vector3(30f, 0f, 5f), placer.Transform.Position);
        Assert.Equal(90f, placer.Transform.EulerAngles.Y, 3);
    }

    [Theory]
    [InlineData(null)]   // missing key reads 0: there is no mission 0
    [InlineData(7)]      // more missions stored than start points
    public void A_mission_without_a_start_point_leaves_the_robot_where_the_scene_put_it(int? stored)
    {
        var (placer, world) = Place(stored);
        Assert.Equal(new Vector3(-1f, 2f, -3f), placer.Transform.Position);
        Assert.Contains(world.Log, l => l.StartsWith("No start point for mission"));
    }
}
