using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The frame-step parts that the showcase's mounted weapons share. Each weapon composes its own
/// frame step from them in its own order; every part reads the station flag anew.
/// </summary>
public abstract class ShowcaseWeapon : Component
{
    /// <summary>Degrees a second of the slow spin after a demonstration.</summary>
    public const float SpinRate = 60f;
    /// <summary>Degrees of turn per unit of "Mouse X" while the pointer drags over the range.</summary>
    public const float AimRate = 10f;
    /// <summary>The key that fires the weapon at its station.</summary>
    public const Key FireKey = Key.F;

    /// <summary>This weapon's station flag on <see cref="WeaponsController.instance"/>.</summary>
    protected abstract bool atStation { get; }

    /// <summary>Turns one frame's worth while a spin is on; a spin that finds the camera gone stops after that turn.</summary>
    protected void Spin(ref bool rotating)
    {
        if (!rotating) return;
        Transform.Rotate(0f, SpinRate * Time.Delta, 0f);
        if (!atStation) rotating = false;
    }

    /// <summary>True in the first frame that finds the camera at the station; the weapon then plays its demonstration, once in its life.</summary>
    protected bool Arrives(ref bool didFire)
    {
        if (!atStation || didFire) return false;
        didFire = true;
        return true;
    }

    /// <summary>"f" went down this frame while the camera is at the station.</summary>
    protected bool FirePressed => Input.GetKeyDown(FireKey) && atStation;

    /// <summary>"f" went up this frame while the camera is at the station.</summary>
    protected bool FireReleased => Input.GetKeyUp(FireKey) && atStation;

    /// <summary>
    /// Dragging with the primary button over anything solid turns the weapon about its own
    /// vertical axis, against the pointer's direction; where the ray lands plays no part.
    /// </summary>
    protected void ManualAim()
    {
        if (!atStation || !Input.GetMouseButton(MouseButton.Left)) return;
        var camera = Camera.Main(Runtime);
        if (!camera || !Physics.Raycast(camera!.ScreenPointToRay(Input.MousePosition), out _)) return;
        Transform.Rotation *= Rotations.AngleAxis(-AimRate * Input.GetAxis("Mouse X"), Vector3.UnitY);
    }
}
