using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// One sound playing: a source's clip, one of its one-shots, a clip played at a point, or a sound
/// of the interface. A voice that ended is started again for the next sound (<see cref="Start"/>
/// sets every field), so a sound allocates nothing.
/// </summary>
internal sealed class AudioVoice
{
    public void Start(int id, AudioClip clip, AudioSource? source, Scene? scene, Vector3? position, float volumeScale, float pitch = 1f,
        bool main = false)
    {
        this.id = id;
        this.clip = clip;
        this.source = source;
        this.scene = scene;
        this.position = position;
        this.volumeScale = volumeScale;
        this.pitch = pitch;
        this.main = main;
        (time, paused, fresh, wanted, culled, sent) = (0f, false, true, default, false, default);
    }

    public int id;
    public AudioClip clip = null!;

    /// <summary>The source it plays on, or null for a clip played at a point or by the interface.</summary>
    public AudioSource? source;

    /// <summary>The scene a voice without a source belongs to; it stops when that scene goes.</summary>
    public Scene? scene;

    /// <summary>Where a voice without a source sounds; null for the interface's.</summary>
    public Vector3? position;
    public float volumeScale;

    /// <summary>The pitch of a voice without a source; a source's voices take their source's.</summary>
    public float pitch;

    /// <summary>Whether it is the source's own clip (not a one-shot).</summary>
    public bool main;

    public float time;
    public bool paused;

    /// <summary>Started this frame: its time starts counting next frame.</summary>
    public bool fresh;

    /// <summary>How it would sound with no voice limit.</summary>
    public AudioVoiceState wanted;

    /// <summary>Among the quietest beyond the voice limit: kept, timed, but silent.</summary>
    public bool culled;

    public AudioVoiceState sent;

    public AudioVoiceState Heard => culled ? wanted with { Volume = 0f } : wanted;
}
