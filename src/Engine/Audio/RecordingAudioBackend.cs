using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// A backend without a device that keeps what the mix asked for: every clip started (when, where
/// and how loud), the voices live now with their last state, and each call in order. Headless
/// runs and tests listen through it; its clock is the one given, or the count of frames.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    readonly Func<float>? clock;
    readonly List<AudioStart> starts = new();
    readonly Dictionary<int, (AudioClip clip, AudioVoiceState state)> live = new();
    readonly List<string> calls = new();
    int frames;

    /// <param name="clock">The time each start is stamped with, usually the runtime's real time; without one, the number of frames ended.</param>
    public RecordingAudioBackend(Func<float>? clock = null) => this.clock = clock;

    /// <summary>Every clip started since the last <see cref="Clear"/>, in order.</summary>
    public IReadOnlyList<AudioStart> Starts => starts;

    /// <summary>The clips of <see cref="Starts"/>.</summary>
    public IReadOnlyList<AudioClip> Started => starts.Select(s => s.Clip).ToList();

    /// <summary>The pitch each clip of <see cref="Started"/> was given.</summary>
    public IReadOnlyList<float> Pitches => starts.Select(s => s.State.Pitch).ToList();

    /// <summary>"play name" and "stop name", in the order they came.</summary>
    public IReadOnlyList<string> Calls => calls;

    /// <summary>The voices playing now, with the state last sent.</summary>
    public IReadOnlyDictionary<int, (AudioClip clip, AudioVoiceState state)> Live => live;

    public int TimesStarted(AudioClip clip) => starts.Count(s => ReferenceEquals(s.Clip, clip));

    /// <summary>The starts of <paramref name="clip"/>, in order.</summary>
    public IEnumerable<AudioStart> StartsOf(AudioClip clip) => starts.Where(s => ReferenceEquals(s.Clip, clip));

    /// <summary>Whether a voice of <paramref name="clip"/> is live, heard or not.</summary>
    public bool IsSounding(AudioClip clip) => live.Values.Any(v => ReferenceEquals(v.clip, clip));

    /// <summary>Whether a live voice of <paramref name="clip"/> is unpaused and above silence.</summary>
    public bool IsHeard(AudioClip clip) => live.Values.Any(v => ReferenceEquals(v.clip, clip) && v.state.Volume > 0f && !v.state.Paused);

    /// <summary>The state of the one live voice of the clip named <paramref name="clipName"/>.</summary>
    public AudioVoiceState StateOf(string clipName) => live.Values.Single(v => v.clip.Name == clipName).state;

    /// <summary>The live voices that are heard: unpaused and above silence.</summary>
    public int HeardCount => live.Values.Count(v => v.state.Volume > 0f && !v.state.Paused);

    /// <summary>Forgets the starts and calls so far; the live voices stay.</summary>
    public void Clear()
    {
        starts.Clear();
        calls.Clear();
    }

    public void Play(int voice, AudioClip clip, AudioVoiceState state, Vector3? position = null)
    {
        starts.Add(new AudioStart(voice, clip, clock?.Invoke() ?? frames, position, state));
        live[voice] = (clip, state);
        calls.Add($"play {clip.Name}");
    }

    public void Set(int voice, AudioVoiceState state)
    {
        if (live.TryGetValue(voice, out var v)) live[voice] = (v.clip, state);
    }

    public void Stop(int voice)
    {
        if (!live.Remove(voice, out var v)) return;
        calls.Add($"stop {v.clip.Name}");
    }

    public void EndFrame() => frames++;
}
