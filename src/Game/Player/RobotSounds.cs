using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The robot's own noise besides its attack sound: a heavy step under each foot as the stride's
/// events put it down (harder at a run), the hammer's whoosh on every swing that an attack's event
/// marks, hit or miss, the hammer's whirr on its own audio source while it is thrown, and a clank
/// in the hand as it is caught. All of it is placed where it happens.
/// </summary>
[Needs(typeof(MeleeWeaponHandler))]
public class RobotSounds : Component
{
    public AudioClip? footstep;
    public AudioClip? swing;
    public AudioClip? caught;
    /// <summary>Each step's pitch is this much higher or lower at random, so a walk never sounds like a loop.</summary>
    public float pitchSpread = 0.05f;
    public float swingVolume = 0.9f;
    public float caughtVolume = 0.7f;

    MeleeWeaponHandler? handler;
    AudioSource? whirr;
    bool thrown;
    readonly Dictionary<string, Transform?> feet = new();

    protected override void OnStart() => handler = GetComponent<MeleeWeaponHandler>();

    /// <summary>An event of the walk and run cycles: <paramref name="step"/>'s foot is down.</summary>
    public void Footfall(Footfall step)
    {
        if (!feet.TryGetValue(step.Foot, out var foot)) feet[step.Foot] = foot = Transform.FindDeep(step.Foot);
        var at = foot ? foot!.Position : Transform.Position;
        Runtime.Audio.PlayClipAtPoint(footstep, at, step.Loudness, Pitch());
    }

    /// <summary>An event of each hammer attack, a moment before the hammer moves fastest.</summary>
    public void SwingWhoosh()
    {
        var hammer = handler!.Hammer;
        Runtime.Audio.PlayClipAtPoint(swing, hammer ? hammer!.Position : Transform.Position, swingVolume, Pitch());
    }

    protected override void OnFrameStep()
    {
        var hammer = handler!.Hammer;
        if (!hammer || handler.HammerThrown == thrown) return;
        thrown = handler.HammerThrown;
        if (thrown)
        {
            whirr = hammer!.SceneObject.GetComponent<AudioSource>();
            if (whirr && whirr!.IsActiveAndEnabled) whirr.Play();
            return;
        }
        if (whirr) whirr!.Stop();
        Runtime.Audio.PlayClipAtPoint(caught, hammer!.Position, caughtVolume);
    }

    float Pitch() => 1f + Random.Range(-pitchSpread, pitchSpread);
}
