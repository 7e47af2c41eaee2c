using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// A vehicle's engine on its own audio source: it idles while the vehicle stands, rises in
/// volume and pitch with its speed, and dies with the wreck (the vehicle's AI switched off).
/// </summary>
[Needs(typeof(AudioSource))]
public class EngineNoise : Component
{
    public float idleVolume = 0.35f, fullVolume = 1f;
    public float idlePitch = 0.8f, fullPitch = 1.2f;
    /// <summary>Metres a second at which the engine is at full volume and pitch.</summary>
    public float topSpeed = 8f;
    /// <summary>How quickly the note follows the speed, per second.</summary>
    public float response = 3f;

    AudioSource? voice;
    VehicleAI? vehicle;
    Vector3 last;
    float revs;

    protected override void OnStart()
    {
        voice = GetComponent<AudioSource>();
        vehicle = GetComponentInParent<VehicleAI>();
        last = Transform.Position;
    }

    protected override void OnFrameStep()
    {
        var now = Transform.Position;
        float dt = Time.Delta;
        if (dt <= 0f) return;
        float speed = Vector3.Distance(now, last) / dt;
        last = now;
        if (vehicle && !vehicle!.Enabled)
        {
            if (voice!.IsPlaying) voice.Stop();
            return;
        }
        revs += (Mathx.Clamp01(speed / topSpeed) - revs) * Mathx.Clamp01(response * dt);
        voice!.volume = idleVolume + (fullVolume - idleVolume) * revs;
        voice.pitch = idlePitch + (fullPitch - idlePitch) * revs;
        if (!voice.IsPlaying) voice.Play();
    }
}
