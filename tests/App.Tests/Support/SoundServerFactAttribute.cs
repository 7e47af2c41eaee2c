namespace Steelhammer.App.Tests;

/// <summary>A test that records the game through a <see cref="PrivateSoundServer"/>; skipped, with the reason, where none can start.</summary>
public sealed class SoundServerFactAttribute : FactAttribute
{
    public SoundServerFactAttribute()
    {
        if (PrivateSoundServer.Unavailable is { } reason) Skip = reason;
    }
}
