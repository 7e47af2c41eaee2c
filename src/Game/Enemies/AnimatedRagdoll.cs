using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// On a ragdoll root beside its animator. While the animator plays, each physics step gives every
/// dynamic bone the velocity of its animated motion (taken from frame to frame, after animation),
/// so animated bones gather no speed of their own from gravity and the ground, and a body that the
/// animator lets go of falls with the swing it had, not with a slam.
/// </summary>
public class AnimatedRagdoll : Component
{
    /// <summary>Faster animated motion than this is a jump of the whole body (placed, not moved), not a swing.</summary>
    const float MaxSpeed = 12f;

    [NonSerialized] Animator? animator;
    [NonSerialized] Rigidbody[] bones = [];
    [NonSerialized] Vector3[] lastPosition = [];
    [NonSerialized] Quaternion[] lastRotation = [];
    [NonSerialized] Vector3[] velocity = [];
    [NonSerialized] Vector3[] spin = [];
    [NonSerialized] bool tracking;

    protected override void OnStart()
    {
        animator = GetComponent<Animator>();
        bones = GetComponentsInChildren<Rigidbody>();
        lastPosition = new Vector3[bones.Length];
        lastRotation = new Quaternion[bones.Length];
        velocity = new Vector3[bones.Length];
        spin = new Vector3[bones.Length];
    }

    bool Animated => animator != null && animator.IsActiveAndEnabled;

    protected override void OnPhysicsStep()
    {
        if (!Animated || !tracking) return;
        for (int i = 0; i < bones.Length; i++)
        {
            var body = bones[i];
            if (body.IsKinematic) continue;
            body.Velocity = velocity[i];
            body.AngularVelocity = spin[i];
        }
    }

    protected override void OnLateStep()
    {
        if (!Animated)
        {
            tracking = false;
            return;
        }
        float dt = Time.Delta;
        for (int i = 0; i < bones.Length; i++)
        {
            var t = bones[i].Transform;
            var position = t.Position;
            var rotation = t.Rotation;
            if (tracking && dt > 0f)
            {
                velocity[i] = Vectors.ClampMagnitude((position - lastPosition[i]) / dt, MaxSpeed);
                spin[i] = Rotations.AngularVelocity(lastRotation[i], rotation, dt);
            }
            else
            {
                velocity[i] = Vector3.Zero;
                spin[i] = Vector3.Zero;
            }
            lastPosition[i] = position;
            lastRotation[i] = rotation;
        }
        tracking = true;
    }
}
