using System.Collections;
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>A rocket on the rack: asked to fire, it waits, ignites and flies off along its forward axis for good.</summary>
public class Rocket : Component
{
    /// <summary>Units a scaled second along its own forward axis.</summary>
    public float speed;
    /// <summary>Switched on at ignition.</summary>
    public SceneObject? rocketExhaust;
    /// <summary>The rocket is flying.</summary>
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
        if (fire && !fired) LaunchRocket();
        if (launched) Projectile.Fly(Transform, new Vector3(0f, 0f, speed * Time.Delta));
    }

    /// <summary>Starts a launch routine whatever was asked before; each call starts one more.</summary>
    public void LaunchRocket()
    {
        fired = true;
        StartRoutine(Launch());
    }

    IEnumerator Launch()
    {
        yield return Wait.Seconds(timeToWaitBeforeLaunch);
        rocketExhaust!.SetActive(true);
        audio!.Play();
        launched = true;
    }
}
