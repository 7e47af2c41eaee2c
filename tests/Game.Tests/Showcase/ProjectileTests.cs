/*
 * Checks rockets, missiles and a laser beam in small worlds that the tests step by hand. Open
 * builds a world around one component, lets an optional set-up change it while the scene is being
 * built, and runs the first frame, so a test body begins with frame one already played. Tests then
 * set fire or launched, or call LaunchRocket, advance game time, and read back flags, exhausts,
 * positions and the number of times the ignition clip started. The Rocket and Missile factories
 * are public because the turret tests fill their racks with them.
 */
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class ProjectileTests
{
    /// <summary>
    /// One clip shared by the projectiles made here, so a test can count ignitions by asking its
    /// world's audio how often this clip was started.
    /// </summary>
    static readonly AudioClip Ignition = TestClips.Silent("ignition");

    /// <summary>A rocket on a rack of its own at (0, 1, 5), turned to fly along +X, with an inactive exhaust and an ignition sound.</summary>
    public static Rocket Rocket(Scene scene, int k = 0)
    {
        var rack = scene.CreateObject($"Rack {k}");
        rack.Transform.Position = new Vector3(0f, 1f, 5f);
        var go = rack.AddChild($"Rocket {k}");
        // A quarter turn about Y carries the forward axis from +Z to +X. The rack itself is not
        // rotated, so the local turn is also the world turn, and flight shows up in X alone.
        go.Transform.LocalRotation = Rotations.Euler(0f, 90f, 0f);
        var rocket = go.AddComponent<Rocket>();
        rocket.speed = 20f;
        rocket.rocketExhaust = Exhaust(go, "Exhaust");
        Sound(go);
        return rocket;
    }

    /// <summary>A missile on a rack of its own at (0, 1, 5), upright, with two inactive exhausts and an ignition sound.</summary>
    public static missile Missile(Scene scene, int k = 0)
    {
        var rack = scene.CreateObject($"Missile Rack {k}");
        rack.Transform.Position = new Vector3(0f, 1f, 5f);
        var go = rack.AddChild($"Missile {k}");
        var m = go.AddComponent<missile>();
        m.speed = 10f;
        m.missileExhaust = Exhaust(go, "Exhaust");
        m.missileExhaustBig = Exhaust(go, "Big Exhaust");
        Sound(go);
        return m;
    }

    static SceneObject Exhaust(SceneObject parent, string name)
    {
        var exhaust = parent.AddChild(name);
        exhaust.SetActive(false);
        return exhaust;
    }

    static void Sound(SceneObject go)
    {
        var audio = go.AddComponent<AudioSource>();
        audio.clip = Ignition;
        audio.playOnAwake = false;
    }

    /// <summary>
    /// The component is created inside the scene callback and carried out through the captured
    /// variable, so it is only valid once the world has been built. The set-up runs before the
    /// first step, which makes it the place for state that must hold in frame one; anything set
    /// after the return is first seen in frame two.
    /// </summary>
    static T Open<T>(Func<Scene, T> make, out GameWorld world, Action<T>? setUp = null)
    {
        T made = default!;
        world = new GameWorld(scene =>
        {
            made = make(scene);
            setUp?.Invoke(made);
        });
        world.Step();
        return made;
    }

    [Fact]
    public void A_rocket_asked_to_fire_waits_two_seconds_then_ignites_and_flies_off_its_rack_along_its_forward_axis()
    {
        var rocket = Open(s => Rocket(s), out var world);
        rocket.fire = true;
        world.Step();
        Assert.True(rocket.fired);
        // The wait is bracketed: one frame plus 1.95 s is still short of two seconds, and the next
        // 0.1 s carries the clock past it.
        world.RunGameTime(1.95f);
        // Negating the "or" demands that both are false: neither in flight nor showing an exhaust.
        Assert.False(rocket.launched || rocket.rocketExhaust!.ActiveSelf);
        world.RunGameTime(0.1f);
        Assert.True(rocket.launched && rocket.rocketExhaust!.ActiveSelf);
        Assert.Equal(1, world.Audio.TimesStarted(Ignition));
        var from = rocket.Transform.Position;
        // At speed 20 one second covers 20 units; the half unit of tolerance on either side allows
        // for a frame more or less.
        world.RunGameTime(1f);
        Assert.False(rocket.Transform.Parent);
        var travel = rocket.Transform.Position - from;
        Assert.InRange(travel.X, 19.5f, 20.5f);
        Assert.InRange(MathF.Abs(travel.Y) + MathF.Abs(travel.Z), 0f, 1e-3f);

        rocket.fire = true;   // once more after launch: nothing
        world.Step();
        Assert.Equal(1, world.Audio.TimesStarted(Ignition));
    }

    [Fact]
    public void A_missile_ignites_in_the_next_frame_and_climbs_along_its_up_axis_two_seconds_later()
    {
        var m = Open(s => Missile(s), out var world);
        m.fire = true;
        world.Step();
        // Unlike the rocket, the missile lights up first and waits afterwards, so both exhausts
        // and the sound are due while launched is still false.
        Assert.True(m.missileExhaust!.ActiveSelf && m.missileExhaustBig!.ActiveSelf);
        Assert.Equal(1, world.Audio.TimesStarted(Ignition));
        Assert.False(m.launched);
        world.RunGameTime(2.02f);
        Assert.True(m.launched);
        float y = m.Transform.Position.Y;
        world.RunGameTime(1f);
        Assert.InRange(m.Transform.Position.Y - y, 9.5f, 10.5f);
    }

    [Fact]
    public void A_projectile_launched_by_the_scene_flies_from_its_first_frame_dark_and_silent()
    {
        // The flag is set during set-up, so the single step inside Open already flies the rocket.
        // Its rack stands at X = 0, which makes a positive X proof of movement in that frame.
        var rocket = Open(s => Rocket(s), out var world, r => r.launched = true);
        Assert.False(rocket.Transform.Parent);
        Assert.True(rocket.Transform.Position.X > 0f);
        Assert.False(rocket.rocketExhaust!.ActiveSelf);
        Assert.Equal(0, world.Audio.TimesStarted(Ignition));
    }

    [Fact]
    public void Launching_a_rocket_twice_ignites_it_twice()
    {
        var rocket = Open(s => Rocket(s), out var world);
        rocket.LaunchRocket();
        world.RunGameTime(0.5f);
        rocket.LaunchRocket();
        // The launches are 0.5 s apart and each waits two seconds, so ignitions fall at about 2.0
        // s and 2.5 s; 0.5 + 2.6 = 3.1 s covers both.
        world.RunGameTime(2.6f);
        Assert.Equal(2, world.Audio.TimesStarted(Ignition));
        Assert.True(rocket.launched);
    }

    [Fact]
    public void A_rocket_at_speed_zero_leaves_the_rack_and_stays_where_it_is()
    {
        var rocket = Open(s => Rocket(s), out var world, r => r.speed = 0f);
        var at = rocket.Transform.Position;
        // Setting launched directly skips the two-second wait, so the thirty frames are spent in
        // flight.
        rocket.launched = true;
        world.Step(30);
        Assert.False(rocket.Transform.Parent);
        Assert.Equal(at, rocket.Transform.Position);
    }

    [Fact]
    public void At_time_scale_zero_the_wait_and_the_flight_stand_still()
    {
        var rocket = Open(s => Rocket(s), out var world);
        // The missile joins a running scene. The step at normal speed that follows gets it flying
        // before time is frozen, so the later comparison is about a flight that stops.
        var flying = Missile(world.Scene);
        flying.launched = true;
        world.Step();
        world.Time.Scale = 0f;
        rocket.fire = true;
        var at = flying.Transform.Position;
        world.Step(300);
        // Frames still run at scale zero, so the request to fire is taken up; only the wait, which
        // counts game time, makes no progress.
        Assert.True(rocket.fired);
        Assert.False(rocket.launched);
        Assert.Equal(at, flying.Transform.Position);
    }

    [Fact]
    public void The_laser_beam_follows_both_of_its_ends_every_frame()
    {
        var beam = Open(s =>
        {
            var go = s.CreateObject("Laser");
            var b = go.AddComponent<LaserBeam>();
            // The origin is a child of the laser and moves with it, while the end is an object of
            // its own. Moving the laser and the end after the first frame therefore shifts both
            // points of the line.
            b.LaserOrigin = go.AddChild("Origin").Transform;
            b.LaserEnd = s.CreateObject("End").Transform;
            b.laserBeam = go.AddChild("Beam");
            b.laserBeam.AddComponent<LineRenderer>().PositionCount = 2;
            return b;
        }, out var world);
        beam.Transform.Position = new Vector3(1f, 2f, 3f);
        beam.LaserEnd!.Position = new Vector3(0f, 5f, 40f);
        world.Step();
        var line = beam.laserBeam!.GetComponent<LineRenderer>()!;
        Assert.Equal(new Vector3(1f, 2f, 3f), line.GetPosition(0));
        Assert.Equal(new Vector3(0f, 5f, 40f), line.GetPosition(1));
    }
}
