namespace Steelhammer.Engine;

/// <summary>Resumes after the frame has been drawn.</summary>
public sealed class EndOfFrameWait
{
    public static readonly EndOfFrameWait Instance = new();
}
