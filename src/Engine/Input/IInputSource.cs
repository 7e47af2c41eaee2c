namespace Steelhammer.Engine;

/// <summary>The seam to the window's input (or a scripted player in tests); read once at the start of a frame.</summary>
public interface IInputSource
{
    /// <summary>Fills <paramref name="into"/> (already cleared, pointer kept) with this frame's state.</summary>
    void Read(RawInput into);
}
