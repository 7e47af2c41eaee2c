using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Plays its clip once where its object appears, as a free-standing sound that outlives the
/// object: a muzzle flash's report goes on ringing after the flash is gone.
/// </summary>
public class SoundOnAppear : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    /// <summary>Each report's pitch is this much higher or lower at random, so a volley never repeats one sample.</summary>
    public float pitchSpread = 0.06f;

    protected override void OnActivate() =>
        Runtime.Audio.PlayClipAtPoint(clip, Transform.Position, volume, 1f + Random.Range(-pitchSpread, pitchSpread));
}
