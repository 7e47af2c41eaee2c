/*
 * Checks how a street prop answers a touch, using a small world with one prop and one movable
 * toucher. Build sets the two apart by their tags, and a test then moves the toucher into the prop
 * and steps until the physics has seen it. The tags decide both whether the prop reacts and how
 * hard it is thrown.
 */
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class PropTests
{
    const float PropMass = 2f;

    sealed class Street
    {
        /// <summary>
        /// The fields are filled while the world's scene is being built, so none may be read before
        /// Build returns.
        /// </summary>
        public GameWorld World = null!;
        public Rigidbody Prop = null!;
        public AudioSource Sound = null!;
        public SceneObject Toucher = null!;
    }

    /// <summary>A standing prop and, two metres away, a toucher with a trigger ball facing +X.</summary>
    static Street Build(string propTag, string toucherTag)
    {
        var street = new Street();
        street.World = new GameWorld(scene =>
        {
            var prop = scene.CreateObject("Crate");
            prop.Tag = propTag;
            prop.Transform.Position = new Vector3(0f, 0.5f, 0f);
            prop.AddComponent<BoxCollider>();
            street.Prop = prop.AddComponent<Rigidbody>();
            street.Prop.Mass = PropMass;
            // Kinematic and without gravity, the prop stands still until touched, and afterwards
            // its speed shows the push alone.
            street.Prop.IsKinematic = true;
            street.Prop.UseGravity = false;
            street.Sound = prop.AddComponent<AudioSource>();
            street.Sound.playOnAwake = false;
            street.Sound.clip = new AudioClip("Thud", new float[4410], 44100);
            prop.AddComponent<ProbAI>();

            street.Toucher = scene.CreateObject("Toucher");
            street.Toucher.Tag = toucherTag;
            // A yaw of 90 degrees turns the forward direction to +X, which points from the toucher
            // to the prop.
            street.Toucher.Transform.SetPositionAndRotation(new Vector3(-2f, 0.5f, 0f), Rotations.Euler(0f, 90f, 0f));
            street.Toucher.AddComponent<SphereCollider>().IsTrigger = true;
            street.Toucher.AddComponent<Rigidbody>().IsKinematic = true;
        });
        street.World.Step(2);
        return street;
    }

    [Theory]
    [InlineData("tree", "Player", 50f)]
    [InlineData("Untagged", "Player", 500f)]
    [InlineData("Untagged", "HammerJump", 500f)]
    public void A_touch_of_the_robot_or_the_jump_blow_throws_the_prop_up_and_along_the_touchers_facing(string propTag, string toucherTag,
        float force)
    {
        var street = Build(propTag, toucherTag);
        // The force is already settled by the prop's tag after the first steps, before anything
        // touches it.
        Assert.Equal(force, street.Prop.GetComponent<ProbAI>()!.force);

        street.Toucher.Transform.Position = new Vector3(-0.6f, 0.5f, 0f);
        street.World.Step(4);
        Assert.False(street.Prop.IsKinematic);
        // One physics step of the force on each axis: force × step ÷ mass.
        float push = force * GameTime.FixedStep / PropMass;
        // A force of 500 on a mass of 2 gives 250 times the step on X, and the same on Y. Equal
        // values mean the upward push is as strong as the one along the facing, and Z stays at
        // zero.
        Assert.Equal(push, street.Prop.Velocity.X, 2);
        Assert.Equal(push, street.Prop.Velocity.Y, 2);
        Assert.Equal(0f, street.Prop.Velocity.Z, 2);
        Assert.NotEqual(Vector3.Zero, street.Prop.AngularVelocity);
    }

    [Fact]
    public void The_hammer_leaves_a_standing_prop_alone()
    {
        var street = Build("Untagged", "Hammer");
        street.Toucher.Transform.Position = new Vector3(-0.6f, 0.5f, 0f);
        // Half a second is well past the sound's 0.1 s delay, so a late sound would be caught as
        // well.
        street.World.RunGameTime(0.5f);
        Assert.True(street.Prop.IsKinematic);
        Assert.False(street.Sound.IsPlaying);
    }

    [Fact]
    public void The_hit_sound_plays_a_tenth_of_a_second_after_the_touch()
    {
        var street = Build("Untagged", "Player");
        street.Toucher.Transform.Position = new Vector3(-0.6f, 0.5f, 0f);
        while (street.Prop.IsKinematic) street.World.Step();
        // Turning dynamic marks the frame of the touch. The wait after it gives up after one
        // second, so a missing sound fails the test and does not hang it.
        double touched = street.World.Time.ElapsedPrecise;
        while (!street.Sound.IsPlaying && street.World.Time.ElapsedPrecise < touched + 1.0) street.World.Step();
        // The touch is seen after the physics step of its frame: the sound comes 0.1 s of game time later, within a frame.
        Assert.InRange(street.World.Time.ElapsedPrecise - touched, 0.1 - 1e-6, 0.1 + GameWorld.Frame);
    }
}
