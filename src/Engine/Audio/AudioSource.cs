namespace Steelhammer.Engine;

/// <summary>
/// Plays clips from its object: its own <see cref="clip"/> (one at a time; <see cref="IsPlaying"/>
/// tells of this one alone) and any number of one-shots over it. Sound runs in real time, whatever
/// the time scale, faster or slower by <see cref="pitch"/>. Disabling the source, deactivating or
/// removing its object stops everything it plays; enabling it plays the clip again when
/// <see cref="playOnAwake"/> is on. Giving it another clip stops the one playing.
/// </summary>
public sealed class AudioSource : Component
{
    public const float DefaultMinDistance = 5f;
    public const float DefaultMaxDistance = 300f;

    public AudioClip? clip;
    public bool loop;

    /// <summary>0..1.</summary>
    public float volume = 1f;

    /// <summary>Playback rate (and pitch) factor, kept within 0.05..4.</summary>
    public float pitch = 1f;

    /// <summary>0 sounds the same wherever the listener is; 1 fades with the distance from the listener (the main camera); between, a mix.</summary>
    public float spatialBlend;

    /// <summary>Play <see cref="clip"/> whenever the source becomes enabled on an active object.</summary>
    public bool playOnAwake = true;

    /// <summary>Which volume slider of the mix it answers to, besides the master one.</summary>
    public AudioBus bus = AudioBus.Effects;

    /// <summary>Within this distance a placed sound is at full volume; beyond it, it falls off as min / distance.</summary>
    public float minDistance = DefaultMinDistance;

    /// <summary>Beyond this distance a placed sound is silent.</summary>
    public float maxDistance = DefaultMaxDistance;

    [NonSerialized] internal AudioVoice? voice;

    /// <summary>The source's own clip is playing and not paused.</summary>
    public bool IsPlaying => voice is not null && !voice.paused;

    /// <summary>Seconds into the source's own clip; 0 when it is not playing.</summary>
    public float PlaybackTime => voice is null ? 0f : voice.time;

    /// <summary>Plays <see cref="clip"/> from the start, in place of what it was playing.</summary>
    public void Play()
    {
        if (!CanPlay(clip)) return;
        var audio = Runtime.Audio;
        if (voice is not null) audio.End(voice);
        voice = audio.Start(this, clip!, 1f, main: true);
    }

    /// <summary>Plays a clip once over whatever the source plays, at <paramref name="volumeScale"/> × <see cref="volume"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (CanPlay(oneShot)) Runtime.Audio.Start(this, oneShot!, Math.Clamp(volumeScale, 0f, 1f), main: false);
    }

    /// <summary>Stops the clip and every one-shot.</summary>
    public void Stop()
    {
        if (SceneObject.Scene is { } scene) scene.Runtime.Audio.StopAll(this);
    }

    /// <summary>Holds the clip and the one-shots where they are.</summary>
    public void Pause() => SetPaused(true);

    public void UnPause() => SetPaused(false);

    void SetPaused(bool paused)
    {
        if (SceneObject.Scene is { } scene) scene.Runtime.Audio.SetPaused(this, paused);
    }

    protected internal override void OnActivate()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDeactivate() => Stop();

    bool CanPlay(AudioClip? c)
    {
        if (!IsActiveAndEnabled)
        {
            Log.Warning($"AudioSource on '{Name}' is disabled or its object inactive, so it cannot play.");
            return false;
        }
        if (c is null)
        {
            Log.Warning($"AudioSource on '{Name}' has no clip to play.");
            return false;
        }
        return true;
    }
}
