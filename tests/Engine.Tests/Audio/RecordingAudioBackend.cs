namespace Steelhammer.Engine.Tests;

/// <summary>An audio backend that keeps what the engine asked of it: the live voices and their last state.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public readonly Dictionary<int, (AudioClip clip, AudioVoiceState state)> live = new();
    public readonly List<string> calls = new();

    public void Play(int voice, AudioClip clip, AudioVoiceState state)
    {
        live[voice] = (clip, state);
        calls.Add($"play {clip.Name}");
    }

    public void Set(int voice, AudioVoiceState state) => live[voice] = (live[voice].clip, state);

    public void Stop(int voice)
    {
        calls.Add($"stop {live[voice].clip.Name}");
        live.Remove(voice);
    }

    public void EndFrame() { }

    public AudioVoiceState StateOf(string clipName) => live.Values.Single(v => v.clip.Name == clipName).state;
}
