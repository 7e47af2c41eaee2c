using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Keeps every playing voice: advances it in real time (frame step 7, by the unscaled frame time ×
/// pitch), ends it at the end of its clip unless it loops, works out its volume from its source and
/// the listener (the main camera), and tells the backend what changed. Headless, the backend is
/// silent and the voices run all the same, so a game asks <see cref="AudioSource.IsPlaying"/>
/// with the same answers.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    readonly Runtime runtime;
    readonly List<AudioVoice> voices = new();
    int nextId = 1;
    IAudioBackend backend = new NullAudioBackend();

    public AudioSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>Where the sound goes; silent until the app gives it a device. A new backend starts the voices under way from their beginning.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            backend = value;
            foreach (var v in voices) backend.Play(v.id, v.clip, v.sent);
        }
    }

    /// <summary>Voices playing or paused: sources' clips, one-shots and clips played at a point.</summary>
    public int VoiceCount => voices.Count;

    /// <summary>Plays a clip once at a point of the world, fully placed, attached to no object; it stops if its scene goes. <paramref name="pitch"/> speeds it up (and raises it) or slows it down.</summary>
    public void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f, float pitch = 1f)
    {
        if (clip is null)
        {
            runtime.Log.Warning("PlayClipAtPoint was given no clip.");
            return;
        }
        var scene = runtime.Scenes.HasActiveScene ? runtime.Scenes.ActiveScene : null;
        Launch(new AudioVoice(nextId++, clip, null, scene, position, Math.Clamp(volume, 0f, 1f)) { pitch = Math.Clamp(pitch, 0.05f, 4f) });
    }

    internal AudioVoice Start(AudioSource source, AudioClip clip, float volumeScale, bool main)
    {
        var v = new AudioVoice(nextId++, clip, source, null, Vector3.Zero, volumeScale) { main = main };
        Launch(v);
        return v;
    }

    void Launch(AudioVoice v)
    {
        voices.Add(v);
        v.sent = StateOf(v, Listener());
        backend.Play(v.id, v.clip, v.sent);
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
            var state = StateOf(v, ear);
            if (v.fresh) v.fresh = false;
            else if (!v.paused) v.time += real * state.Pitch;
            if (v.time >= v.clip.Length)
            {
                if (!state.Loop)
                {
                    EndAt(i);
                    continue;
                }
                v.time %= v.clip.Length;
            }
            if (state == v.sent) continue;
            v.sent = state;
            backend.Set(v.id, state);
        }
        backend.EndFrame();
    }

    public void SceneUnloaded(Scene scene)
    {
        for (int i = voices.Count - 1; i >= 0; i--)
            if (ReferenceEquals(voices[i].scene, scene)) EndAt(i);
    }

    Vector3? Listener()
    {
        var camera = RenderWorld.Of(runtime).MainCamera;
        return camera is null ? null : camera.Transform.Position;
    }

    static AudioVoiceState StateOf(AudioVoice v, Vector3? ear)
    {
        var s = v.source;
        if (s is null) return new AudioVoiceState(v.volumeScale * Fade(v.position, ear, AudioSource.DefaultMinDistance, AudioSource.DefaultMaxDistance), v.pitch, false, false);
        float blend = Math.Clamp(s.spatialBlend, 0f, 1f);
        float gain = blend > 0f ? 1f - blend + blend * Fade(s.Transform.Position, ear, s.minDistance, s.maxDistance) : 1f;
        return new AudioVoiceState(Math.Clamp(s.volume, 0f, 1f) * v.volumeScale * gain, Math.Clamp(s.pitch, 0.05f, 4f), v.main && s.loop, v.paused);
    }

    /// <summary>Full within the near distance, min / distance beyond it, silent past the far one; full when nobody listens.</summary>
    static float Fade(Vector3 at, Vector3? ear, float near, float far)
    {
        if (ear is not { } e) return 1f;
        float d = Vector3.Distance(at, e);
        if (d >= far) return 0f;
        near = MathF.Max(near, 1e-3f);
        return d <= near ? 1f : near / d;
    }
}
