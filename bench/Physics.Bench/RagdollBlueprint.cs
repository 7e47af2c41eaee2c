/*
 * Builds the same falling ragdolls twice, so that a benchmark can step the engine's components
 * against bare Jitter2 on equal work. Engine and Bare both walk the one bone table and take each
 * ragdoll's start from Placement, which gives the same answer for the same index and count. Engine
 * hands the building to Build, one call a ragdoll, while Bare creates bodies and constraints
 * directly. Shapes, masses, limits and poses have to stay matched on both sides, or the ratio
 * compares two different scenes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Steelhammer.Engine;

namespace Steelhammer.Bench;

/// <summary>
/// An eleven-bone humanoid ragdoll: capsule bones whose origins sit at their joints, each joined to
/// its parent by a ball and socket with a 40° cone and ±20° twist. Built once through the engine's
/// components and once on bare Jitter2.
/// </summary>
public static class RagdollBlueprint
{
    /// <summary>
    /// Pivot and direction are in the ragdoll's own space, before its placement is applied; parent
    /// is an index into the bone table, negative for the root bone.
    /// </summary>
    sealed record Bone(string name, int parent, Vector3 pivot, Vector3 direction, float length, float radius, float mass);

    /// <summary>
    /// Parents must stand before their children, since both builders look the parent up in an array
    /// they are still filling. Directions lie along X or Y only: the builders test X and otherwise
    /// take the capsule as upright.
    /// </summary>
    static readonly Bone[] Bones =
    [
        new("pelvis", -1, new(0f, 1f, 0f), Vector3.UnitY, 0.32f, 0.14f, 10f),
        new("spine", 0, new(0f, 1.2f, 0f), Vector3.UnitY, 0.35f, 0.14f, 12f),
        new("head", 1, new(0f, 1.58f, 0f), Vector3.UnitY, 0.22f, 0.11f, 5f),
        new("upperArm.L", 1, new(-0.22f, 1.48f, 0f), -Vector3.UnitX, 0.3f, 0.06f, 2.5f),
        new("foreArm.L", 3, new(-0.55f, 1.48f, 0f), -Vector3.UnitX, 0.3f, 0.05f, 1.5f),
        new("upperArm.R", 1, new(0.22f, 1.48f, 0f), Vector3.UnitX, 0.3f, 0.06f, 2.5f),
        new("foreArm.R", 5, new(0.55f, 1.48f, 0f), Vector3.UnitX, 0.3f, 0.05f, 1.5f),
        new("thigh.L", 0, new(-0.1f, 0.95f, 0f), -Vector3.UnitY, 0.45f, 0.08f, 7f),
        new("shin.L", 7, new(-0.1f, 0.48f, 0f), -Vector3.UnitY, 0.45f, 0.06f, 4f),
        new("thigh.R", 0, new(0.1f, 0.95f, 0f), -Vector3.UnitY, 0.45f, 0.08f, 7f),
        new("shin.R", 9, new(0.1f, 0.48f, 0f), -Vector3.UnitY, 0.45f, 0.06f, 4f),
    ];

    public const int BoneCount = 11;
    const float SwingLimit = 40f;
    const float TwistLimit = 20f;

    /// <summary>Where ragdoll <paramref name="index"/> starts: on a grid 3 m apart, 2 m up, leaning and spinning a little.</summary>
    static (Vector3 origin, Quaternion rotation, Vector3 spin) Placement(int index, int count)
    {
        // The smallest square grid that holds them all: 20 ragdolls give 5 columns, so index 7
        // lands in column 2 of row 1, at x = 6 and z = 3.
        int columns = (int)Math.Ceiling(Math.Sqrt(count));
        // Seeded by the index, so repeated calls agree; the order of the draws below is part of
        // the result.
        var random = new Random(index);
        // The row's integer division has to come before the multiplication by 3, or rows would
        // slant.
        var origin = new Vector3(index % columns * 3f, 2f, index / columns * 3f);
        var rotation = Quaternion.CreateFromYawPitchRoll(random.NextSingle() * 6f, random.NextSingle() * 0.6f - 0.3f, random.NextSingle() * 0.6f - 0.3f);
        var spin = new Vector3(random.NextSingle() * 4f - 2f, random.NextSingle() * 4f - 2f, random.NextSingle() * 4f - 2f);
        return (origin, rotation, spin);
    }

    public static EngineScene Engine(int count, bool multithreaded)
    {
        var pelvises = new List<Rigidbody>();
        var scene = new EngineScene(s =>
        {
            var floor = s.CreateObject("floor");
            floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
            floor.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            for (int r = 0; r < count; r++) pelvises.Add(Build(s, r, count));
        }, sleepingAllowed: true, multithreaded);
        // Opening the scene in the constructor has run the callback by now, so the list holds one
        // pelvis per ragdoll, in index order.
        for (int r = 0; r < count; r++) pelvises[r].AngularVelocity = Placement(r, count).spin;
        return scene;
    }

    static Rigidbody Build(Scene scene, int index, int count)
    {
        var (origin, rotation, _) = Placement(index, count);
        var root = scene.CreateObject("ragdoll" + index);
        root.Transform.Position = origin;
        root.Transform.Rotation = rotation;
        var objects = new SceneObject[Bones.Length];
        for (int i = 0; i < Bones.Length; i++)
        {
            var bone = Bones[i];
            var go = scene.CreateObject(bone.name, bone.parent < 0 ? root.Transform : objects[bone.parent].Transform);
            // Set in world space after parenting, so the pivots in the table need not be relative
            // to the parent bone.
            go.Transform.Position = root.Transform.TransformPoint(bone.pivot);
            go.Transform.Rotation = rotation;
            var body = go.AddComponent<Rigidbody>();
            body.Mass = bone.mass;
            var capsule = go.AddComponent<CapsuleCollider>();
            capsule.Direction = bone.direction.X != 0f ? 0 : 1;
            capsule.Radius = bone.radius;
            capsule.Height = bone.length;
            // Moves the capsule half its length along the bone, which leaves the object's origin
            // at the joint.
            capsule.Center = bone.direction * (bone.length / 2f);
            if (bone.parent >= 0)
            {
                var joint = go.AddComponent<CharacterJoint>();
                joint.connectedBody = objects[bone.parent].GetComponent<Rigidbody>();
                // Needs no rotating, because every bone shares the ragdoll's rotation; the bare
                // side works in world space and rotates it.
                joint.axis = bone.direction;
                joint.swingLimit = SwingLimit;
                joint.lowTwistLimit = -TwistLimit;
                joint.highTwistLimit = TwistLimit;
            }
            objects[i] = go;
        }
        return objects[0].GetComponent<Rigidbody>()!;
    }

    public static BareScene Bare(int count, bool multithreaded, bool betweenPoses = false)
    {
        var bare = new BareScene(sleepingAllowed: true, multithreaded) { BetweenPoses = betweenPoses };
        var world = bare.World;
        bare.Static(new BoxShape(400f, 1f, 400f), new JVector(0f, -0.5f, 0f));
        for (int r = 0; r < count; r++)
        {
            var (origin, rotation, spin) = Placement(r, count);
            var bodies = new Jitter2.Dynamics.RigidBody[Bones.Length];
            for (int i = 0; i < Bones.Length; i++)
            {
                var bone = Bones[i];
                var pivot = origin + Vector3.Transform(bone.pivot, rotation);
                // A Jitter2 body's position is its centre of mass, so the half-length offset goes
                // into the position here instead of into the collider.
                var centre = pivot + Vector3.Transform(bone.direction * (bone.length / 2f), rotation);
                // Jitter2 measures only the cylinder between the caps, while the table gives the
                // whole length: a thigh of 0.45 with radius 0.08 leaves 0.29, and the head's 0.22
                // with radius 0.11 leaves 0, a sphere.
                RigidBodyShape capsule = new CapsuleShape(bone.radius, MathF.Max(bone.length - 2f * bone.radius, 0f));
                // Jitter2's capsule stands along Y, so arm bones are turned a quarter about Z;
                // being symmetric, it serves left and right alike.
                if (bone.direction.X != 0f)
                    capsule = new TransformedShape(capsule, JVector.Zero, JMatrix.CreateRotationZ(-MathF.PI / 2f));
                var body = bare.Dynamic(capsule, J(centre), bone.mass);
                body.Orientation = new JQuaternion(rotation.X, rotation.Y, rotation.Z, rotation.W);
                bodies[i] = body;
                // The pelvis alone gets the spin, as on the engine's side, and has no parent to be
                // joined to.
                if (bone.parent < 0)
                {
                    body.AngularVelocity = J(spin);
                    continue;
                }
                var parent = bodies[bone.parent];
                var axis = J(Vector3.Transform(bone.direction, rotation));
                // The anchor and axes are world-space and are taken relative to the bodies'
                // current poses, so both bodies must be placed and oriented before this.
                world.CreateConstraint<BallSocket>(body, parent).Initialize(J(pivot));
                world.CreateConstraint<ConeLimit>(body, parent).Initialize(axis, AngularLimit.FromDegree(0f, SwingLimit));
                world.CreateConstraint<TwistAngle>(body, parent).Initialize(axis, axis, AngularLimit.FromDegree(-TwistLimit, TwistLimit));
                bare.Keep(body, parent);
            }
        }
        return bare;
    }

    static JVector J(Vector3 v) => new(v.X, v.Y, v.Z);
}
