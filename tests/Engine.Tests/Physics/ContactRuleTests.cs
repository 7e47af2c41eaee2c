/*
 * Checks which pairings of static, kinematic and dynamic bodies raise contact or trigger hooks.
 * Each row sends a ball down through a box, with a ContactLog on both objects, and then compares
 * the two journals with the expected outcome.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

public class ContactRuleTests
{
    /// <summary>
    /// A sphere falls or is carried through a box. Contacts need a dynamic body on one side;
    /// triggers need a rigid body (any kind) on one side.
    /// </summary>
    [Theory]
    [InlineData(BodyKind.Dynamic, BodyKind.Static, false, true)]
    [InlineData(BodyKind.Dynamic, BodyKind.Kinematic, false, true)]
    [InlineData(BodyKind.Dynamic, BodyKind.Dynamic, false, true)]
    [InlineData(BodyKind.Kinematic, BodyKind.Static, false, false)]
    [InlineData(BodyKind.Kinematic, BodyKind.Kinematic, false, false)]
    [InlineData(BodyKind.Static, BodyKind.Static, false, false)]
    [InlineData(BodyKind.Static, BodyKind.Dynamic, false, true)]
    [InlineData(BodyKind.Dynamic, BodyKind.Static, true, true)]
    [InlineData(BodyKind.Kinematic, BodyKind.Static, true, true)]
    [InlineData(BodyKind.Kinematic, BodyKind.Kinematic, true, true)]
    [InlineData(BodyKind.Static, BodyKind.Kinematic, true, true)]
    [InlineData(BodyKind.Static, BodyKind.Static, true, false)]
    public void Events_follow_the_body_kinds_of_both_sides(BodyKind mover, BodyKind target, bool targetIsTrigger, bool expected)
    {
        SceneObject ball = null!, box = null!;
        var world = new TestWorld(scene =>
        {
            ball = PhysicsRig.Sphere(scene, "ball", new Vector3(0f, 3f, 0f), mover);
            box = PhysicsRig.Box(scene, "box", Vector3.Zero, target, new Vector3(2f, 1f, 2f), targetIsTrigger);
            // A dynamic box would otherwise fall along with the ball. A box without a Rigidbody
            // skips this.
            if (box.GetComponent<Rigidbody>() is { } rb) rb.UseGravity = false;
            PhysicsRig.Log(ball);
            PhysicsRig.Log(box);
        });
        // Carried balls go 90 times 0.05, so 4.5 m, from y = 3 to -1.5, right through a box that
        // reaches from 0.5 to -0.5. A dynamic ball gets 1.8 s to fall onto it.
        for (int i = 0; i < 90; i++)
        {
            // Static and kinematic balls are carried down through the box by code.
            if (mover != BodyKind.Dynamic) ball.Transform.Position += new Vector3(0f, -0.05f, 0f);
            world.Step(1, 0.02f);
        }
        var ballLog = ball.GetComponent<ContactLog>()!;
        var boxLog = box.GetComponent<ContactLog>()!;
        string enter = targetIsTrigger ? "trigger enter " : "enter ";
        // Both sides must report the meeting, each under the other's name.
        Assert.Equal(expected, ballLog.journal.Contains(enter + "box"));
        Assert.Equal(expected, boxLog.journal.Contains(enter + "ball"));
        // Where nothing is expected, both journals must be wholly empty, so an entry of the other
        // kind, such as a contact in place of a trigger, fails too.
        if (!expected) Assert.Empty(ballLog.journal.Concat(boxLog.journal));
    }
}
