using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Keeps every playing voice: advances it in real time (frame step 7, by the unscaled frame time ×
/// pitch), ends it at the end of its clip unless it loops, works out how it sounds and tells the
/// backend what changed. A voice placed in the world is attenuated by its distance from the
/// listener (the main camera) and panned by its side of the camera; the interface's are neither.
/// The mix's master, music and effects volumes scale every voice by its bus, and at most
/// <see cref="VoiceLimit"/> voices are heard: the quietest beyond it are kept, timed and silent,
/// so a crowd of sounds never piles up past the loudest few. Headless, the backend is silent and
/// the voices run all the same, so a game asks <see cref="AudioSource.IsPlaying"/> with the same answers.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    /// <summary>Voices heard at once, at most.</summary>
    public const int DefaultVoiceLimit = 24;

    /// <summary>How far a sound fully to one side leans to that ear: never all the way, so it stays in both.</summary>
    const float PanWidth = 0.8f;

    readonly Runtime runtime;
    readonly List<AudioVoice> voices = new();
    readonly List<AudioVoice> ranked = new();
    readonly Stack<AudioVoice> ended = new();
    int nextId = 1;
    IAudioBackend backend = new NullAudioBackend();
    float master = 1f, music = 1f, effects = 1f;
    int limit = DefaultVoiceLimit;

    public AudioSystem(Runtime runtime)
    {
        this.runtime = runtime;
        // A fight's sounds come and go in the hundreds: voices enough for twice the heard ones are
        // made with the runtime, so the first seconds of one allocate none.
        voices.Capacity = ranked.Capacity = SpareVoices;
        for (int i = 0; i < SpareVoices; i++) ended.Push(new AudioVoice());
    }

    /// <summary>Voices made up front, and the room the lists of playing ones have from the start.</summary>
    const int SpareVoices = 2 * DefaultVoiceLimit;

    /// <summary>Where the sound goes; silent until the app gives it a device. A new backend starts the voices under way from their beginning.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            backend = value;
            foreach (var v in voices) backend.Play(v.id, v.clip, v.sent, PositionOf(v));
        }
    }

    /// <summary>Voices playing or paused: sources' clips, one-shots, clips played at a point and the interface's.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>0..1 on every voice; the change is heard from this frame's end.</summary>
    public float MasterVolume { get => master; set => master = Math.Clamp(value, 0f, 1f); }

    /// <summary>0..1 on the voices of sources on <see cref="AudioBus.Music"/>.</summary>
    public float MusicVolume { get => music; set => music = Math.Clamp(value, 0f, 1f); }

    /// <summary>0..1 on every other voice.</summary>
    public float EffectsVolume { get => effects; set => effects = Math.Clamp(value, 0f, 1f); }

    /// <summary>The most voices heard at once (at least 1); the quietest beyond it are silent while they last.</summary>
    public int VoiceLimit { get => limit; set => limit = Math.Max(1, value); }

    /// <summary>Plays a clip once at a point of the world, fully placed, attached to no object; it stops if its scene goes. <paramref name="pitch"/> speeds it up (and raises it) or slows it down.</summary>
    public void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f, float pitch = 1f)
    {
        if (clip is null)
        {
            runtime.Log.Warning("PlayClipAtPoint was given no clip.");
            return;
        }
        Launch(NewVoice(clip, null, ActiveScene(), position, Math.Clamp(volume, 0f, 1f), Math.Clamp(pitch, 0.05f, 4f)));
    }

    /// <summary>
    /// Plays a sound of the interface once: in both ears, at no distance, on the effects bus, and on
    /// past a change of scene (a button's click that opens another one is heard to its end). The
    /// same clip started twice in one frame in both ears is heard once.
    /// </summary>
    public void PlayInterface(AudioClip? clip, float volume = 1f)
    {
        if (clip is null)
        {
            runtime.Log.Warning("PlayInterface was given no clip.");
            return;
        }
        if (StartedThisFrameUnplaced(clip)) return;
        Launch(NewVoice(clip, null, null, null, Math.Clamp(volume, 0f, 1f)));
    }

    internal AudioVoice? Start(AudioSource source, AudioClip clip, float volumeScale, bool main)
    {
        // A one-shot in both ears on top of the same one this frame would only double its level.
        if (!main && source.spatialBlend <= 0f && StartedThisFrameUnplaced(clip)) return null;
        var v = NewVoice(clip, source, null, null, volumeScale, main: main);
        Launch(v);
        return v;
    }

    /// <summary>A voice that ended, started again, or a new one.</summary>
    AudioVoice NewVoice(AudioClip clip, AudioSource? source, Scene? scene, Vector3? position, float volumeScale, float pitch = 1f, bool main = false)
    {
        var v = ended.Count > 0 ? ended.Pop() : new AudioVoice();
        v.Start(nextId++, clip, source, scene, position, volumeScale, pitch, main);
        return v;
    }

    Scene? ActiveScene() => runtime.Scenes.HasActiveScene ? runtime.Scenes.ActiveScene : null;

    bool StartedThisFrameUnplaced(AudioClip clip)
    {
        foreach (var v in voices)
            if (v.fresh && ReferenceEquals(v.clip, clip) && PositionOf(v) is null) return true;
        return false;
    }

    void Launch(AudioVoice v)
    {
        voices.Add(v);
        v.wanted = StateOf(v, Listener());
        Rank();
        v.sent = v.Heard;
        backend.Play(v.id, v.clip, v.sent, PositionOf(v));
        SendChanges(v);
    }

    internal void End(AudioVoice v)
    {
        int i = voices.IndexOf(v);
        if (i >= 0) EndAt(i);
    }

    void EndAt(int i)
    {
        var v = voices[i];
        voices.RemoveAt(i);
        if (v.source is not null && ReferenceEquals(v.source.voice, v)) v.source.voice = null;
        backend.Stop(v.id);
        // Nothing holds it now: the next sound starts it again.
        (v.source, v.scene, v.clip) = (null, null, null!);
        ended.Push(v);
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (ReferenceEquals(voices[i].source, source)) EndAt(i);
    }

    internal void SetPaused(AudioSource source, bool paused)
    {
        foreach (var v in voices)
            if (ReferenceEquals(v.source, source)) v.paused = paused;
    }

    public void AnimationStep(FrameTime time)
    {
        float real = time.UnscaledDelta;
        var ear = Listener();
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var v = voices[i];
            // A source given another clip lets go of the one it was playing.
            if (v.main && !ReferenceEquals(v.source!.clip, v.clip))
            {
                EndAt(i);
                continue;
            }
            v.wanted = StateOf(v, ear);
            if (v.fresh) v.fresh = false;
            else if (!v.paused) v.time += real * v.wanted.Pitch;
            if (v.time >= v.clip.Length)
            {
                if (!v.wanted.Loop)
                {
                    EndAt(i);
                    continue;
                }
                v.time %= v.clip.Length;
            }
        }
        Rank();
        SendChanges(null);
        backend.EndFrame();
    }

    public void SceneUnloaded(Scene scene)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (ReferenceEquals(voices[i].scene, scene)) EndAt(i);
    }

    /// <summary>Marks the quietest voices beyond the limit as culled (on equal volume the newer goes first).</summary>
    void Rank()
    {
        ranked.Clear();
        foreach (var v in voices)
        {
            v.culled = false;
            if (!v.wanted.Paused && v.wanted.Volume > 0f) ranked.Add(v);
        }
        if (ranked.Count <= limit) return;
        ranked.Sort(static (a, b) => a.wanted.Volume != b.wanted.Volume ? b.wanted.Volume.CompareTo(a.wanted.Volume) : a.id.CompareTo(b.id));
        for (int i = limit; i < ranked.Count; i++) ranked[i].culled = true;
    }

    void SendChanges(AudioVoice? except)
    {
        foreach (var v in voices)
        {
            if (ReferenceEquals(v, except)) continue;
            var heard = v.Heard;
            if (heard == v.sent) continue;
            v.sent = heard;
            backend.Set(v.id, heard);
        }
    }

    (Vector3 at, Vector3 right)? Listener()
    {
        var camera = RenderWorld.Of(runtime).MainCamera;
        return camera is null ? null : (camera.Transform.Position, camera.Transform.Right);
    }

    static Vector3? PositionOf(AudioVoice v) =>
        v.source is { } s ? (s.spatialBlend > 0f ? s.Transform.Position : null) : v.position;

    AudioVoiceState StateOf(AudioVoice v, (Vector3 at, Vector3 right)? ear)
    {
        var s = v.source;
        if (s is null)
        {
            float volume = v.volumeScale * master * effects;
            if (v.position is not { } at) return new AudioVoiceState(volume, v.pitch, false, false);
            return new AudioVoiceState(volume * Fade(at, ear, AudioSource.DefaultMinDistance, AudioSource.DefaultMaxDistance), v.pitch, false, false,
                Pan(at, ear));
        }
        float blend = Math.Clamp(s.spatialBlend, 0f, 1f);
        float gain = 1f, pan = 0f;
        if (blend > 0f)
        {
            var position = s.Transform.Position;
            gain = 1f - blend + blend * Fade(position, ear, s.minDistance, s.maxDistance);
            pan = blend * Pan(position, ear);
        }
        float bus = s.bus == AudioBus.Music ? music : effects;
        return new AudioVoiceState(Math.Clamp(s.volume, 0f, 1f) * v.volumeScale * gain * master * bus, Math.Clamp(s.pitch, 0.05f, 4f),
            v.main && s.loop, v.paused, pan);
    }

    /// <summary>Full within the near distance, min / distance beyond it, silent past the far one; full when nobody listens.</summary>
    static float Fade(Vector3 at, (Vector3 at, Vector3 right)? ear, float near, float far)
    {
        if (ear is not { } e) return 1f;
        float d = Vector3.Distance(at, e.at);
        if (d >= far) return 0f;
        near = MathF.Max(near, 1e-3f);
        return d <= near ? 1f : near / d;
    }

    /// <summary>The side of the camera a sound lies on, from -1 (left) to 1 (right) before the width; centred on the listener itself or with none.</summary>
    static float Pan(Vector3 at, (Vector3 at, Vector3 right)? ear)
    {
        if (ear is not { } e) return 0f;
        var toward = at - e.at;
        float d = toward.Length();
        if (d < 1e-3f) return 0f;
        return PanWidth * Math.Clamp(Vector3.Dot(toward / d, e.right), -1f, 1f);
    }
}
