using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>A clip of a blend tree and where it sits: its threshold (X) in one dimension, its point in two.</summary>
public readonly record struct BlendTreeChild(AnimationClip Clip, Vector2 Position);
