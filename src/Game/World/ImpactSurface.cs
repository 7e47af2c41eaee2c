using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// What a thing is made of, for the sound of a blow on it: on a foot soldier's ragdoll, a prop, a
/// vehicle, the street. <see cref="Ring"/> plays its <see cref="sound"/> where the blow landed, a
/// little higher or lower each time so that repeated blows never sound the same, and at most once
/// in <see cref="MinInterval"/> of real time, so the many parts one swing touches make one sound.
/// </summary>
public class ImpactSurface : Component
{
    /// <summary>Real seconds after a sound before this surface sounds again.</summary>
    public const float MinInterval = 0.12f;

    public SurfaceKind kind;

    /// <summary>The sound of a blow on it.</summary>
    public AudioClip? sound;

    /// <summary>How far the pitch strays either way, as a share of the clip's own.</summary>
    public float pitchSpread = 0.08f;

    [NonSerialized] float lastRung = float.NegativeInfinity;

    /// <summary>Sounds a blow on this surface at <paramref name="point"/>, at <paramref name="loudness"/> (0 to 1).</summary>
    public void Ring(Vector3 point, float loudness = 1f)
    {
        if (sound == null) return;
        float now = Time.SinceStartup;
        if (now - lastRung < MinInterval) return;
        lastRung = now;
        Runtime.Audio.PlayClipAtPoint(sound, point, loudness, 1f + Random.Range(-pitchSpread, pitchSpread));
    }
}
