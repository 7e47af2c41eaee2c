using System.Numerics;
using Jitter2.LinearMath;

namespace Steelhammer.Engine;

internal sealed partial class PhysicsBody
{
    public Vector3 Velocity
    {
        get => Jitter.Velocity.ToNumerics();
        set => Jitter.Velocity = value.ToJitter();
    }

    public Vector3 AngularVelocity
    {
        get => Jitter.AngularVelocity.ToNumerics();
        set => Jitter.AngularVelocity = value.ToJitter();
    }

    /// <summary>Adds a force to act in the next step, as Jitter2's own forces would act one step late.</summary>
    public void AddForce(Vector3 force, ForceMode mode) => Accumulate(force, mode, ref impulse, ref velocityChange);

    public void AddTorque(Vector3 torque, ForceMode mode) => Accumulate(torque, mode, ref angularImpulse, ref angularVelocityChange);

    /// <summary>A force or acceleration acts over one step; a force or impulse is divided by the mass (or inertia) when applied.</summary>
    void Accumulate(Vector3 amount, ForceMode mode, ref Vector3 byMass, ref Vector3 direct)
    {
        var change = mode is ForceMode.Force or ForceMode.Acceleration ? amount * GameTime.FixedStep : amount;
        if (mode is ForceMode.Force or ForceMode.Impulse) byMass += change;
        else direct += change;
        forcePending = true;
        world.Registry.QueueBeforeStep(this);
    }

    public void MoveTo(Vector3 origin)
    {
        moveTarget = origin;
        world.Registry.QueueBeforeStep(this);
    }

    public void TurnTo(Quaternion rotation)
    {
        turnTarget = Quaternion.Normalize(rotation);
        world.Registry.QueueBeforeStep(this);
    }

    /// <summary>
    /// Right before a step, for a body queued with work: a kinematic body gets the velocity that
    /// carries it to its commanded pose during the step; a dynamic body jumps to it, then gains its
    /// pending forces and, until Jitter2 has worked it out itself, its gravity. Returns whether work
    /// is left for the step after (gravity of a body asleep, or of one with frozen axes).
    /// </summary>
    public bool BeforeStep(float dt, Vector3 gravity, int substeps)
    {
        if (Owner is null) return false;
        if (Owner.IsKinematic)
        {
            if (moveTarget is null && turnTarget is null) return false;
            var rotation = turnTarget ?? Orientation;
            var target = (moveTarget ?? OriginPosition) + Vector3.Transform(CenterOfMass, rotation);
            Velocity = (target - WorldCenterOfMass) / dt;
            AngularVelocity = AngularVelocityTowards(Orientation, rotation, dt);
            moveTarget = null;
            turnTarget = null;
            movedByCommand = true;
            return false;
        }
        if (moveTarget is not null || turnTarget is not null)
        {
            PlaceAt(moveTarget ?? OriginPosition, turnTarget ?? Orientation);
            moveTarget = null;
            turnTarget = null;
        }
        bool awake = Jitter.IsActive;
        if (awake && gravityPending)
        {
            // Jitter2 spreads gravity over the substeps from a velocity change it works out at the end
            // of the step before, so a new body would fall one step late; setting it here keeps gravity
            // on time (and follows a changed gravity or use-gravity switch at once). From the next step
            // on Jitter2's own value is the same, except on frozen axes, which are set every step.
            Jitter.Data.DeltaVelocity = Owner.UseGravity ? (gravity * linearFreedom * (dt / substeps)).ToJitter() : JVector.Zero;
            gravityPending = linearFreedom != Vector3.One;
        }
        if (!forcePending) return gravityPending;
        var dv = velocityChange + impulse / Owner.Mass;
        var dw = angularVelocityChange;
        if (angularImpulse != Vector3.Zero) dw += JitterMath.ApplyInverseInertia(Jitter.InverseInertia, Orientation, angularImpulse);
        impulse = velocityChange = angularImpulse = angularVelocityChange = Vector3.Zero;
        forcePending = false;
        if (awake)
        {
            // Straight into the body's data: the velocity setters would restart its sleep timer.
            ref var data = ref Jitter.Data;
            data.Velocity += (dv * linearFreedom).ToJitter();
            data.AngularVelocity += (dw * angularFreedom).ToJitter();
        }
        else
        {
            Jitter.SetActivationState(true);
            Velocity += dv;
            AngularVelocity += dw;
        }
        return gravityPending;
    }

    static Vector3 AngularVelocityTowards(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        if (delta.W < 0f) delta = -delta;
        float sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f) return Vector3.Zero;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }

    /// <summary>Whether it was swept by a commanded kinematic move in the step just taken.</summary>
    public bool MovedByCommand => movedByCommand;

    /// <summary>Right after a step that carried it by a commanded move: the kinematic body stops there and its frame takes the pose.</summary>
    public void EndCommandedMove()
    {
        movedByCommand = false;
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
        poseToWrite = true;
    }

    /// <summary>
    /// Right after a step: whether the frame must take the body's pose (a dynamic body awake, or a
    /// commanded move just ended). Only reads, so bodies of different hierarchies ask side by side.
    /// </summary>
    public bool TakesPoseBack()
    {
        if (poseToWrite)
        {
            poseToWrite = false;
            return true;
        }
        return dynamic && Jitter.IsActive;
    }

    /// <summary>Drops what was pending (the body leaves the world or changes kind).</summary>
    public void ClearPending()
    {
        impulse = velocityChange = angularImpulse = angularVelocityChange = Vector3.Zero;
        forcePending = false;
        moveTarget = null;
        turnTarget = null;
    }
}
