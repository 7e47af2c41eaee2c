using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Points the throw at the enemy the robot faces: every physics step it turns the hammer's throw
/// direction (<see cref="MeleeWeaponHandler.InDirectionOf"/>) toward the live enemy of the current
/// mission that lies nearest the robot's facing within <see cref="cone"/> degrees and the given
/// distances, aimed a little high for the hammer's drop; with none there the throw goes straight
/// ahead at <see cref="restPitch"/>. A gunman across the street or a helicopter overhead is then
/// hit by a throw in its general direction, as a player on a touch screen expects. With no enemy
/// in the cone, a helicopter hovering round the robot is thrown at, wherever it hangs.
/// </summary>
[Needs(typeof(MeleeWeaponHandler))]
public class ThrowAim : Component
{
    /// <summary>Degrees either side of the robot's facing in which an enemy is aimed at.</summary>
    public float cone = 30f;
    /// <summary>Enemies nearer than this (metres, along the ground) are left to the swings.</summary>
    public float nearest = 4f;
    public float farthest = 40f;
    /// <summary>The throw's pitch with no enemy to aim at (negative is up).</summary>
    public float restPitch = -6f;
    /// <summary>With none in the cone, the nearest enemy hovering at least this high over the robot within <see cref="overheadReach"/> metres along the ground is aimed at, whichever way the robot faces.</summary>
    public float overheadHeight = 5f;
    public float overheadReach = 10f;
    /// <summary>Where on a foot soldier (over its feet) the throw aims.</summary>
    public float chestHeight = 1f;

    MeleeWeaponHandler handler = null!;

    protected override void OnStart() => handler = GetComponent<MeleeWeaponHandler>()!;

    protected override void OnPhysicsStep()
    {
        var direction = handler.InDirectionOf;
        if (!direction) return;
        if (Target() is { } aim) direction!.Rotation = Rotations.LookRotation(Lead(direction!.Position, aim));
        else direction!.LocalRotation = Rotations.Euler(restPitch, 0f, 0f);
    }

    /// <summary>The aim point of the enemy nearest the robot's facing, or none.</summary>
    Vector3? Target()
    {
        var here = Transform.Position;
        var facing = Transform.Forward with { Y = 0f };
        Vector3? best = null, overhead = null;
        float bestAngle = cone, overheadDistance = overheadReach;
        foreach (var body in LiveEnemies.OfCurrentMission())
        {
            var aim = AimPoint(body);
            var flat = (aim - here) with { Y = 0f };
            float distance = flat.Length();
            if (aim.Y - here.Y >= overheadHeight && distance <= overheadDistance)
            {
                overheadDistance = distance;
                overhead = aim;
            }
            if (distance < nearest || distance > farthest) continue;
            float angle = Vectors.Angle(facing, flat);
            if (angle > bestAngle) continue;
            bestAngle = angle;
            best = aim;
        }
        return best ?? overhead;
    }

    /// <summary>A vehicle's middle (the box where it feels the hammer), or a soldier's chest.</summary>
    Vector3 AimPoint(SceneObject enemy)
    {
        var box = enemy.GetComponent<Collider>();
        return box ? box!.Bounds.Center : enemy.Transform.Position + Vector3.UnitY * chestHeight;
    }

    /// <summary>
    /// The way from <paramref name="from"/> to <paramref name="aim"/>, raised by the hammer's drop
    /// over its flight. The hammer leaves at the speed the throw's force gives its mass and slows
    /// by its drag (v' = -k v), so a flight over d takes t = -ln(1 - k d / v) / k and drops
    /// g t / k - g (1 - e^(-k t)) / k².
    /// </summary>
    Vector3 Lead(Vector3 from, Vector3 aim)
    {
        var hammer = handler.Hammer;
        var body = hammer ? hammer!.SceneObject.GetComponent<Rigidbody>() : null;
        var way = aim - from;
        if (!body || body!.Mass <= 0f || handler.HammerThrowForce <= 0f) return way;
        float speed = handler.HammerThrowForce * Time.FixedDelta / body.Mass;
        float k = body.Drag, d = way.Length(), g = -Physics.Gravity.Y;
        float flight, drop;
        if (k < 1e-4f)
        {
            flight = d / speed;
            drop = 0.5f * g * flight * flight;
        }
        else
        {
            flight = -MathF.Log(MathF.Max(1f - k * d / speed, 0.05f)) / k;
            drop = g * flight / k - g * (1f - MathF.Exp(-k * flight)) / (k * k);
        }
        return way + Vector3.UnitY * drop;
    }
}
