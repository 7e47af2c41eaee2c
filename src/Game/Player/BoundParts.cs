using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Keeps the parts of one body variant on the bones of the skeleton the variants share, so that
/// switching a robot's body is switching one object on and others off. The parts follow after
/// animation, before drawing.
/// </summary>
public class BoundParts : Component
{
    /// <summary>The variant's parts, each placed on the bone of the same index.</summary>
    public Transform[] parts = [];
    public Transform[] bones = [];

    protected override void OnActivate() => Follow();

    protected override void OnLateStep() => Follow();

    void Follow()
    {
        for (int i = 0; i < parts.Length; i++) parts[i].SetPositionAndRotation(bones[i].Position, bones[i].Rotation);
    }
}
