using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>One sound playing: a source's clip, one of its one-shots, a clip played at a point, or a sound of the interface.</summary>
internal sealed class AudioVoice
{
    public AudioVoice(int id, AudioClip clip, AudioSource? source, Scene? scene, Vector3? position, float volumeScale)
    {
        this.id = id;
        this.clip = clip;
        this.source = source;
        this.scene = scene;
        this.position = position;
        this.volumeScale = volumeScale;
    }

    public readonly int id;
    public readonly AudioClip clip;

    /// <summary>The source it plays on, or null for a clip played at a point or by the interface.</summary>
    public readonly AudioSource? source;

    /// <summary>The scene a voice without a source belongs to; it stops when that scene goes.</summary>
    public readonly Scene? scene;

    /// <summary>Where a voice without a source sounds; null for the interface's.</summary>
    public readonly Vector3? position;
    public readonly float volumeScale;

    /// <summary>The pitch of a voice without a source; a source's voices take their source's.</summary>
    public float pitch = 1f;

    /// <summary>Whether it is the source's own clip (not a one-shot).</summary>
    public bool main;

    public float time;
    public bool paused;

    /// <summary>Started this frame: its time starts counting next frame.</summary>
    public bool fresh = true;

    /// <summary>How it would sound with no voice limit.</summary>
    public AudioVoiceState wanted;

    /// <summary>Among the quietest beyond the voice limit: kept, timed, but silent.</summary>
    public bool culled;

    public AudioVoiceState sent;

    public AudioVoiceState Heard => culled ? wanted with { Volume = 0f } : wanted;
}
