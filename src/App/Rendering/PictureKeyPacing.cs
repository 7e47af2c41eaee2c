namespace Steelhammer.App;

/// <summary>
/// On which frames the renderer works out its picture key, a walk of every renderer. A picture that
/// changed several frames in a row goes on changing (something in it moves): the key is then worked
/// out only every few frames, and a picture that comes to rest is found a few frames later.
/// </summary>
public sealed class PictureKeyPacing
{
    public const int ChangesBeforeBackOff = 4, BackOffFrames = 8;
    int changesInRow, framesToSkip;

    /// <summary>Whether to work out this frame's key; a frame without one is drawn afresh.</summary>
    public bool AskThisFrame()
    {
        if (framesToSkip == 0) return true;
        framesToSkip--;
        return false;
    }

    /// <summary>After a key was worked out: whether it was the same as the one before it.</summary>
    public void Answered(bool same)
    {
        changesInRow = same ? 0 : changesInRow + 1;
        if (changesInRow >= ChangesBeforeBackOff) framesToSkip = BackOffFrames;
    }
}
