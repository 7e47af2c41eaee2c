using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// A blast, once, <see cref="ExplosionDelay"/> after its object starts: every body within
/// <see cref="Radius"/> on <see cref="DetectLayer"/> is thrown, foot soldiers take 80 damage and
/// fall, and under <see cref="forceDirections.Up"/> vehicles on a path are stopped and wrecked and
/// props tagged "probs" fly high. The effect object that carries it brings the sound and the fire.
/// </summary>
public class Explosion : Component
{
    const int Damage = 80;
    const float Spin = 100f;
    const float UpShare = 0.5f;
    const float VehicleForceFactor = 100f, VehicleSpin = -200f;
    const float PropForceFactor = 350f, PropSpin = 200f, PropLift = 8f;
    const float OtherSpin = 30f, Lift = 3f;
    const string PropTag = "probs";

    /// <summary>Offset of the search sphere's centre from the object.</summary>
    public Vector3 CenterOffset;
    /// <summary>Scaled seconds from the object's start to the blast.</summary>
    public float ExplosionDelay;
    /// <summary>Radius of the search sphere and of the explosion force.</summary>
    public float Radius;
    /// <summary>Layers whose colliders the blast finds.</summary>
    public LayerMask DetectLayer;
    /// <summary>Base strength of every push.</summary>
    public float pushForce;
    public forceDirections forceDirection;

    /// <summary>How many radii away the blast still shakes the camera.</summary>
    const float ShakeReach = 4f;

    protected override void OnStart() => CallLater(nameof(Exlode), ExplosionDelay);

    void Exlode()
    {
        if (!(Radius > 0f))
        {
            // The share of the radius left would divide by zero and send every body found to nowhere.
            Log.Warning($"Explosion on '{Name}' has no radius ({Radius}); it blows nothing.");
            return;
        }
        var centre = Transform.Position + CenterOffset;
        // Felt as well as heard: full close by, fading out over four radii.
        CameraShake.ShakeAt(Runtime, 1f, centre, Radius * ShakeReach);
        foreach (var hit in Physics.OverlapSphere(centre, Radius, DetectLayer))
        {
            // Negative for a collider whose origin lies outside the sphere though its shape reaches in.
            float k = (Radius - Vector3.Distance(hit.Transform.Position, centre)) / Radius;
            var rb = hit.AttachedRigidbody;
            if (!rb) continue;
            var struck = hit.SceneObject;
            Log.Info("explosion: " + struck.Name + " " + struck.Transform.Root.SceneObject.Name);
            Hurt(struck);
            var level = hit.Transform.Position;
            level.Y = Transform.Position.Y;
            if (Vector3.DistanceSquared(level, Transform.Position) > 1e-8f) Transform.LookAt(level);
            Push(struck, rb!, k);
        }
    }

    void Hurt(SceneObject struck)
    {
        var part = struck.GetComponent<HitBox>();
        if (!part || !part!.AI || !part.AI!.m_animator) return;
        Log.Info("disable Anim: " + struck.Name);
        part.AI.m_animator!.Enabled = false;
        part.AI.getDamage(Damage);
    }

    void Push(SceneObject struck, Rigidbody rb, float k)
    {
        var body = rb.Transform;
        switch (forceDirection)
        {
            case forceDirections.Forward:
                rb.AddForce(Transform.Forward * (k * pushForce));
                rb.AddRelativeTorque(body.Forward * Spin);
                break;
            case forceDirections.Forward_Up:
                rb.AddForce(Transform.Forward * (k * pushForce) + Transform.Up * (k * pushForce * UpShare));
                rb.AddRelativeTorque(body.Forward * Spin);
                break;
            case forceDirections.Up:
                var path = struck.GetComponent<PathFollower>();
                if (path)
                {
                    path!.Stop();
                    path.Enabled = false;
                    Wreck(struck);
                    rb.IsKinematic = false;
                    rb.AddExplosionForce(pushForce * VehicleForceFactor, Transform.Position, Radius, Lift);
                    rb.AddRelativeTorque(body.Up * VehicleSpin);
                }
                else if (struck.CompareTag(PropTag))
                {
                    rb.IsKinematic = false;
                    rb.AddExplosionForce(pushForce * PropForceFactor, Transform.Position, Radius, PropLift);
                    rb.AddRelativeTorque(body.Up * PropSpin);
                }
                else
                {
                    rb.IsKinematic = false;
                    rb.AddExplosionForce(pushForce, Transform.Position, Radius, Lift);
                    rb.AddRelativeTorque(body.Forward * OtherSpin);
                }
                break;
        }
    }

    /// <summary>Disabling a vehicle's component is what wrecks it; the first it carries of the three.</summary>
    static void Wreck(SceneObject vehicle)
    {
        Component? ai = vehicle.GetComponent<vehicle_Trafic>();
        if (!ai) ai = vehicle.GetComponent<TankAI>();
        if (!ai) ai = vehicle.GetComponent<HeliAI>();
        if (ai) ai!.Enabled = false;
    }
}
