/*
 * Checks small scene components that run by themselves: a rotator, flickering and blinking lamps,
 * delayed activation, a timed particle system and a robot swap. Each test builds its objects in a
 * callback passed to World, which steps once so the components have started before anything is
 * read. Locals are filled inside that callback and used after it. Lamp and SinceFlicker work as a
 * pair, turning an animator's state time into the seconds since a light was last set.
 */
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class AmbientTests
{
    static GameWorld World(Action<Scene> build)
    {
        var world = new GameWorld(build);
        world.Step();
        return world;
    }

    /// <summary>
    /// The turn per second is direction times speed: a zero direction stays still even at speed
    /// 500, and 2 x 45 gives the same 90 degrees as 1 x 90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 500f, 0f)]
    [InlineData(0f, 1f, 0f, 90f, 90f)]
    [InlineData(0f, 2f, 0f, 45f, 90f)]
    public void A_rotator_turns_about_the_world_axes_by_direction_times_speed(float x, float y, float z, float speed, float degreesPerSecond)
    {
        Transform spinner = null!;
        var world = World(scene =>
        {
            // Under a tilted parent: the turn is about the world's vertical, not the spinner's own.
            var parent = scene.CreateObject("Tilted");
            parent.Transform.Rotation = Rotations.Euler(30f, 0f, 0f);
            spinner = scene.CreateObject("Spinner", parent.Transform).Transform;
            var turn = spinner.SceneObject.AddComponent<rotator>();
            turn.direction = new Vector3(x, y, z);
            turn.speed = speed;
        });
        // Taken after the first step, so any turn made in that frame is left out of the measured
        // second.
        var before = spinner.Rotation;
        world.RunGameTime(1f);
        // Multiplying on the left turns about the world's axis; on the right it would turn about
        // the spinner's own tilted one.
        var expected = Rotations.AngleAxis(degreesPerSecond, Vector3.UnitY) * before;
        // A quaternion and its negative are the same rotation, so a dot product near either 1 or
        // -1 passes. The 0.9999 bound allows about 1.6 degrees of error.
        Assert.True(Quaternion.Dot(expected, spinner.Rotation) is > 0.9999f or < -0.9999f, $"{spinner.Rotation} != {expected}");
    }

    /// <summary>A lamp whose trigger "On" (re)starts a long "Flicker" state, so the state's time tells how long ago it was last set.</summary>
    static Animator Lamp(Scene scene, string name)
    {
        var c = new AnimatorController("Lamp").AddTrigger("On");
        c.DefaultState = c.AddState("Lit", new AnimationClip("Lit", 10f), loop: true);
        var flicker = c.AddState("Flicker", new AnimationClip("Flicker", 10f), loop: true);
        var on = c.AddAnyStateTransition(flicker).If("On").Blend(0f);
        // Without this a lamp already in "Flicker" would not start the state again, and its time
        // would count from the first trigger instead of the latest.
        on.canTransitionToSelf = true;
        var light = scene.CreateObject(name).AddComponent<Animator>();
        light.controller = c;
        return light;
    }

    /// <summary>
    /// Normalised time multiplied by the state's length gives seconds: 0.02 of the 10 s clip is 0.2
    /// s. A lamp never triggered is still in "Lit" and gives infinity, which fails any upper bound.
    /// </summary>
    static float SinceFlicker(Animator light)
    {
        var state = light.GetCurrentAnimatorStateInfo(0);
        return state.IsName("Flicker") ? state.NormalizedTime * state.Length : float.PositiveInfinity;
    }

    [Fact]
    public void Flicker_bounds_0_and_1_set_a_light_on_every_frame()
    {
        Animator light = null!;
        var world = World(scene =>
        {
            light = Lamp(scene, "Lamp");
            var flicker = scene.CreateObject("Flicker").AddComponent<StreetLightFlickerController>();
            flicker.flickerList = [light];
            // The wait is expected to be 0 each time, so the upper bound is not itself drawn; the
            // blinking lamp's row of 0 and 1 expects the same.
            flicker.FlickerTimeMin = 0;
            flicker.flickertimeMax = 1;
        });
        for (int i = 0; i < 30; i++)
        {
            world.Step();
            // A light set in this frame has aged by one frame at most; the small extra absorbs
            // rounding.
            Assert.True(SinceFlicker(light) <= GameWorld.Frame + 1e-4f, $"frame {i}: {SinceFlicker(light)}");
        }
    }

    [Fact]
    public void Flicker_waits_its_whole_seconds_first_and_picks_among_its_lights()
    {
        Animator[] lights = [];
        var world = World(scene =>
        {
            lights = Enumerable.Range(0, 3).Select(i => Lamp(scene, $"Lamp {i}")).ToArray();
            var flicker = scene.CreateObject("Flicker").AddComponent<StreetLightFlickerController>();
            flicker.flickerList = [.. lights];
            // Equal bounds fix the wait at 2 s, so the checks at 1.9 s and 2.1 s fall on either
            // side of it.
            flicker.FlickerTimeMin = 2;
            flicker.flickertimeMax = 2;
        });
        world.RunGameTime(1.9f);
        Assert.All(lights, l => Assert.Equal(float.PositiveInfinity, SinceFlicker(l)));
        world.RunGameTime(0.2f);
        // Exactly one lamp may match; the others still give infinity.
        Assert.Single(lights, l => SinceFlicker(l) < 0.2f);
    }

    [Theory]
    [InlineData(1, 1, 1f)]
    [InlineData(0, 1, 0f)]
    [InlineData(3, 3, 3f)]
    public void A_blinking_lamp_plays_at_a_whole_speed_from_its_bounds(int min, int max, float speed)
    {
        Animator lamp = null!;
        // The world itself is not needed: the single step inside the helper is enough for the
        // speed to be set.
        World(scene =>
        {
            lamp = scene.CreateObject("Lamp").AddComponent<Animator>();
            var blink = lamp.SceneObject.AddComponent<LedBLink>();
            blink.minBlinkTime = min;
            blink.maxBlinkTime = max;
        });
        Assert.Equal(speed, lamp.speed);
    }

    [Fact]
    public void Late_starts_and_chains_switch_their_objects_on_after_their_waits()
    {
        SceneObject gunship = null!, second = null!, third = null!;
        PathFollower route = null!;
        var world = World(scene =>
        {
            var carrier = scene.CreateObject("Carrier");
            route = carrier.AddComponent<PathFollower>();
            route.path = scene.CreateObject("Route").AddComponent<WaypointPath>();
            route.path.points = [new(0f, 10f, 0f), new(0f, 10f, 50f)];
            gunship = scene.CreateObject("Gunship", carrier.Transform);
            gunship.SetActive(false);
            var late = carrier.AddComponent<LateStart_PathMove>();
            late.startTime = 2f;
            late._gunship = gunship;

            second = scene.CreateObject("Second");
            third = scene.CreateObject("Third");
            second.SetActive(false);
            third.SetActive(false);
            // The waits add up along the chain: "First" switches "Second" on after 1 s, and only
            // then does the wait of "Second" begin, so "Third" follows at about 2 s.
            var first = scene.CreateObject("First").AddComponent<activeNextObject>();
            first._NextOBJECT = second;
            first.Wait = 1f;
            var next = second.AddComponent<activeNextObject>();
            next._NextOBJECT = third;
            next.Wait = 1f;
        });
        world.RunGameTime(0.95f);
        Assert.False(second.ActiveSelf);
        world.RunGameTime(0.1f);
        Assert.True(second.ActiveSelf);
        Assert.False(third.ActiveSelf);
        Assert.False(gunship.ActiveSelf);
        Assert.False(route.IsMoving);
        // Brings the clock to about 2.05 s, past both the end of the chain and the carrier's start
        // time of 2 s.
        world.RunGameTime(1f);
        Assert.True(third.ActiveSelf);
        Assert.True(gunship.ActiveSelf);
        Assert.True(route.IsMoving);
    }

    [Fact]
    public void The_particle_test_holds_its_system_then_plays_it_for_two_seconds_from_the_first_call()
    {
        particlestest test = null!;
        ParticleSystem sparks = null!;
        var world = World(scene =>
        {
            sparks = scene.CreateObject("Sparks").AddComponent<ParticleSystem>();
            // A looping system does not end by itself, so a stop has to come from the component.
            sparks.looping = true;
            test = scene.CreateObject("Test").AddComponent<particlestest>();
            test._particless = sparks;
        });
        Assert.False(sparks.IsPlaying);
        test.functiont();
        world.RunGameTime(1f);
        // This second call comes 1 s in. If it started the two seconds afresh, the sparks would
        // still be emitting at the check about 2.05 s after the first call.
        test.functiont();
        Assert.True(sparks.IsPlaying);
        world.RunGameTime(1.05f);
        Assert.False(sparks.IsEmitting);
    }

    [Fact]
    public void The_position_setter_shows_the_new_robot_and_hides_its_own()
    {
        SceneObject first = null!, second = null!;
        World(scene =>
        {
            first = scene.CreateObject("Robot 1");
            second = scene.CreateObject("Robot 2");
            // Starts switched off, so both checks below depend on the call.
            second.SetActive(false);
            first.AddComponent<PostionSetter>()._NewRobot = second;
        });
        first.GetComponent<PostionSetter>()!.PositionSetter();
        Assert.True(second.ActiveSelf);
        Assert.False(first.ActiveSelf);
    }
}
