using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The gun of every enemy that fires at the player. Within <see cref="maximumLookDistance"/> it
/// turns its object toward the target (unless the object is a "tank", which turns itself), and
/// within <see cref="maximumAttackDistance"/> it fires a bullet straight at the target every
/// <see cref="shotInterval"/> seconds, with a muzzle effect and, on foot soldiers, the "Shoot" animation.
/// </summary>
public class ShootingAI : Component
{
    const string TankTag = "tank";

    /// <summary>What is aimed at: the player robot.</summary>
    public Transform? target;
    /// <summary>The bullet: a rigid body, and to hurt the player a <see cref="damageGiver"/> and the player's enemy tag.</summary>
    public Transform? projectile;
    /// <summary>The muzzle, where bullets and the muzzle effect appear.</summary>
    public Transform? bulletRef;
    public float maximumLookDistance = 30f;
    public float maximumAttackDistance = 10f;
    public float rotationDamping = 2f;
    public float shotInterval = 0.5f;
    /// <summary>Force on the bullet along its forward direction as it is fired.</summary>
    public float bulletSpeed;
    /// <summary>The muzzle effect of each shot.</summary>
    public Transform? shootParticle;

    /// <summary>Game time of the last shot.</summary>
    float shotTime;

    [NonSerialized] bool reported;

    protected override void OnFrameStep()
    {
        if (!Ready()) return;
        float d = Vector3.Distance(target!.Position, Transform.Position);
        if (d > maximumLookDistance) return;
        bool tank = CompareTag(TankTag);
        if (!tank)
        {
            var look = target.Position - Transform.Position;
            look.Y = 0f;
            if (look.LengthSquared() > 1e-8f)
                Transform.Rotation = Rotations.Slerp(Transform.Rotation, Rotations.LookRotation(look), rotationDamping * Time.Delta);
        }
        if (d <= maximumAttackDistance && Time.Elapsed - shotTime > shotInterval) Shoot(tank);
    }

    void Shoot(bool tank)
    {
        shotTime = Time.Elapsed;
        if (!tank)
        {
            var ai = GetComponent<CharacterAI>();
            if (ai && ai!.m_animator) ai.m_animator!.Play("Shoot");
            else Report("no CharacterAI with an animator to play \"Shoot\" on");
        }
        var bullet = PlaceCopy(projectile!.SceneObject, bulletRef!.Position, bulletRef.Rotation);
        if (shootParticle) PlaceCopy(shootParticle!.SceneObject, bulletRef.Position, bulletRef.Rotation);
        bullet.Transform.LookAt(target!);
        var body = bullet.GetComponent<Rigidbody>();
        if (body) body!.AddForce(bullet.Transform.Forward * bulletSpeed);
        else Report("a projectile without a Rigidbody; its bullets hang in the air");
    }

    bool Ready()
    {
        if (target && projectile && bulletRef) return true;
        Report("no target, projectile or muzzle; it does not fire");
        return false;
    }

    void Report(string problem)
    {
        if (!reported) Log.Error($"ShootingAI on '{Name}' has {problem}.");
        reported = true;
    }
}
