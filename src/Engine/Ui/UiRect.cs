using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>An axis-aligned rectangle: its top-left corner and its size, y growing downwards.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Min => new(X, Y);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;

    /// <summary>Whether the two share some area (touching edges do not count).</summary>
    public bool Overlaps(UiRect o) => X < o.XMax && o.X < XMax && Y < o.YMax && o.Y < YMax;

    /// <summary>The rectangle grown by <paramref name="by"/> on every side.</summary>
    public UiRect Inflate(float by) => new(X - by, Y - by, Width + 2f * by, Height + 2f * by);
}
