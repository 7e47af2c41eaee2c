using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;
using static Steelhammer.Content.RobotSkeleton;

namespace Steelhammer.Content;

/// <summary>
/// A foot soldier's visible body: the skeleton of <see cref="EnemySkeleton"/> with a mesh, a
/// collider and a rigid body on every bone, joints with limits between them, an animator on the
/// root and the ragdoll's keeper (<see cref="OnDeathCharacterAi"/>). The bodies start kinematic so
/// the animation carries them.
/// </summary>
public static class EnemyRagdoll
{
    /// <summary>Layer of the enemies' bodies.</summary>
    public const int Layer = GameLayers.Enemies;

    /// <summary>How each bone is built: its collider, mass and the joint to its parent (swing, twist).</summary>
    sealed record Part(string bone, Func<SceneObject, Collider> collider, float mass, float swing, float twist);

    static readonly Part[] Parts =
    [
        new(Hips, go => Colliders.Box(go, new Vector3(0.27f, 0.16f, 0.17f), new Vector3(0f, -0.02f, 0f)), 8f, 0f, 0f),
        new(Chest, go => Colliders.Box(go, new Vector3(0.3f, 0.36f, 0.18f), new Vector3(0f, 0.2f, 0f)), 12f, 25f, 20f),
        new(Head, go => Colliders.Ball(go, 0.1f, new Vector3(0f, 0.14f, 0f)), 3f, 35f, 35f),
        new(UpperArmL, go => Limb(go, 0.045f, EnemySkeleton.UpperArmLength), 1.5f, 80f, 45f),
        new(ForearmL, go => Limb(go, 0.042f, EnemySkeleton.ForearmLength), 1.2f, 75f, 15f),
        new(UpperArmR, go => Limb(go, 0.045f, EnemySkeleton.UpperArmLength), 1.5f, 80f, 45f),
        new(ForearmR, go => Limb(go, 0.042f, EnemySkeleton.ForearmLength), 1.2f, 75f, 15f),
        new(ThighL, go => Limb(go, 0.06f, EnemySkeleton.ThighLength), 4f, 60f, 20f),
        new(ShinL, go => Limb(go, 0.05f, EnemySkeleton.ShinLength - 0.01f), 3f, 70f, 5f),
        new(ThighR, go => Limb(go, 0.06f, EnemySkeleton.ThighLength), 4f, 60f, 20f),
        new(ShinR, go => Limb(go, 0.05f, EnemySkeleton.ShinLength - 0.01f), 3f, 70f, 5f),
    ];

    /// <summary>White, so the parts' vertex colours show.</summary>
    static readonly Material Paint = new(Color.white, "Enemy Paint");

    /// <summary>Builds the body under <paramref name="root"/> (origin between the feet) and returns its bones by name.</summary>
    public static Dictionary<string, Transform> Build(SceneObject root, IReadOnlyDictionary<string, Mesh> look, AnimatorController controller)
    {
        root.Layer = Layer;
        var bones = EnemySkeleton.Rig.Build(root.Transform);
        foreach (var part in Parts)
        {
            var bone = bones[part.bone].SceneObject;
            var renderer = bone.AddComponent<MeshRenderer>();
            renderer.mesh = look[part.bone];
            renderer.SharedMaterial = Paint;
            part.collider(bone);
            var body = bone.AddComponent<Rigidbody>();
            body.Mass = part.mass;
            body.IsKinematic = true;
            body.AngularDrag = 0.5f;
            var parent = bone.Transform.Parent!.SceneObject.GetComponent<Rigidbody>();
            if (parent == null) continue;
            var joint = bone.AddComponent<CharacterJoint>();
            joint.connectedBody = parent;
            joint.swingLimit = part.swing;
            joint.lowTwistLimit = -part.twist;
            joint.highTwistLimit = part.twist;
        }
        root.AddComponent<Animator>().controller = controller;
        root.AddComponent<OnDeathCharacterAi>().Pelvis = bones[Hips];
        root.AddComponent<AnimatedRagdoll>();
        // A landed blow freezes the body for an instant, then throws it; blows on it sound like a body.
        root.AddComponent<HitStop>().holdsBodies = true;
        Surfaces.Add(root, SurfaceKind.Flesh);
        return bones;
    }

    /// <summary>Draws <paramref name="mesh"/> on a new child of <paramref name="parent"/> (a held weapon).</summary>
    public static SceneObject Attach(Transform parent, string name, Mesh mesh)
    {
        var go = parent.SceneObject.AddChild(name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.SharedMaterial = Paint;
        return go;
    }

    /// <summary>A capsule down the bone from its joint to the next.</summary>
    static Collider Limb(SceneObject go, float radius, float length) =>
        Colliders.Capsule(go, radius, length + radius, new Vector3(0f, -length / 2f, 0f));
}
