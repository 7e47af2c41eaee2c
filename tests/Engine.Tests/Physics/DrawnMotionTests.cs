/*
 * Compares the pose used for drawing with the physics pose, frame by frame, at frame rates that do
 * not match the physics step. Cart builds a box moving at constant speed with a mesh child, and
 * the small components here move or rewrite it from the hooks where gameplay code would. A test
 * runs some frames first so that there are earlier poses to blend, then measures how the drawn
 * pose changes with each further frame.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

/// <summary>
/// Bodies are drawn between their last two physics poses, so motion looks even at any frame rate,
/// while gameplay reads the physics pose; teleports are drawn at once where they land.
/// </summary>
public class DrawnMotionTests
{
    static readonly Vector3 Speed = new(6f, 0f, 0f);

    /// <summary>Carries a kinematic body along by commanded moves, one each physics step.</summary>
    sealed class Carrier : Component
    {
        public Vector3 velocity;

        protected internal override void OnPhysicsStep()
        {
            // Starts from the body's own physics pose and not from the drawn one, so the commanded
            // moves add up to an even speed.
            var body = GetComponent<Rigidbody>()!;
            body.MovePosition(body.Position + velocity * Time.Delta);
        }
    }

    /// <summary>Writes its transform every frame where it stands, a hair's breadth off (as an agent keeping a body on the ground does).</summary>
    sealed class Rewriter : Component
    {
        /// <summary>
        /// Such a tiny write must not count as a teleport, or the blending would be cut short every
        /// frame and the motion would stutter.
        /// </summary>
        protected internal override void OnFrameStep() => Transform.Position += new Vector3(0f, 1e-7f, 0f);
    }

    /// <summary>Moves its object far away once, from the hook it is told to.</summary>
    sealed class Teleporter : Component
    {
        /// <summary>
        /// Names the jump still to be made. It is cleared before the jump, so each one happens once
        /// although the hooks keep running.
        /// </summary>
        public string? way;
        public Vector3 to;
        public SceneObject? template;

        protected internal override void OnPhysicsStep() => Jump("physics step");

        protected internal override void OnFrameStep()
        {
            Jump("frame step");
            // Also made from the frame hook, but through the Rigidbody and not the Transform.
            Jump("body position");
            if (way != "copy placed") return;
            way = null;
            // The template is inactive, so the copy has to be switched on to be simulated and
            // drawn.
            PlaceCopy(template!, to, Quaternion.Identity).SetActive(true);
        }

        void Jump(string when)
        {
            if (way != when) return;
            way = null;
            if (when == "body position") GetComponent<Rigidbody>()!.Position = to;
            else Transform.Position = to;
        }
    }

    /// <summary>A box flying at <see cref="Speed"/> without gravity, with a mesh child one metre above it.</summary>
    static (TestWorld world, SceneObject cart, Transform mesh) Cart(BodyKind kind)
    {
        SceneObject cart = null!;
        var world = new TestWorld(scene =>
        {
            cart = PhysicsRig.Box(scene, "cart", new Vector3(0f, 5f, 0f), kind);
            var body = cart.GetComponent<Rigidbody>()!;
            body.UseGravity = false;
            body.Drag = 0f;
            // A dynamic box keeps its starting velocity, as gravity and drag are off; a kinematic
            // one needs a Carrier to command each move.
            if (kind == BodyKind.Dynamic) body.Velocity = Speed;
            else cart.AddComponent<Carrier>().velocity = Speed;
            scene.CreateObject("mesh", cart.Transform).Transform.LocalPosition = Vector3.UnitY;
        });
        return (world, cart, cart.Transform.GetChild(0));
    }

    /// <summary>
    /// Taken from the full matrix, so for the mesh child it includes the drawn pose of its parent.
    /// </summary>
    static Vector3 DrawnAt(Transform t) => t.DrawnMatrix.Translation;

    [Theory]
    [InlineData(BodyKind.Dynamic, 30, 1f, false)]
    [InlineData(BodyKind.Dynamic, 60, 1f, false)]
    [InlineData(BodyKind.Dynamic, 75, 1f, false)]
    [InlineData(BodyKind.Dynamic, 144, 1f, false)]
    [InlineData(BodyKind.Dynamic, 60, 0.2f, false)]
    [InlineData(BodyKind.Kinematic, 30, 1f, false)]
    [InlineData(BodyKind.Kinematic, 75, 1f, false)]
    [InlineData(BodyKind.Kinematic, 144, 1f, false)]
    [InlineData(BodyKind.Kinematic, 144, 0.2f, false)]
    [InlineData(BodyKind.Dynamic, 144, 1f, true)]
    [InlineData(BodyKind.Kinematic, 75, 1f, true)]
    public void A_body_at_constant_speed_is_drawn_moving_the_same_distance_every_frame(BodyKind kind, int framesPerSecond, float scale, bool rewritten)
    {
        var (world, cart, mesh) = Cart(kind);
        if (rewritten) cart.AddComponent<Rewriter>();
        float frame = 1f / framesPerSecond;
        world.Runtime.Time.Scale = scale;
        world.Step(20, frame);
        // At 60 frames per second and normal time this is 6 / 60 = 0.1 m a frame; at time scale
        // 0.2 it is 0.02 m.
        float expected = Speed.X * frame * scale;
        var drawn = DrawnAt(mesh);
        float physics = cart.Transform.Position.X;
        int physicsStill = 0;
        for (int i = 0; i < 150; i++)
        {
            world.Step(1, frame);
            var now = DrawnAt(mesh);
            var moved = now - drawn;
            // Undrawn steps would show up here as frames of no movement followed by a jump, far
            // outside the 3 percent allowed.
            Assert.InRange(moved.X, expected * 0.97f, expected * 1.03f);
            Assert.InRange(MathF.Abs(moved.Y) + MathF.Abs(moved.Z), 0f, 1e-4f);
            drawn = now;
            // Exact equality is intended: a frame in which no physics step ran leaves the position
            // untouched. Such frames occur only if a frame's scaled time is shorter than the fixed
            // step.
            if (cart.Transform.Position.X == physics) physicsStill++;
            physics = cart.Transform.Position.X;
        }
        // Gameplay still reads the physics pose, which moves only when a step runs.
        Assert.Equal(frame * scale < GameTime.FixedStep, physicsStill > 0);
        // The drawn pose trails the physics pose by up to one step of travel and never runs ahead
        // of it; the extra 1 percent absorbs rounding.
        Assert.InRange(cart.Transform.Position.X - DrawnAt(mesh).X, 0f, Speed.X * GameTime.FixedStep * 1.01f);
    }

    [Fact]
    public void A_spinning_body_is_drawn_turning_the_same_angle_every_frame()
    {
        Rigidbody body = null!;
        var world = new TestWorld(scene =>
        {
            body = PhysicsRig.Box(scene, "top", new Vector3(0f, 5f, 0f), BodyKind.Dynamic).GetComponent<Rigidbody>()!;
            body.UseGravity = false;
            body.AngularDrag = 0f;
            body.AngularVelocity = new Vector3(0f, 2f, 0f);
        });
        const float frame = 1f / 144f;
        world.Step(20, frame);
        var last = body.Transform.DrawnRotation;
        for (int i = 0; i < 100; i++)
        {
            world.Step(1, frame);
            var now = body.Transform.DrawnRotation;
            // 2 radians per second at 144 frames per second is about 0.796 degrees a frame, so the
            // accepted range is roughly 0.772 to 0.820.
            Assert.InRange(Rotations.Angle(last, now), 2f * frame * Mathx.Rad2Deg * 0.97f, 2f * frame * Mathx.Rad2Deg * 1.03f);
            last = now;
        }
    }

    [Theory]
    [InlineData("frame step")]
    [InlineData("physics step")]
    [InlineData("body position")]
    [InlineData("copy placed")]
    public void A_teleport_is_drawn_where_it_lands_from_its_first_frame_and_never_blended_from_where_it_was(string way)
    {
        var (world, cart, mesh) = Cart(BodyKind.Dynamic);
        var teleporter = cart.AddComponent<Teleporter>();
        var to = new Vector3(100f, 5f, 0f);
        teleporter.to = to;
        teleporter.template = world.Scene.CreateObject("template");
        // Kept inactive so that the template itself neither moves nor matches the search for an
        // active copy below.
        teleporter.template.SetActive(false);
        PhysicsRig.AddBody(teleporter.template, BodyKind.Dynamic)!.UseGravity = false;
        teleporter.template.AddComponent<BoxCollider>();
        const float frame = 1f / 144f;
        world.Step(20, frame);
        teleporter.way = way;
        // The copy does not exist yet, so it is looked up after the first frame, by name and by
        // being active.
        var moved = way == "copy placed" ? null : cart.Transform;
        for (int i = 0; i < 10; i++)
        {
            world.Step(1, frame);
            moved ??= world.Scene.Objects.Single(o => o.Name.StartsWith("template") && o.ActiveSelf).Transform;
            float off = Vector3.Distance(moved.DrawnPosition, to);
            // Drawn at the new place in the frame it got there, then moving on from it as the steps carry it.
            if (i == 0 && way != "physics step") Assert.Equal(moved.Position, moved.DrawnPosition);
            // The allowance grows by one frame of travel, about 0.04 m, plus one physics step. A
            // pose blended from the old place, nearly 100 m away, would miss it by many metres.
            Assert.InRange(off, 0f, Speed.X * (i + 1) * frame * 1.05f + Speed.X * GameTime.FixedStep);
        }
        // The child must jump together with its parent and still be drawn one metre above it.
        if (way != "copy placed") Assert.InRange(DrawnAt(mesh).Y - cart.Transform.DrawnPosition.Y, 0.999f, 1.001f);
    }

    [Fact]
    public void A_body_at_rest_is_drawn_where_physics_left_it()
    {
        Rigidbody body = null!;
        var world = new TestWorld(scene =>
        {
            PhysicsRig.Floor(scene);
            body = PhysicsRig.Box(scene, "crate", new Vector3(0f, 1.5f, 0f), BodyKind.Dynamic).GetComponent<Rigidbody>()!;
        });
        // Waits for the crate to land and fall asleep, for at most 600 frames or about 4.2 s; the
        // assertion after the loop tells sleep from running out of frames.
        for (int i = 0; i < 600 && !body.IsSleeping(); i++) world.Step(1, 1f / 144f);
        Assert.True(body.IsSleeping());
        world.Step(3, 1f / 144f);
        // Compared exactly: once the body rests, no remainder of the blend may keep the drawn pose
        // away from the real one.
        Assert.Equal(body.Transform.Position, body.Transform.DrawnPosition);
        Assert.Equal(body.Transform.LocalToWorldMatrix, body.Transform.DrawnMatrix);
    }

    [Fact]
    public void Drawing_costs_no_allocation_per_frame()
    {
        var (world, _, mesh) = Cart(BodyKind.Dynamic);
        // Lets one-time allocations of the first frames happen before the measurement begins.
        world.Step(30, 1f / 144f);
        Assert.Equal(0, SteadyAllocation.Bytes(() =>
        {
            for (int i = 0; i < 100; i++)
            {
                world.Step(1, 1f / 144f);
                // Reading the matrix is part of the measured work, so computing a child's drawn
                // pose must not allocate either.
                _ = mesh.DrawnMatrix;
            }
        }));
    }
}
