/*
 * Moves kinematic bodies by writing their transforms, then checks after a single step that rays,
 * overlaps, contacts and triggers agree with the new place. Ray and overlap points sit a few
 * centimetres inside or outside a face, so a body that lags behind is noticed. The theories repeat
 * this with strides from millimetres to metres, and a further test turns a resting kinematic body
 * dynamic.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

/// <summary>
/// Kinematic bodies moved by their transforms (bones following an animation): whether they are
/// moved a hair within their broad-phase box or far out of it, queries, contacts and overlaps find
/// them where they were put, in that very step.
/// </summary>
public class KinematicPlacementTests
{
    const float Step = 0.02f;

    [Theory]
    [InlineData(0.004f)]
    [InlineData(0.04f)]
    [InlineData(0.4f)]
    [InlineData(4f)]
    public void Queries_find_a_kinematic_body_where_its_transform_put_it_each_step(float stride)
    {
        SceneObject bone = null!;
        var world = new TestWorld(scene => bone = PhysicsRig.Box(scene, "bone", new Vector3(0f, 2f, 0f), BodyKind.Kinematic));
        var physics = world.Runtime.Physics.World;
        world.Step(1, Step);
        for (int i = 1; i <= 30; i++)
        {
            // Computed from the step number rather than added up, so rounding does not build up
            // and the rays share the exact position given to the body.
            var at = new Vector3(i * stride, 2f, 0f);
            bone.Transform.Position = at;
            world.Step(1, Step);
            // The box reaches 0.5 from its centre, so 0.45 must hit and 0.55 must miss. With the
            // 0.004 stride, a box left at the start would be missed from step 13 on: 0.45 + 13 *
            // 0.004 = 0.502.
            Assert.True(physics.Raycast(at + new Vector3(0.45f, 8f, 0f), -Vector3.UnitY, out var hit), $"step {i}: the ray over its edge");
            Assert.Equal(2.5f, hit.Point.Y, 3);
            Assert.False(physics.Raycast(at + new Vector3(0.55f, 8f, 0f), -Vector3.UnitY), $"step {i}: the ray past its edge");
            // A tiny sphere just inside the opposite side, where a box that ran ahead or stayed
            // behind would be absent.
            Assert.Contains(physics.OverlapSphere(at + new Vector3(-0.45f, 0f, 0.45f), 0.01f), c => c.Name == "bone");
        }
        // Placed through the body between steps, a query right after finds it there.
        var body = bone.GetComponent<Rigidbody>()!;
        body.Position = new Vector3(-3f, 2f, 0f);
        // No step lies between the move and this ray, so writing the body's position has to be
        // enough for queries.
        Assert.True(physics.Raycast(new Vector3(-3f, 8f, 0f), -Vector3.UnitY, out var placed));
        Assert.Equal("bone", placed.Collider.Name);
    }

    [Theory]
    [InlineData(0.02f, 51)]
    [InlineData(0.3f, 10)]
    [InlineData(7f, 3)]
    public void A_kinematic_body_touches_a_ball_and_a_trigger_in_the_step_it_reaches_them(float stride, int steps)
    {
        // The box's face (half a metre ahead of its centre) passes both surfaces (at 1.51) in the last step.
        float start = 1.02f - steps * stride;
        SceneObject bone = null!, ball = null!;
        var world = new TestWorld(scene =>
        {
            // Eight metres along Z lets the one box reach the ball at z = -2 and the gate at z = 2
            // in the same step.
            bone = PhysicsRig.Box(scene, "bone", new Vector3(start, 0f, 0f), BodyKind.Kinematic, new Vector3(1f, 1f, 8f));
            ball = PhysicsRig.Sphere(scene, "ball", new Vector3(2.01f, 0f, -2f), BodyKind.Dynamic);
            // Without gravity the ball waits at its height until the box arrives.
            ball.GetComponent<Rigidbody>()!.UseGravity = false;
            PhysicsRig.Sphere(scene, "gate", new Vector3(2.01f, 0f, 2f), BodyKind.Static, trigger: true);
        });
        var ballLog = PhysicsRig.Log(ball);
        var boneLog = PhysicsRig.Log(bone);
        world.Step(1, Step);
        int touched = 0, entered = 0;
        // Step i puts the centre at start + i * stride, which is 1.02 when i equals steps, with
        // the face at 1.52. For the 0.02 stride it was at 1.50 one step before, still 0.01 short.
        // Five spare steps let a late event show up as a wrong number, and 0 means that none came.
        for (int i = 1; i <= steps + 5 && (touched == 0 || entered == 0); i++)
        {
            bone.Transform.Position = new Vector3(start + i * stride, 0f, 0f);
            world.Step(1, Step);
            if (touched == 0 && ballLog.journal.Contains("enter bone")) touched = i;
            if (entered == 0 && boneLog.journal.Contains("trigger enter gate")) entered = i;
        }
        Assert.Equal((steps, steps), (touched, entered));
    }

    [Theory]
    [InlineData(BodyKind.Static)]
    [InlineData(BodyKind.Kinematic)]
    public void A_kinematic_body_made_dynamic_where_it_rests_stays_on_what_holds_it(BodyKind under)
    {
        SceneObject box = null!;
        var world = new TestWorld(scene =>
        {
            // Its top is at 0, exactly where the box's bottom is, so the two already touch when
            // the box turns dynamic.
            PhysicsRig.Box(scene, "under", new Vector3(0f, -0.5f, 0f), under, new Vector3(4f, 1f, 4f));
            box = PhysicsRig.Box(scene, "box", new Vector3(0f, 0.5f, 0f), BodyKind.Kinematic);
        });
        var log = PhysicsRig.Log(box);
        world.Step(10, Step);
        box.GetComponent<Rigidbody>()!.IsKinematic = false;
        // The lowest height over the whole second is kept, because a box that sank and was pushed
        // out again would look right at the end. Up to 2 cm below 0.5 is accepted.
        float lowest = float.PositiveInfinity;
        for (int i = 0; i < 50; i++)
        {
            world.Step(1, Step);
            lowest = MathF.Min(lowest, box.Transform.Position.Y);
        }
        Assert.True(lowest > 0.48f, $"sank to {lowest}");
        Assert.Contains("enter under", log.journal);
    }

    [Fact]
    public void In_one_step_a_moved_a_scaled_and_a_body_whose_child_collider_moved_all_follow_their_transforms()
    {
        SceneObject moved = null!, scaled = null!, holder = null!, child = null!;
        var world = new TestWorld(scene =>
        {
            moved = PhysicsRig.Box(scene, "moved", new Vector3(-4f, 0f, 0f), BodyKind.Kinematic);
            scaled = PhysicsRig.Box(scene, "scaled", new Vector3(0f, 0f, 0f), BodyKind.Kinematic);
            holder = PhysicsRig.Box(scene, "holder", new Vector3(4f, 0f, 0f), BodyKind.Kinematic);
            child = holder.AddChild("child");
            child.AddComponent<SphereCollider>().Radius = 0.3f;
        });
        var physics = world.Runtime.Physics.World;
        // Lets the bodies settle in the world first, so the three changes below are taken up as
        // updates within one step.
        world.Step(3, Step);
        moved.Transform.Position = new Vector3(-4f, 0f, 3f);
        scaled.Transform.LocalScale = new Vector3(3f, 1f, 1f);
        child.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        world.Step(1, Step);
        Assert.True(physics.Raycast(new Vector3(-4f, 5f, 3f), -Vector3.UnitY, out var hit));
        Assert.Equal("moved", hit.Collider.Name);
        // At x = 1.4 the ray misses a box of width 1, which ends at 0.5, but hits one scaled to 3,
        // which ends at 1.5.
        Assert.True(physics.Raycast(new Vector3(1.4f, 5f, 0f), -Vector3.UnitY, out hit));
        Assert.Equal("scaled", hit.Collider.Name);
        // The holder's own box ends at z = 0.5, so a hit at z = 3 can come only from the child's
        // sphere, and it is reported under the child's name.
        Assert.True(physics.Raycast(new Vector3(4f, 5f, 3f), -Vector3.UnitY, out hit));
        Assert.Equal("child", hit.Collider.Name);
    }
}
