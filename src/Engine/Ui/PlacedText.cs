using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>A piece of laid-out text: what to draw, at which size, with its top-left corner where.</summary>
public readonly record struct PlacedText(string Text, float Size, Vector2 Position, float Width);
