using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// The key frames of one local value (position, rotation or scale) of one transform below the
/// animated object, found by a path of names such as "Hips/Spine/Arm.L" ("" is the object itself).
/// </summary>
public abstract class TransformCurve
{
    internal readonly Keyframes keys = new();

    protected TransformCurve(string path, TransformProperty property)
    {
        this.Path = path;
        this.Property = property;
    }

    public string Path { get; }
    public TransformProperty Property { get; }

    /// <summary>On (the default), the value eases through the keys; off, it runs in straight lines between them.</summary>
    public bool smooth = true;

    public int KeyCount => keys.Count;

    /// <summary>The raw value at a clip time (rotations as x, y, z, w, not yet normalised).</summary>
    internal Vector4 Sample(float time, bool loop) => keys.Evaluate(time, smooth, loop);
}
