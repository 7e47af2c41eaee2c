using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>The flight that rockets and missiles share.</summary>
public static class Projectile
{
    /// <summary>Leaves the rack where it stands, then moves by <paramref name="step"/> in its own space.</summary>
    public static void Fly(Transform projectile, Vector3 step)
    {
        if (projectile.Parent) projectile.SetParent(null, worldPositionStays: true);
        projectile.Translate(step);
    }
}
