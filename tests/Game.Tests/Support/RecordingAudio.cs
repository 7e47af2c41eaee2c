using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>An audio backend that remembers which clips were started, and which voices still sound.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    readonly Dictionary<int, AudioClip> sounding = new();

    public List<AudioClip> Started { get; } = new();

    /// <summary>The pitch each started clip was given, in the order of <see cref="Started"/>.</summary>
    public List<float> Pitches { get; } = new();

    public int TimesStarted(AudioClip clip) => Started.Count(c => ReferenceEquals(c, clip));

    public bool IsSounding(AudioClip clip) => sounding.Values.Any(c => ReferenceEquals(c, clip));

    public static AudioClip Clip(string name) => new(name, new float[4410], 44100);

    public void Play(int voice, AudioClip clip, AudioVoiceState state)
    {
        Started.Add(clip);
        Pitches.Add(state.Pitch);
        sounding[voice] = clip;
    }

    public void Set(int voice, AudioVoiceState state) { }

    public void Stop(int voice) => sounding.Remove(voice);

    public void EndFrame() { }
}
