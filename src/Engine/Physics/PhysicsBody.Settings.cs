using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Steelhammer.Engine;

internal sealed partial class PhysicsBody
{
    /// <summary>Kinematic flag, rotation and position locks and drag of the owner.</summary>
    public void ApplySettings()
    {
        var o = Owner!;
        dynamic = !o.IsKinematic;
        drawn!.Dynamic = dynamic;
        var motion = o.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Jitter.MotionType != motion)
        {
            Jitter.MotionType = motion;
            // Pairs without a dynamic body are not kept in the broad phase (PairFilter.MayTouch): a body
            // made dynamic is filed again, which finds the pairs it now has.
            if (dynamic)
            {
                var shapes = Jitter.Shapes;
                for (int i = 0; i < shapes.Count; i++) world.Jitter.DynamicTree.Update(shapes[i]);
            }
        }
        Jitter.AllowedMotion = AllowedMotion(o.Constraints);
        linearFreedom = Freedom(o.Constraints, RigidbodyConstraints.FreezePositionX);
        angularFreedom = Freedom(o.Constraints, RigidbodyConstraints.FreezeRotationX);
        Jitter.Damping = (DragToDamping(o.Drag), DragToDamping(o.AngularDrag));
        Jitter.AffectedByGravity = o.UseGravity;
        GravityChanged();
    }

    /// <summary>Jitter2 works out a body's gravity for the next step at the end of each step; until it has, the layer sets it before the step.</summary>
    public void GravityChanged()
    {
        gravityPending = true;
        world.Registry.QueueBeforeStep(this);
    }

    /// <summary>1 on the axes a body may move along (or turn about), 0 on the frozen ones; <paramref name="x"/> is the X flag of the kind.</summary>
    static Vector3 Freedom(RigidbodyConstraints c, RigidbodyConstraints x)
    {
        int bits = (int)c / (int)x;
        return new Vector3((bits & 1) == 0 ? 1f : 0f, (bits & 2) == 0 ? 1f : 0f, (bits & 4) == 0 ? 1f : 0f);
    }

    static MotionAxes AllowedMotion(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    /// <summary>Drag d slows a body as v / (1 + d·dt) per step; Jitter2 multiplies by (1 − damping) per step.</summary>
    static float DragToDamping(float drag)
    {
        if (!(drag > 0f)) return 0f;
        float x = drag * GameTime.FixedStep;
        return float.IsFinite(x) ? x / (1f + x) : 1f;
    }

    /// <summary>Rescales the inertia of the solid shapes to the owner's mass; triggers weigh nothing.</summary>
    public void ApplyMass()
    {
        if (Owner is null) return;
        float mass = Owner.Mass;
        var inertia = JSymmetricMatrix.Zero;
        float unitMass = 0f;
        foreach (var c in Colliders)
        {
            if (c.shape is null || c.IsTrigger) continue;
            c.shape.CalculateMassInertia(out var shapeInertia, out _, out float m);
            inertia = JSymmetricMatrix.Add(inertia, shapeInertia);
            unitMass += m;
        }
        if (unitMass > 0f)
        {
            inertia = JSymmetricMatrix.Multiply(inertia, mass / unitMass);
            Jitter.SetMassInertia(inertia, mass);
        }
        else
        {
            Jitter.SetMassInertia(JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, mass), mass);
        }
    }
}
