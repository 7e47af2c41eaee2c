namespace Steelhammer.Engine;

/// <summary>
/// Key-frame curves on the transforms below an animated object, addressed by path, with optional
/// root motion and events. Root motion is a curve of the root's own position and rotation that the
/// animator does not write to the root: it hands each update's change to the object's
/// <see cref="Component.OnRootMotion"/> hook (or moves the object, when it applies root motion).
/// Build a clip completely before the first animator plays it.
/// </summary>
public sealed class AnimationClip : Motion
{
    readonly List<TransformCurve> curveList = new();
    readonly List<AnimationEvent> eventList = new();

    public AnimationClip(string name, float length) : base(name)
    {
        if (!float.IsFinite(length) || length <= 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts a positive number of seconds.");
        this.Length = length;
    }

    /// <summary>Seconds from the first frame to the last.</summary>
    public float Length { get; }

    public IReadOnlyList<TransformCurve> Curves => curveList;

    /// <summary>The events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => eventList;

    public Vector3Curve? RootPositionCurve { get; private set; }
    public RotationCurve? RootRotationCurve { get; private set; }
    public bool HasRootMotion => RootPositionCurve is not null || RootRotationCurve is not null;

    /// <summary>The local-position curve of the transform at <paramref name="path"/> (made on first use).</summary>
    public Vector3Curve Position(string path) => Curve(path, TransformProperty.LocalPosition, p => new Vector3Curve(p, TransformProperty.LocalPosition));

    public RotationCurve Rotation(string path) => Curve(path, TransformProperty.LocalRotation, p => new RotationCurve(p));

    public Vector3Curve Scale(string path) => Curve(path, TransformProperty.LocalScale, p => new Vector3Curve(p, TransformProperty.LocalScale));

    /// <summary>The root's travel in its own frame (+Z forward), linear between keys so that a steady pace stays steady.</summary>
    public Vector3Curve RootPosition() => RootPositionCurve ??= new Vector3Curve("", TransformProperty.LocalPosition) { smooth = false };

    /// <summary>The root's turn in its own frame, linear between keys.</summary>
    public RotationCurve RootRotation() => RootRotationCurve ??= new RotationCurve("") { smooth = false };

    /// <summary>Adds an event at <paramref name="time"/> seconds and returns the clip for the next.</summary>
    public AnimationClip AddEvent(float time, string functionName, object? argument = null)
    {
        var e = new AnimationEvent(Math.Min(time, Length), functionName, argument);
        int i = eventList.FindLastIndex(x => x.Time <= e.Time);
        eventList.Insert(i + 1, e);
        return this;
    }

    T Curve<T>(string path, TransformProperty property, Func<string, T> make) where T : TransformCurve
    {
        foreach (var c in curveList)
            if (c.Property == property && c.Path == path) return (T)c;
        var made = make(path);
        curveList.Add(made);
        return made;
    }
}
