using System.Collections;
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>A rocket on the rack: asked to fire, it waits, ignites and flies off along its forward axis for good.</summary>
public class Rocket : Projectile
{
    /// <summary>Switched on at ignition.</summary>
    public SceneObject? rocketExhaust;

    protected override Vector3 FlightAxis => Vector3.UnitZ;

    public void LaunchRocket() => StartLaunch();

    protected override IEnumerator Launch()
    {
        yield return Wait.Seconds(timeToWaitBeforeLaunch);
        rocketExhaust!.SetActive(true);
        audio!.Play();
        launched = true;
    }
}
