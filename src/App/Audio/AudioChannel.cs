using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>
/// One runtime's voices on the one sound device. A replay plays in a runtime of its own that
/// numbers its voices from 1 as the game's does, so each channel moves its numbers into a range
/// of its own. A held channel keeps its voices paused on the device (the game's music while a
/// replay plays, a replay while it is paused or seeking) and lets them go on where they were.
/// </summary>
public sealed class AudioChannel : IAudioBackend
{
    /// <summary>Where the replay's voice numbers start on the device, far below the game's, which count up from 1.</summary>
    public const int ReplayVoices = -1_000_000_000;

    readonly IAudioBackend device;
    readonly int firstVoice;
    readonly Dictionary<int, AudioVoiceState> live = new();
    bool held;

    public AudioChannel(IAudioBackend device, int firstVoice = 0)
    {
        this.device = device;
        this.firstVoice = firstVoice;
    }

    /// <summary>Paused on the device while true, whatever the runtime asks; set back, every voice is as the runtime last asked.</summary>
    public bool Held
    {
        get => held;
        set
        {
            if (held == value) return;
            held = value;
            foreach (var (voice, state) in live) device.Set(firstVoice + voice, Heard(state));
        }
    }

    /// <summary>Voices started and not yet stopped.</summary>
    public int LiveCount => live.Count;

    public void Play(int voice, AudioClip clip, AudioVoiceState state, Vector3? position = null)
    {
        live[voice] = state;
        device.Play(firstVoice + voice, clip, Heard(state), position);
    }

    public void Set(int voice, AudioVoiceState state)
    {
        if (!live.ContainsKey(voice)) return;
        live[voice] = state;
        device.Set(firstVoice + voice, Heard(state));
    }

    public void Stop(int voice)
    {
        if (live.Remove(voice)) device.Stop(firstVoice + voice);
    }

    /// <summary>Stops every voice of the channel, for a runtime that is left behind with sounds under way.</summary>
    public void StopAll()
    {
        foreach (var voice in live.Keys) device.Stop(firstVoice + voice);
        live.Clear();
    }

    public void EndFrame() => device.EndFrame();

    AudioVoiceState Heard(AudioVoiceState state) => held ? state with { Paused = true } : state;
}
