using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// The seam to a sound device. The engine keeps every voice's state itself (it knows headless
/// when a sound ends, how loud and where it is); the backend only makes it heard. Voices are
/// numbered by the engine and never reused. All calls come from the frame loop's thread.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice on a clip from its beginning; <paramref name="position"/> is where it sounds in the world, or null for a sound of the interface.</summary>
    void Play(int voice, AudioClip clip, AudioVoiceState state, Vector3? position = null);

    /// <summary>The voice's volume, pan, pitch, looping or pause changed.</summary>
    void Set(int voice, AudioVoiceState state);

    /// <summary>The voice ended or was stopped; the backend may have finished it already.</summary>
    void Stop(int voice);

    /// <summary>Once a frame after every change (streams refill here).</summary>
    void EndFrame();
}
