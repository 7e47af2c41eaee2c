using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// On the root of a foot soldier's ragdoll: holds its bones kinematic (following the animation)
/// from the start until the enemy's AI lets them fall, and leaves the death effect at the pelvis.
/// </summary>
public class OnDeathCharacterAi : Component
{
    /// <summary>Effect left at the pelvis when the enemy dies; may be empty.</summary>
    public SceneObject? DeathFx;

    /// <summary>The ragdoll's pelvis.</summary>
    public Transform? Pelvis;

    Rigidbody[] objWithRb = [];

    protected override void OnStart()
    {
        objWithRb = GetComponentsInChildren<Rigidbody>();
        foreach (var body in objWithRb) body.IsKinematic = true;
    }

    /// <summary>Leaves the death effect <paramref name="delay"/> scaled seconds from now.</summary>
    public void OnDeathEffect(float delay) => CallLater(nameof(DeathEffect), delay);

    void DeathEffect()
    {
        if (DeathFx == null) return;
        if (Pelvis == null)
        {
            Log.Error($"OnDeathCharacterAi on '{Name}' has no Pelvis; the death effect is not shown.");
            return;
        }
        PlaceCopy(DeathFx, Pelvis.Position, Quaternion.Identity);
    }
}
