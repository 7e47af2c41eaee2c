using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// A key-framed body's bones, parents before children, the hips (the bone whose position the
/// clips move) first, optionally below a model object of their own. Poses and clips address the
/// bones by name; a pose may name bones a skeleton lacks, and they are left out.
/// </summary>
public sealed class Skeleton
{
    readonly string? model;
    readonly Dictionary<string, string> paths = new();

    /// <param name="model">The object between the root and the hips, or none when the hips hang from the root.</param>
    public Skeleton(IReadOnlyList<RobotBone> bones, string? model = null)
    {
        Bones = bones;
        this.model = model;
        foreach (var b in bones)
            paths[b.name] = b.parent is not null ? paths[b.parent] + "/" + b.name : model is null ? b.name : model + "/" + b.name;
    }

    public IReadOnlyList<RobotBone> Bones { get; }

    /// <summary>The bone that carries the body: the hips.</summary>
    public RobotBone Root => Bones[0];

    /// <summary>The bone's path below the root, as animation clips address it ("Model/Hips/Spine/Chest").</summary>
    public string PathOf(string bone) => paths[bone];

    /// <summary>Makes the bones (and the model object) under <paramref name="root"/> in their rest pose.</summary>
    public Dictionary<string, Transform> Build(Transform root)
    {
        var top = model is null ? root : root.SceneObject.AddChild(model).Transform;
        var made = new Dictionary<string, Transform>();
        foreach (var b in Bones)
        {
            var parent = b.parent is null ? top : made[b.parent];
            var bone = parent.SceneObject.AddChild(b.name).Transform;
            bone.LocalPosition = b.rest;
            made[b.name] = bone;
        }
        return made;
    }
}
