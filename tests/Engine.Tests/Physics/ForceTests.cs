/*
 * Checks how forces, torques, gravity and explosions change a body's velocity, against values
 * worked out by hand. Most cases take a lone sphere from FloatingBody, apply one push, run one
 * step and read the velocity. A push has no effect until the next step, so a test must step
 * between applying and reading. With gravity and angular drag off, what is read comes from the
 * push alone.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

public class ForceTests
{
    const float Step = 0.02f;

    /// <summary>
    /// The body is created inside the callback, and one step is run before it is handed out, so the
    /// pushes meet a body that has already been through a step.
    /// </summary>
    static (TestWorld world, Rigidbody body) FloatingBody(float mass = 2f)
    {
        Rigidbody body = null!;
        var world = new TestWorld(scene =>
        {
            body = PhysicsRig.Sphere(scene, "ball", new Vector3(0f, 10f, 0f), BodyKind.Dynamic).GetComponent<Rigidbody>()!;
            body.Mass = mass;
            body.UseGravity = false;
            body.AngularDrag = 0f;
        });
        world.Step(1, Step);
        return (world, body);
    }

    [Theory]
    [InlineData(ForceMode.Force, 10f, 0.1f)] // F / m * dt
    [InlineData(ForceMode.Acceleration, 10f, 0.2f)] // a * dt
    [InlineData(ForceMode.Impulse, 10f, 5f)] // J / m
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    public void Each_force_kind_acts_in_the_very_next_step(ForceMode mode, float amount, float expectedSpeed)
    {
        var (world, body) = FloatingBody(mass: 2f);
        body.AddForce(new Vector3(amount, 0f, 0f), mode);
        // Adding the force leaves the velocity alone; the step turns it into speed. For a mass of
        // 2, Force gives 10 / 2 * 0.02 = 0.1 and Impulse 10 / 2 = 5, while the other two kinds
        // ignore the mass.
        Assert.Equal(0f, body.Velocity.X);
        world.Step(1, Step);
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
        // A second step without a new push must leave the speed as it is, which shows that a force
        // is used up by one step.
        world.Step(1, Step);
        Assert.Equal(expectedSpeed, body.Velocity.X, 4);
    }

    [Fact]
    public void Gravity_acts_from_the_first_step()
    {
        Rigidbody body = null!;
        var world = new TestWorld(scene => body = PhysicsRig.Sphere(scene, "ball", new Vector3(0f, 100f, 0f), BodyKind.Dynamic).GetComponent<Rigidbody>()!);
        world.Step(50, Step);
        Assert.Equal(-9.81f, body.Velocity.Y, 2);
        // A step is two substeps of h = dt/2, each adding g·h and then moving: after N substeps the drop is g·h²·N(N+1)/2.
        const float h = Step / 2f;
        // With h = 0.01 and N = 100 the drop is 9.81 * 0.0001 * 5050 = 4.954. The smooth formula
        // gives 4.905, so two decimals are enough to tell them apart.
        Assert.Equal(100f - 9.81f * h * h * 100 * 101 / 2f, body.Position.Y, 2);
        Assert.Equal(body.Position, body.Transform.Position);
    }

    [Fact]
    public void Torque_kinds_and_a_force_off_the_centre_turn_the_body()
    {
        var (world, body) = FloatingBody(mass: 1f);
        body.AddTorque(new Vector3(0f, 2f, 0f), ForceMode.VelocityChange);
        world.Step(1, Step);
        Assert.Equal(2f, body.AngularVelocity.Y, 3);

        body.AngularVelocity = Vector3.Zero;
        body.AddRelativeTorque(new Vector3(0f, 0f, 1f), ForceMode.Acceleration);
        world.Step(1, Step);
        // The first torque has already turned the body about Y, so its own axes no longer match
        // the world's. The inverse rotation brings the angular velocity back to body axes, where 1
        // * 0.02 is expected about Z.
        var local = Vector3.Transform(body.AngularVelocity, Quaternion.Inverse(body.Rotation));
        Assert.Equal(Step, local.Z, 4);

        body.AngularVelocity = Vector3.Zero;
        body.Velocity = Vector3.Zero;
        // The lever arm (0.5, 0, 0) crossed with the push (0, 0, 1) gives (0, -0.5, 0), hence a
        // negative turn about Y. The full push still moves the centre: 1 / mass 1 = 1 m/s.
        body.AddForceAtPosition(new Vector3(0f, 0f, 1f), body.WorldCenterOfMass + new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        world.Step(1, Step);
        Assert.Equal(1f, body.Velocity.Z, 3);
        Assert.True(body.AngularVelocity.Y < -0.1f, $"an off-centre push turns the body, got {body.AngularVelocity}");
    }

    [Fact]
    public void Kinematic_bodies_ignore_forces()
    {
        Rigidbody body = null!;
        var world = new TestWorld(scene => body = PhysicsRig.Box(scene, "k", Vector3.Zero, BodyKind.Kinematic).GetComponent<Rigidbody>()!);
        world.Step(1, Step);
        body.AddForce(new Vector3(1000f, 0f, 0f), ForceMode.Impulse);
        // Kept as a motion, this speed would carry the body 1 m in the ten steps; it has to stay
        // at the origin.
        body.Velocity = new Vector3(5f, 0f, 0f);
        world.Step(10, Step);
        Assert.Equal(Vector3.Zero, body.Position);
    }

    /// <summary>The push falls off linearly from the centre to the radius and comes from below by the upward modifier.</summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(2f, 0f, 0.5f)]
    [InlineData(3f, 0f, 0.25f)]
    [InlineData(4f, 0f, 0f)]
    [InlineData(5f, 0f, 0f)]
    [InlineData(2f, 2f, 0.5f)]
    public void Explosion_force_falls_off_to_nothing_at_the_radius(float distance, float upwardsModifier, float expectedShare)
    {
        var (world, body) = FloatingBody(mass: 1f);
        // The share is 1 - distance / 4, so 2 m gives 0.5 and 3 m gives 0.25.
        var centre = body.WorldCenterOfMass - new Vector3(distance, 0f, 0f);
        // At the very centre there is no direction to push in. Moving the centre 0.1 mm down makes
        // it straight up, and changes the share too little to show in two decimals.
        if (distance == 0f) centre = body.WorldCenterOfMass - new Vector3(0f, 1e-4f, 0f);
        body.AddExplosionForce(10f, centre, 4f, upwardsModifier, ForceMode.VelocityChange);
        world.Step(1, Step);
        var v = body.Velocity;
        Assert.Equal(10f * expectedShare, v.Length(), 2);
        // A zero velocity cannot be normalised: the result would be NaN and the direction check
        // would fail.
        if (expectedShare == 0f) return;
        // The modifier lowers the origin for the direction but not for the share: with 2 and 2 the
        // push is still half, at 45 degrees upward. The step has moved the body along that same
        // line, so its new position gives the same direction.
        var from = centre - new Vector3(0f, upwardsModifier, 0f);
        var expectedDirection = Vector3.Normalize(body.WorldCenterOfMass - from);
        Assert.True(Vector3.Dot(Vector3.Normalize(v), expectedDirection) > 0.999f, $"pushed along {v}, expected {expectedDirection}");
    }

    [Fact]
    public void A_capsule_with_frozen_rotation_stays_upright_when_pushed_off_centre()
    {
        Rigidbody locked = null!, free = null!;
        var world = new TestWorld(scene =>
        {
            PhysicsRig.Floor(scene);
            locked = Capsule(scene, "locked", -2f);
            locked.Constraints = RigidbodyConstraints.FreezeRotation;
            free = Capsule(scene, "free", 2f);
        });
        world.Step(5, Step);
        // On 60 kg the impulse of 60 gives 1 m/s. It acts at the capsule's top, 0.9 m above its
        // centre, so it also tips a body that is free to turn.
        foreach (var body in new[] { locked, free })
            body.AddForceAtPosition(new Vector3(60f, 0f, 0f), body.Position + new Vector3(0f, 1.8f, 0f), ForceMode.Impulse);
        world.Step(150, Step);
        Assert.True(Vector3.Dot(locked.Transform.Up, Vector3.UnitY) > 0.999f, $"locked capsule tilted to {locked.Transform.Up}");
        Assert.True(locked.Position.X > -2f + 0.1f, $"the push still moves a locked capsule, it is at {locked.Position}");
        // An up vector with less than 0.5 along Y leans by more than 60 degrees.
        Assert.True(Vector3.Dot(free.Transform.Up, Vector3.UnitY) < 0.5f, $"an unlocked capsule falls over, up {free.Transform.Up} at {free.Position}, w {free.AngularVelocity}");
    }

    /// <summary>
    /// The object's origin is at the capsule's feet: a centre at 0.9, half the height, makes it
    /// span 0 to 1.8, standing on the floor's top at 0.
    /// </summary>
    static Rigidbody Capsule(Scene scene, string name, float x)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = new Vector3(x, 0f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 60f;
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Height = 1.8f;
        capsule.Radius = 0.3f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        return body;
    }
}
