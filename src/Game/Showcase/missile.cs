using System.Collections;
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>A missile on the rack: asked to fire, it ignites at once, waits, and climbs along its up axis for good.</summary>
public class missile : Component
{
    /// <summary>Units a scaled second along its own up axis.</summary>
    public float speed;
    public SceneObject? missileExhaust;
    public SceneObject? missileExhaustBig;
    /// <summary>The missile is flying.</summary>
    public bool launched;
    public float timeToWaitBeforeLaunch = 2f;
    /// <summary>Set by the rack; honoured in the next frame step.</summary>
    public bool fire;
    /// <summary>The launch routine has started.</summary>
    public bool fired;
    /// <summary>Taken from the object when it starts; played at ignition.</summary>
    public AudioSource? audio;

    protected override void OnStart() => audio = GetComponent<AudioSource>();

    protected override void OnFrameStep()
    {
        if (fire && !fired) LaunchMissile();
        if (launched) Projectile.Fly(Transform, new Vector3(0f, speed * Time.Delta, 0f));
    }

    /// <summary>Starts a launch routine whatever was asked before; each call starts one more.</summary>
    public void LaunchMissile()
    {
        fired = true;
        StartRoutine(Launch());
    }

    IEnumerator Launch()
    {
        missileExhaust!.SetActive(true);
        missileExhaustBig!.SetActive(true);
        audio!.Play();
        yield return Wait.Seconds(timeToWaitBeforeLaunch);
        launched = true;
    }
}
