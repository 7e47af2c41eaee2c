using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>Silence, for headless runs, a muted game or a machine without a sound device.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public void Play(int voice, AudioClip clip, AudioVoiceState state, Vector3? position = null) { }
    public void Set(int voice, AudioVoiceState state) { }
    public void Stop(int voice) { }
    public void EndFrame() { }
}
