using System.Collections;
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// A projectile on a rack: asked to fire, it starts its launch routine in its next frame step;
/// once launched it leaves the rack and flies at constant speed along one of its own axes for good.
/// </summary>
public abstract class Projectile : Component
{
    /// <summary>Units a scaled second along <see cref="FlightAxis"/>.</summary>
    public float speed;
    /// <summary>The projectile is flying.</summary>
    public bool launched;
    public float timeToWaitBeforeLaunch = 2f;
    /// <summary>Set by the rack; honoured in the next frame step.</summary>
    public bool fire;
    /// <summary>The launch routine has started.</summary>
    public bool fired;
    /// <summary>Taken from the object when it starts; played at ignition.</summary>
    public AudioSource? audio;

    /// <summary>The projectile's own axis of flight.</summary>
    protected abstract Vector3 FlightAxis { get; }

    /// <summary>Ignition and the wait, in this projectile's order; ends by setting <see cref="launched"/>.</summary>
    protected abstract IEnumerator Launch();

    protected override void OnStart() => audio = GetComponent<AudioSource>();

    protected override void OnFrameStep()
    {
        if (fire && !fired) StartLaunch();
        if (!launched) return;
        if (Transform.Parent) Transform.SetParent(null, worldPositionStays: true);
        Transform.Translate(FlightAxis * (speed * Time.Delta));
    }

    /// <summary>Starts a launch routine whatever was asked before; each call starts one more.</summary>
    protected void StartLaunch()
    {
        fired = true;
        StartRoutine(Launch());
    }
}
