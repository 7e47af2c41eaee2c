namespace Steelhammer.Engine;

/// <summary>What one frame of a recorded mission was given: its real time, the input source's report, the window's size and a focus change.</summary>
public sealed class ReplayFrame
{
    public float Seconds;
    public readonly RawInput Input = new();
    public int ScreenWidth;
    public int ScreenHeight;
    public bool FullScreen;
    /// <summary>True when the app lost the focus before this frame, false when it came back, null when neither.</summary>
    public bool? AppPause;

    /// <summary>Copies what the source reported into <see cref="Input"/>.</summary>
    public void TakeInput(RawInput from) => Copy(from, Input);

    /// <summary>Reports the recorded input as the source did.</summary>
    public void GiveInput(RawInput into) => Copy(Input, into);

    static void Copy(RawInput from, RawInput to)
    {
        to.Clear();
        Add(from.keys, to.keys);
        Add(from.mouseButtons, to.mouseButtons);
        Add(from.pressedKeys, to.pressedKeys);
        Add(from.pressedMouseButtons, to.pressedMouseButtons);
        Add(from.gamepadButtons, to.gamepadButtons);
        foreach (var (a, v) in from.gamepadAxes) to.gamepadAxes[a] = v;
        to.pointer = from.pointer;
        to.pointerDelta = from.pointerDelta;
        to.wheel = from.wheel;
    }

    // Walked as a set, not through UnionWith's IEnumerable, so a recorded frame allocates nothing.
    static void Add<T>(HashSet<T> from, HashSet<T> to)
    {
        foreach (var v in from) to.Add(v);
    }
}
