using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The showcase's station flags: the camera mover sets the flag of the station where the camera
/// rests and clears the others, and each weapon acts only while its own flag is set.
/// </summary>
public class WeaponsController : Component
{
    /// <summary>The controller of the current showcase; set when it wakes.</summary>
    public static WeaponsController? instance;

    public bool atGuardian;
    public bool atFlak;
    public bool atGatling;
    public bool atFlame;
    public bool atGrenade;
    public bool atDrone;
    public bool atRockets;
    public bool atLaser;
    public bool atLightning;
    public bool atCannon;
    public bool atMissile;

    protected override void OnWake() => instance = this;
}
