using System.Collections.Immutable;
using System.Numerics;

namespace Steelhammer.Content;

/// <summary>
/// A whole-body pose of the robot: each bone's local turn in Euler degrees (bones left out stay
/// straight) and the hips' offset from their rest position. Signs, for a limb hanging along -Y:
/// a negative X swings it forward, a positive X back; on the body, a positive X leans forward
/// and a positive Y turns to the right. Poses are values: every change makes a new one.
/// </summary>
public sealed record RobotPose
{
    public static readonly RobotPose Straight = new();

    ImmutableDictionary<string, Vector3> angles = ImmutableDictionary<string, Vector3>.Empty;

    /// <summary>Offset of the hips from their rest position, in the robot's frame.</summary>
    public Vector3 hips { get; init; }

    public Vector3 this[string bone] => angles.GetValueOrDefault(bone);

    /// <summary>The same pose with one bone turned to <paramref name="x"/>, <paramref name="y"/>, <paramref name="z"/> degrees.</summary>
    public RobotPose Set(string bone, float x, float y = 0f, float z = 0f) => this with { angles = angles.SetItem(bone, new Vector3(x, y, z)) };

    /// <summary>The same pose with one bone turned further by the given degrees.</summary>
    public RobotPose Add(string bone, float x, float y = 0f, float z = 0f) => Set(bone, this[bone].X + x, this[bone].Y + y, this[bone].Z + z);

    /// <summary>The same pose with the hips moved to this offset from rest.</summary>
    public RobotPose Hips(float x, float y, float z) => this with { hips = new Vector3(x, y, z) };

    /// <summary>The same pose with the hips moved further.</summary>
    public RobotPose MoveHips(float x, float y, float z) => this with { hips = hips + new Vector3(x, y, z) };
}
