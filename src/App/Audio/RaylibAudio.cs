using Raylib_cs;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>
/// Makes the engine's voices heard through Raylib's audio device. A clip is turned into Raylib's
/// form once and kept: a sound whose aliases play one-shots side by side, and for loops a WAV in
/// native memory that music streams read from, since a stream loops without a gap where a
/// restarted sound would stutter. Every call happens on the window's thread.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    // Frames per stream buffer: large enough that a slow frame does not starve a looping stream.
    const int StreamBufferFrames = 8192;

    readonly EngineLog log;
    readonly Dictionary<AudioClip, RaylibClip> clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, (AudioClip clip, AudioVoiceState state)> waiting = new();
    readonly Dictionary<int, RaylibVoice> voices = new();

    RaylibAudio(EngineLog log) => this.log = log;

    /// <summary>Opens the sound device; without one, says so in one line and returns null (the game then plays silently). The sound library's own messages go to <paramref name="log"/>.</summary>
    public static RaylibAudio? TryOpen(EngineLog log)
    {
        AlsaMessages.Attach(log);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            log.Warning("Audio: no sound device could be opened; the game plays without sound.");
            return null;
        }
        Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
        OutputLimiter.Attach();
        return new RaylibAudio(log);
    }

    public void Play(int voice, AudioClip clip, AudioVoiceState state, System.Numerics.Vector3? position = null)
    {
        waiting.Remove(voice);
        if (!clip.IsReady && !clips.ContainsKey(clip))
        {
            // Music still being made on a worker: it starts from its beginning once it is there.
            clip.Prepare();
            waiting[voice] = (clip, state);
            return;
        }
        var loaded = Clip(clip);
        var v = state.Loop ? OpenStream(loaded) : OpenSound(loaded);
        if (v is null) return;
        voices[voice] = v;
        if (v.streamed) Raylib.PlayMusicStream(v.music);
        else Raylib.PlaySound(v.sound);
        Apply(v, state);
    }

    public void Set(int voice, AudioVoiceState state)
    {
        if (voices.TryGetValue(voice, out var v)) Apply(v, state);
        else if (waiting.TryGetValue(voice, out var w)) waiting[voice] = (w.clip, state);
    }

    public void Stop(int voice)
    {
        waiting.Remove(voice);
        if (!voices.Remove(voice, out var v)) return;
        Close(v);
    }

    /// <summary>Whether the device is playing the voice now (started, not paused, not at its end); a voice waiting for its clip counts unless paused.</summary>
    public bool IsPlaying(int voice) =>
        waiting.TryGetValue(voice, out var w) && !w.state.Paused ||
        voices.TryGetValue(voice, out var v) && (v.streamed ? Raylib.IsMusicStreamPlaying(v.music) : Raylib.IsSoundPlaying(v.sound));

    public void EndFrame()
    {
        if (waiting.Count > 0) StartMadeClips();
        foreach (var v in voices.Values)
        {
            if (v.streamed) Raylib.UpdateMusicStream(v.music);
            // A sound that was told to loop after it started goes round again, with a short gap.
            else if (v.state.Loop && !v.state.Paused && !Raylib.IsSoundPlaying(v.sound)) Raylib.PlaySound(v.sound);
        }
    }

    void StartMadeClips()
    {
        foreach (var (voice, (clip, state)) in waiting)
        {
            if (!clip.IsReady) continue;
            waiting.Remove(voice);
            Play(voice, clip, state);
        }
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) Close(v);
        voices.Clear();
        foreach (var c in clips.Values) c.Dispose();
        clips.Clear();
        OutputLimiter.Detach();
        Raylib.CloseAudioDevice();
    }

    void Apply(RaylibVoice v, AudioVoiceState state)
    {
        if (v.streamed)
        {
            Raylib.SetMusicVolume(v.music, state.Volume);
            Raylib.SetMusicPitch(v.music, state.Pitch);
            Raylib.SetMusicPan(v.music, DevicePan(state.Pan));
            v.music.Looping = state.Loop;
            if (state.Paused && !v.state.Paused) Raylib.PauseMusicStream(v.music);
            else if (!state.Paused && v.state.Paused) Raylib.ResumeMusicStream(v.music);
        }
        else
        {
            Raylib.SetSoundVolume(v.sound, state.Volume);
            Raylib.SetSoundPitch(v.sound, state.Pitch);
            Raylib.SetSoundPan(v.sound, DevicePan(state.Pan));
            if (state.Paused && !v.state.Paused) Raylib.PauseSound(v.sound);
            else if (!state.Paused && v.state.Paused) Raylib.ResumeSound(v.sound);
        }
        v.state = state;
    }

    /// <summary>Raylib's pan runs from 1 (the left ear alone) through 0.5 (centre) to 0 (the right alone).</summary>
    static float DevicePan(float pan) => 0.5f - 0.5f * Math.Clamp(pan, -1f, 1f);

    static void Close(RaylibVoice v)
    {
        if (v.streamed)
        {
            Raylib.StopMusicStream(v.music);
            Raylib.UnloadMusicStream(v.music);
        }
        else
        {
            Raylib.StopSound(v.sound);
            Raylib.UnloadSoundAlias(v.sound);
        }
    }

    RaylibClip Clip(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var loaded)) clips[clip] = loaded = new RaylibClip(clip, log);
        return loaded;
    }

    static RaylibVoice? OpenSound(RaylibClip clip) =>
        clip.Sound() is { } sound ? new RaylibVoice { sound = Raylib.LoadSoundAlias(sound) } : null;

    static RaylibVoice? OpenStream(RaylibClip clip) =>
        clip.Stream() is { } music ? new RaylibVoice { streamed = true, music = music } : null;
}
