/*
 * Drops chains of jointed capsule bones into a stepped physics world and checks that joints,
 * bodies and transforms agree. Chain builds the bones and records where each child is pivoted on
 * its parent; Gap later measures how far the simulation has pulled them from there. The chains are
 * made inside the TestWorld callback and reach the test through a captured variable, so nothing
 * may touch that variable before the world is built. After that the tests step the world in a loop
 * and keep the worst reading, or look at the state once the bones have come to rest.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

public class RagdollTests
{
    /// <summary>
    /// Simulated time per step: the 250 steps of the first test cover 5 s, the 150 after the
    /// kinematic bones are released cover 3 s.
    /// </summary>
    const float Step = 0.02f;

    /// <summary>A chain of three capsule bones along +X, each the child of the one before, jointed at its own origin.</summary>
    sealed class Chain
    {
        public readonly List<SceneObject> bones = new();
        /// <summary>
        /// Entry i - 1 is the pivot of bone i in the local space of bone i - 1, so three bones give
        /// two entries.
        /// </summary>
        readonly List<Vector3> pivotsOnParent = new();

        public Chain(Scene scene, Vector3 origin, bool kinematic, Transform? holder = null)
        {
            Transform? parent = holder;
            for (int i = 0; i < 3; i++)
            {
                // Both branches name the first bone "bone0". The tests rely on these names, in the
                // "enter bone" prefix and in the names of ray hits.
                var bone = parent is null ? scene.CreateObject("bone0") : scene.CreateObject("bone" + i, parent);
                // World position, set after parenting, so a moved, turned or scaled holder does
                // not shift where the bones start.
                bone.Transform.Position = origin + new Vector3(i, 0f, 0f);
                var body = bone.AddComponent<Rigidbody>();
                body.Mass = 5f;
                body.IsKinematic = kinematic;
                var capsule = bone.AddComponent<CapsuleCollider>();
                capsule.Direction = 0;
                capsule.Height = 1f;
                capsule.Radius = 0.15f;
                // With height 1 and its centre at 0.5, the capsule runs from 0 to 1 along X. Its
                // tip meets the next bone's origin, so neighbours touch at the joint and would
                // report contacts if jointed parts collided.
                capsule.Center = new Vector3(0.5f, 0f, 0f);
                // Journal reads a ContactLog from every bone without a null check, so this call
                // has to come before it is used.
                PhysicsRig.Log(bone);
                if (parent is not null)
                {
                    var joint = bone.AddComponent<CharacterJoint>();
                    joint.connectedBody = parent.SceneObject.GetComponent<Rigidbody>();
                    joint.axis = Vector3.UnitX;
                    joint.swingLimit = 40f;
                }
                bones.Add(bone);
                parent = bone.Transform;
            }
            // Runs once all bones are placed and before any step. With bone 0 unturned at (-1, 5,
            // 0) and bone 1 at (0, 5, 0), the stored pivot is (1, 0, 0).
            for (int i = 1; i < bones.Count; i++)
                pivotsOnParent.Add(bones[i - 1].Transform.InverseTransformPoint(bones[i].Transform.Position));
        }

        /// <summary>The largest distance between where a bone's pivot is and where its parent holds it.</summary>
        public float Gap()
        {
            float gap = 0f;
            for (int i = 1; i < bones.Count; i++)
            {
                var held = bones[i - 1].Transform.TransformPoint(pivotsOnParent[i - 1]);
                gap = MathF.Max(gap, Vector3.Distance(held, bones[i].Transform.Position));
            }
            return gap;
        }

        public IEnumerable<string> Journal => bones.SelectMany(b => b.GetComponent<ContactLog>()!.journal);
    }

    [Fact]
    public void A_falling_chain_stays_joined_and_its_parts_do_not_collide_with_each_other()
    {
        Chain chain = null!;
        var world = new TestWorld(scene =>
        {
            PhysicsRig.Floor(scene);
            chain = new Chain(scene, new Vector3(-1f, 5f, 0f), kinematic: false);
        });
        world.Step(1, Step);
        // Spinning just the last bone makes its motion pass up through both joints.
        chain.bones[2].GetComponent<Rigidbody>()!.AngularVelocity = new Vector3(3f, 0f, 4f);
        float worst = 0f;
        for (int i = 0; i < 250; i++)
        {
            world.Step(1, Step);
            // Sampled after every step, because a joint that opens on impact and closes again
            // would not show at the end.
            worst = MathF.Max(worst, chain.Gap());
        }
        Assert.True(worst < 0.1f, $"the joints opened to {worst} m");
        Assert.True(chain.Gap() < 0.02f, $"at rest the joints are {chain.Gap()} m apart");
        // A bone lying flat has its origin one radius, 0.15, above the surface. The upper limit
        // leaves room for a bone propped on another, and the lower one catches a fall through the
        // floor.
        Assert.All(chain.bones, b => Assert.InRange(b.Transform.Position.Y, 0f, 0.6f));
        Assert.DoesNotContain(chain.Journal, e => e.StartsWith("enter bone"));
        // Also shows that the journal records contacts at all, without which the check above would
        // pass on an empty log.
        Assert.Contains("enter floor", chain.Journal);
    }

    [Fact]
    public void With_worker_threads_many_falling_chains_write_every_bone_back_parents_first()
    {
        // Enough bodies that the poses are written back side by side, hierarchy by hierarchy.
        var chains = new List<Chain>();
        var world = new TestWorld(scene =>
        {
            PhysicsRig.Floor(scene, 80f);
            for (int i = 0; i < 40; i++) chains.Add(new Chain(scene, new Vector3(i % 8 * 4f - 16f, 3f + i / 8, i / 8 * 2f - 5f), kinematic: false));
        });
        // Set before the first step, so the whole run uses the threaded path.
        world.Runtime.Physics.Settings.Multithreaded = true;
        world.Step(1, Step);
        foreach (var chain in chains) chain.bones[2].GetComponent<Rigidbody>()!.AngularVelocity = new Vector3(2f, 0f, 3f);
        float worstGap = 0f, worstPose = 0f;
        for (int i = 0; i < 120; i++)
        {
            world.Step(1, Step);
            foreach (var bone in chains.SelectMany(c => c.bones))
                worstPose = MathF.Max(worstPose, Vector3.Distance(bone.Transform.Position, bone.GetComponent<Rigidbody>()!.Position));
            worstGap = MathF.Max(worstGap, chains.Max(c => c.Gap()));
        }
        Assert.True(worstPose < 1e-4f, $"a bone's transform was {worstPose} m off its body");
        Assert.True(worstGap < 0.1f, $"the joints opened to {worstGap} m");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Falling_bones_take_their_bodies_pose_under_a_holder_of_any_scale(float scale)
    {
        // Bones written one after another take their local pose from the bone just written when no
        // scale is on the chain, and from the parent's matrix when there is.
        Chain chain = null!;
        var world = new TestWorld(scene =>
        {
            PhysicsRig.Floor(scene);
            var holder = scene.CreateObject("holder");
            holder.Transform.Position = new Vector3(0.5f, 0.2f, -0.3f);
            // Moved and turned, so that local and world poses differ and a mix-up of the two
            // cannot pass.
            holder.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0.2f, -0.1f);
            holder.Transform.LocalScale = new Vector3(scale);
            chain = new Chain(scene, new Vector3(-1f, 5f, 0f), kinematic: false, holder.Transform);
        });
        world.Step(1, Step);
        chain.bones[2].GetComponent<Rigidbody>()!.AngularVelocity = new Vector3(3f, 0f, 4f);
        float worstPosition = 0f, worstTurn = 0f;
        for (int i = 0; i < 60; i++)
        {
            world.Step(1, Step);
            foreach (var bone in chain.bones)
            {
                var body = bone.GetComponent<Rigidbody>()!;
                worstPosition = MathF.Max(worstPosition, Vector3.Distance(bone.Transform.Position, body.Position));
                worstTurn = MathF.Max(worstTurn, Rotations.Angle(bone.Transform.Rotation, body.Rotation));
            }
        }
        Assert.True(worstPosition < 1e-4f, $"a bone's transform was {worstPosition} m off its body");
        Assert.True(worstTurn < 0.01f, $"a bone's transform was turned {worstTurn}° off its body");
        // The stored pivot is in the parent's local space, so the allowance grows with the
        // holder's scale: 0.2 at scale 2.
        Assert.True(chain.Gap() < 0.1f * scale, $"the joints opened to {chain.Gap()} m");
    }

    [Fact]
    public void Kinematic_bones_follow_their_animated_transforms_and_fall_when_made_dynamic()
    {
        Chain chain = null!;
        var world = new TestWorld(scene =>
        {
            PhysicsRig.Floor(scene);
            chain = new Chain(scene, new Vector3(-1f, 3f, 0f), kinematic: true);
        });
        var physics = world.Runtime.Physics.World;
        for (int i = 0; i < 30; i++)
        {
            // Thirty moves of 0.1 bring the root to z = 3, while the last turn of bone 1 is 29
            // degrees.
            chain.bones[0].Transform.Position += new Vector3(0f, 0f, 0.1f);
            chain.bones[1].Transform.LocalRotation = Rotations.Euler(0f, i, 0f);
            world.Step(1, Step);
        }
        Assert.Equal(3f, chain.bones[0].Transform.Position.Y);
        // Aims at the middle of bone 0, which now spans x -1 to 0 at z = 3. A collider left at its
        // starting z = 0 would be missed.
        Assert.True(physics.Raycast(new Vector3(-0.5f, 10f, 3f), -Vector3.UnitY, out var hit));
        Assert.Equal("bone0", hit.Collider.Name);
        // Taken through the transform, so the point includes both the root's slide and the turn of
        // bone 1.
        var shin = chain.bones[2].Transform.TransformPoint(new Vector3(0.5f, 0f, 0f));
        Assert.True(physics.Raycast(shin + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out hit));
        Assert.Equal("bone2", hit.Collider.Name);

        foreach (var bone in chain.bones) bone.GetComponent<Rigidbody>()!.IsKinematic = false;
        world.Step(150, Step);
        Assert.All(chain.bones, b => Assert.InRange(b.Transform.Position.Y, 0f, 0.6f));
        Assert.True(chain.Gap() < 0.02f, $"the joints are {chain.Gap()} m apart");
    }

    [Fact]
    public void A_joint_without_a_body_of_its_own_is_logged_and_holds_nothing()
    {
        var world = new TestWorld(scene => scene.CreateObject("loose").AddComponent<CharacterJoint>());
        world.Step(2, Step);
        // Two steps were run, so a single line also shows that the complaint is not repeated per
        // step.
        Assert.Single(world.Runtime.Log.Lines, l => l.Text.Contains("CharacterJoint on 'loose'"));
    }
}
