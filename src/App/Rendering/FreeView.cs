using System.Numerics;

namespace Steelhammer.App;

/// <summary>An eye the main camera's picture is drawn from in place of the camera's own.</summary>
public readonly record struct FreeView(Vector3 Position, Quaternion Rotation);
