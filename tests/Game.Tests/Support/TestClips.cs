using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>Clips of silence for tests that only ask which clip was started.</summary>
public static class TestClips
{
    public static AudioClip Silent(string name) => new(name, new float[4410], 44100);
}
