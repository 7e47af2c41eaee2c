namespace Steelhammer.Engine;

/// <summary>An input source that never reports anything (headless runs).</summary>
public sealed class NoInput : IInputSource
{
    public void Read(RawInput into) { }
}
