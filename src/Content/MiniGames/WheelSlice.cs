using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>One slice of a reward wheel: the tag its collider carries (the prize it pays), its label and its colour.</summary>
public readonly record struct WheelSlice(string tag, string label, Color color);
