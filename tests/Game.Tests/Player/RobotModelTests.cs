/*
 * Checks the built robot model's size, its switchable looks and how their parts follow the
 * skeleton. Built returns a stepped world and the rig, on which every body and head starts
 * switched off, so a test turns on the variant it wants before measuring.
 */
using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class RobotModelTests
{
    static (GameWorld world, RobotRig rig) Built()
    {
        RobotRig rig = null!;
        var world = new GameWorld(scene => rig = RobotModels.Build(scene.CreateObject("Robot")));
        world.Step();
        return (world, rig);
    }

    static Bounds VisibleBounds(SceneObject root)
    {
        // Starts from nothing instead of an empty box, which would drag the result towards the
        // origin. A root without renderers leaves it null, and reading Value then throws.
        Bounds? all = null;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
            all = all is { } b ? b.Encapsulate(r.Bounds) : r.Bounds;
        return all!.Value;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_robot_stands_about_four_metres_tall_on_its_origin(int robot)
    {
        var (world, rig) = Built();
        // Body and head are switched separately; with the head left off, the height would come out
        // short.
        rig.bodies[robot].SetActive(true);
        rig.heads[robot].SetActive(true);
        world.Step();
        var b = VisibleBounds(rig.root);
        Assert.InRange(b.Min.Y, -0.05f, 0.05f);
        Assert.InRange(b.Max.Y, 3.9f, 4.45f);
        Assert.InRange(b.Size.X, 1.8f, 3.2f);
    }

    [Fact]
    public void Only_the_switched_on_variant_shows_and_its_parts_ride_on_the_bones()
    {
        var (world, rig) = Built();
        Assert.All(rig.bodies.Concat(rig.heads), v => Assert.False(v.ActiveSelf));
        rig.bodies[1].SetActive(true);
        var arm = rig.Bone(RobotSkeleton.UpperArmR);
        arm.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        // The step comes after the arm is turned, so the comparison below uses part positions
        // brought up to date with the bone.
        world.Step();
        var part = rig.bodies[1].Transform.Find($"{RobotLooks.All[1].name} {RobotSkeleton.HandR}")!;
        var hand = rig.Bone(RobotSkeleton.HandR);
        Assert.True(Vector3.Distance(hand.Position, part.Position) < 1e-4f);
        Assert.True(Rotations.Angle(hand.Rotation, part.Rotation) < 0.01f);
        // Raised forward: the hand is now in front of the shoulder, not below it.
        Assert.True(hand.Position.Z > 1f);
    }
}
