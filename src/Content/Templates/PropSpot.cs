using System.Numerics;

namespace Steelhammer.Content;

/// <summary>Where a street prop stands: its kind, its foot, its turn about the vertical (degrees) and its size.</summary>
public readonly record struct PropSpot(PropKind kind, Vector3 at, float yaw = 0f, float scale = 1f);
