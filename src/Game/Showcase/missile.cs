using System.Collections;
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>A missile on the rack: asked to fire, it ignites at once, waits, and climbs along its up axis for good.</summary>
public class missile : Projectile
{
    public SceneObject? missileExhaust;
    public SceneObject? missileExhaustBig;

    protected override Vector3 FlightAxis => Vector3.UnitY;

    public void LaunchMissile() => StartLaunch();

    protected override IEnumerator Launch()
    {
        missileExhaust!.SetActive(true);
        missileExhaustBig!.SetActive(true);
        audio!.Play();
        yield return Wait.Seconds(timeToWaitBeforeLaunch);
        launched = true;
    }
}
