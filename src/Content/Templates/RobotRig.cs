using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// A robot model made by <see cref="RobotModels.Build"/>: its bones by name, and its body and head
/// variants by robot index, all switched off.
/// </summary>
public sealed record RobotRig(SceneObject root, IReadOnlyDictionary<string, Transform> bones, SceneObject[] bodies, SceneObject[] heads)
{
    public Transform Bone(string name) => bones[name];
}
