/*
 * Checks how the showcase weapons react to the camera's station, the F key, the pointer and the
 * passing of game time. A test adds weapons to a ShowcaseRange, opens it, runs the first frame,
 * and then moves the camera with Visit or the mover's operations. The set-up callbacks run while
 * the scene is built and store each weapon in a local variable, so those variables are usable only
 * after Open. Results are read from animator states and flags, from audio sources, and from the
 * number of starts that the world's audio has counted for the Firing and Stop clips.
 */
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

public sealed class TurretTests
{
    /// <summary>
    /// Zero-based stations in the order of ShowcaseRange.StationFlags, as Visit expects them; the
    /// mover's operations count from one, so Flak = 5 is reached by changePosition6.
    /// </summary>
    const int Flak = 5, Gatling = 2, Guardian = 1, Flame = 4, Laser = 7, Rockets = 8, Cannon = 10, Grenade = 6, Drone = 3;

    /// <summary>
    /// Gives a turret both clips and switches its sound on. The clips are shared by the turrets of
    /// a range, so a count of starts covers them all together.
    /// </summary>
    static void Sounding(LoopingTurret w, Animator firing)
    {
        w.firingAnimation = firing;
        w.FiringSound = ShowcaseRange.Firing;
        w.stopfiringSound = ShowcaseRange.Stop;
        w.hasSound = true;
    }

    [Fact]
    public void A_second_visit_does_not_replay_the_demonstration_and_the_keys_work_again_at_once()
    {
        simpleFireFlak flak = null!;
        simpleFireGuardian guardian = null!;
        var range = new ShowcaseRange()
            .With<simpleFireFlak>((w, _) => { flak = w; Sounding(w, ShowcaseRange.FiringPart(w)); })
            .With<simpleFireGuardian>((w, _) => { guardian = w; Sounding(w, ShowcaseRange.FiringPart(w)); })
            .Open();
        range.World.Step();
        range.Visit(Flak);
        Assert.True(flak.didFire);
        Assert.Equal(WeaponFire.DemoFire, ShowcaseRange.State(flak.ThisAnim!));
        Assert.True(flak.audio!.IsPlaying && flak.audio.loop);
        // The demonstration accounts for this one start; the later counts build on it.
        Assert.Equal(1, range.World.Audio.TimesStarted(ShowcaseRange.Firing));

        range.Visit(Guardian);
        Assert.True(guardian.ThisAnim!.GetBool(WeaponFire.Patrol));
        Assert.Equal(1, range.World.Audio.TimesStarted(ShowcaseRange.Firing));   // the guardian's demonstration is silent
        // Starts the move back to the flak station without waiting for the arrival. A single frame
        // is enough to end the guardian's patrol, because its flag drops as soon as the camera
        // leaves.
        range.Mover.changePosition6();
        range.World.Step();
        Assert.False(guardian.ThisAnim.GetBool(WeaponFire.Patrol));
        // The test controller holds the DemoFire state for good, so the animator is put back to
        // Idle by hand. Should the second visit trigger the demonstration again, it would leave
        // Idle and the assertion below would notice.
        flak.ThisAnim!.Play("Idle");
        range.World.RunGameTime(1.1f);
        range.World.Step();
        Assert.Equal("Idle", ShowcaseRange.State(flak.ThisAnim));
        Assert.Equal(1, range.World.Audio.TimesStarted(ShowcaseRange.Firing));

        // The press starts the firing sound for the second time and the release starts the stop
        // sound, so one tap moves both counts.
        range.Tap(Key.F);
        Assert.Equal(2, range.World.Audio.TimesStarted(ShowcaseRange.Firing));
        Assert.Equal(1, range.World.Audio.TimesStarted(ShowcaseRange.Stop));
        Assert.False(flak.firingAnimation!.GetBool(WeaponFire.Firing));

        // The patrol is not a one-time demonstration: it resumes on a later arrival.
        range.Visit(Guardian);
        Assert.True(guardian.ThisAnim.GetBool(WeaponFire.Patrol));
    }

    [Fact]
    public void Leaving_with_f_held_keeps_the_guns_firing_and_the_flames_burning_until_f_goes_up_again_at_the_station()
    {
        simpleFireGatling gatling = null!;
        flameThrower flame = null!;
        var range = new ShowcaseRange()
            .With<simpleFireGatling>((w, _) => { gatling = w; Sounding(w, ShowcaseRange.FiringPart(w)); })
            .With<flameThrower>((w, s) =>
            {
                flame = w;
                w.flames = s.CreateObject("Flames").AddComponent<ParticleSystem>();
                // Emission begins switched off, so flames seen later were lit by the weapon.
                w.flames.emission.enabled = false;
                w.FiringSound = ShowcaseRange.Firing;
                w.stopfiringSound = ShowcaseRange.Stop;
                w.hasSound = true;
            })
            .Open();
        range.World.Step();

        // Fire at the gatling, let go of "f" at the flame thrower.
        range.Visit(Gatling);
        range.World.Keys.Hold(Key.F);
        range.World.Step();
        // F stays down during the whole move, so the gatling's station is left without a release.
        range.Visit(Flame);
        range.World.Keys.Release(Key.F);
        range.World.Step();
        // The release happened at another station, so the gatling missed it: its flag is still set
        // on both animators and its sound still loops.
        Assert.True(gatling.firingAnimation!.GetBool(WeaponFire.Firing) && gatling.ThisAnim!.GetBool(WeaponFire.Firing));
        Assert.True(gatling.audio!.IsPlaying && gatling.audio.loop);
        Assert.Equal(1, range.World.Audio.TimesStarted(ShowcaseRange.Stop));   // the flame thrower's stop, not the gatling's

        // Light the flames, let go of "f" at the gatling.
        range.World.Keys.Hold(Key.F);
        range.World.Step();
        range.Visit(Gatling);
        range.World.Keys.Release(Key.F);
        range.World.Step();
        // The same with the roles swapped: the flame thrower missed the release at the gatling and
        // burns on.
        Assert.True(flame.flames!.emission.enabled && flame.audio!.loop && flame.anim!.GetBool(WeaponFire.Firing));
        Assert.False(gatling.firingAnimation.GetBool(WeaponFire.Firing));   // that release stopped the gatling
        Assert.False(gatling.audio.loop);

        range.Visit(Flame);
        // The flames are already burning, so it is the release at the end of the tap that puts
        // them out.
        range.Tap(Key.F);
        Assert.False(flame.flames.emission.enabled);
        Assert.False(flame.anim.GetBool(WeaponFire.Firing));
        Assert.Same(ShowcaseRange.Stop, flame.audio.clip);
    }

    [Fact]
    public void The_plain_gun_and_the_drone_answer_f_wherever_the_camera_is()
    {
        simpleFire plain = null!;
        simpleFireDrone drone = null!;
        var range = new ShowcaseRange()
            .With<simpleFire>((w, _) => { plain = w; w.firingAnimation = ShowcaseRange.FiringPart(w); })
            .With<simpleFireDrone>((w, _) => { drone = w; w.firingAnimation = ShowcaseRange.FiringPart(w); })
            .Open();
        range.World.Step();
        // No cannon exists in this range; its station merely serves as a place away from both
        // guns.
        range.Visit(Cannon);
        range.World.Keys.Hold(Key.F);
        range.World.Step();
        Assert.True(plain.firingAnimation!.GetBool(WeaponFire.Firing));
        Assert.True(drone.firingAnimation!.GetBool(WeaponFire.Firing));
        // Firing by key does not count as the demonstration, which is still to come when the
        // camera reaches the drone.
        Assert.False(drone.didFire);
        range.World.Keys.Release(Key.F);
        range.World.Step();
        Assert.False(plain.firingAnimation.GetBool(WeaponFire.Firing));
        Assert.False(drone.firingAnimation.GetBool(WeaponFire.Firing));
        range.Visit(Drone);
        Assert.True(drone.didFire);
        Assert.Equal(WeaponFire.DemoFire, ShowcaseRange.State(drone.ThisAnim!));
    }

    [Fact]
    public void The_racks_release_twelve_rockets_and_four_missiles_and_no_more()
    {
        RocketFire rockets = null!;
        MissileFire missiles = null!;
        var range = new ShowcaseRange()
            .With<RocketFire>((w, s) =>
            {
                rockets = w;
                w.anim = w.GetComponent<Animator>();
                w.RocketList = Enumerable.Range(0, 12).Select(k => ProjectileTests.Rocket(s, k)).ToList();
            })
            .With<MissileFire>((w, s) =>
            {
                missiles = w;
                w.missileList = Enumerable.Range(0, 4).Select(k => ProjectileTests.Missile(s, k)).ToList();
            })
            .Open();
        range.World.Step();
        Assert.True(missiles.anim!.GetBool(WeaponFire.RaiseMissileRack));
        // Together with the next 0.1 s this brackets the raising time: no missile is released 0.05
        // s before it is up, and one is shortly after.
        range.World.RunGameTime(MissileFire.RaiseTime - 0.05f);
        Assert.Equal(0, missiles.num);
        range.World.RunGameTime(0.1f);
        Assert.Equal(1, missiles.num);   // the demonstration's shot counts among the four
        // One missile is already gone, so three of the five taps find one and the last two must
        // leave the count at four.
        for (int k = 0; k < 5; k++) range.Tap(Key.F);
        Assert.Equal(4, missiles.num);
        Assert.All(missiles.missileList, m => Assert.True(m.fire));

        range.Visit(Rockets);
        Assert.Equal(WeaponFire.DemoFire, ShowcaseRange.State(rockets.anim!));
        // One tap more than the rack has rockets, so the limit is reached however many the
        // demonstration has released.
        for (int k = 0; k < 13; k++) range.Tap(Key.F);
        Assert.Equal(12, rockets.num);
        Assert.All(rockets.RocketList, r => Assert.True(r.fire));
        range.Visit(0);
        rockets.fireRocket();   // away from its station a shot does nothing anyway
        Assert.Equal(12, rockets.num);
    }

    [Fact]
    public void Two_cannon_shots_within_a_fifth_of_a_second_run_their_flash_and_smoke_side_by_side()
    {
        Cannon cannon = null!;
        var range = new ShowcaseRange()
            .With<Cannon>((w, s) =>
            {
                cannon = w;
                w.didFire = true;   // the scene skips the demonstration
                w.cannonFlash = s.CreateObject("Flash");
                w.cannonFlash.SetActive(false);
                w.grenadeSmoke = s.CreateObject("Smoke").AddComponent<ParticleSystem>();
                w.grenadeSmoke.emission.enabled = false;
                w.hasSound = true;
            })
            .Open();
        range.World.Step();
        // The shots are counted through this clip, so it must be in place before the first of
        // them.
        cannon.audio!.clip = ShowcaseRange.Firing;
        range.Visit(Cannon);
        Assert.False(cannon.cannonFlash!.ActiveSelf);
        // The constant Cannon in this class hides the type of that name in an expression, so the
        // type is reached through its namespace.
        Assert.Same(Game.Cannon.instance, cannon);

        range.Tap(Key.F);   // shot A at about t = 0
        Assert.True(cannon.cannonFlash.ActiveSelf);
        range.World.RunGameTime(0.1f);
        range.Tap(Key.F);   // shot B at about t = 0.13
        // Now t is about 0.27: past the 0.2 s after which shot A hides the flash, but before shot
        // B's own 0.2 s end at about 0.33.
        range.World.RunGameTime(0.1f);
        Assert.False(cannon.cannonFlash.ActiveSelf);   // A hid the flash while B waits
        Assert.True(cannon.grenadeSmoke!.emission.enabled);
        // Now t is about 0.4, so both flashes have ended, while the spin waits until the smoke
        // goes off.
        range.World.RunGameTime(0.15f);
        Assert.False(cannon.cannonFlash.ActiveSelf);   // B hid it too
        Assert.False(cannon.rotating);
        range.World.RunGameTime(0.9f);                 // t about 1.28: A's smoke went off at 1.2
        Assert.False(cannon.grenadeSmoke.emission.enabled);
        Assert.True(cannon.rotating);
        Assert.Equal(2, range.World.Audio.TimesStarted(ShowcaseRange.Firing));
    }

    [Fact]
    public void The_grenade_launcher_demonstrates_with_two_shots_a_second_apart_and_spins()
    {
        GrenadeLauncher launcher = null!;
        var range = new ShowcaseRange()
            .With<GrenadeLauncher>((w, s) =>
            {
                launcher = w;
                w.grenadeFlash = s.CreateObject("Flash");
                w.grenadeFlash.SetActive(false);
                w.grenadeSmoke = s.CreateObject("Smoke").AddComponent<ParticleSystem>();
            })
            .Open();
        range.World.Step();
        var flash = launcher.grenadeFlash!;
        // The move is started directly and the world stepped frame by frame up to the first flash,
        // so that the times below are measured from the first shot and not from the arrival.
        range.Mover.changePosition7();
        while (!flash.ActiveSelf) range.World.Step();
        Assert.True(launcher.rotating && launcher.didFire);
        range.World.RunGameTime(0.3f);
        Assert.False(flash.ActiveSelf);
        // 0.3 + 0.75 = 1.05 s after the first shot, just past the second one, whose flash is still
        // showing.
        range.World.RunGameTime(0.75f);
        Assert.True(flash.ActiveSelf);
    }

    [Fact]
    public void The_laser_charges_then_hums_for_two_seconds_then_spins_and_each_f_is_one_shot()
    {
        simpleFireLaser laser = null!;
        var range = new ShowcaseRange()
            .With<simpleFireLaser>((w, _) =>
            {
                laser = w;
                w.ThisAnim = w.GetComponent<Animator>();
                Sounding(w, ShowcaseRange.FiringPart(w));
            })
            .Open();
        range.World.Step();
        range.Visit(Laser);
        Assert.Equal(WeaponFire.DemoFire, ShowcaseRange.State(laser.ThisAnim!));
        // The animation has started but the sound has not: the laser is still charging.
        Assert.Equal(0, range.World.Audio.TimesStarted(ShowcaseRange.Firing));
        range.World.RunGameTime(0.5f);
        Assert.True(laser.audio!.IsPlaying && laser.audio.loop);
        Assert.False(laser.rotating);
        // The hum began at most 0.5 s after the visit and lasts two seconds, so it is over by 0.5
        // + 2.25 = 2.75 s.
        range.World.RunGameTime(2.25f);
        Assert.False(laser.audio.loop);
        Assert.True(laser.rotating);

        range.Tap(Key.F);
        Assert.Equal(WeaponFire.Fire, ShowcaseRange.State(laser.firingAnimation!));
        // One start belongs to the hum of the demonstration and one to the shot.
        Assert.Equal(2, range.World.Audio.TimesStarted(ShowcaseRange.Firing));
    }

    [Fact]
    public void A_spin_set_away_from_the_station_turns_once_and_one_at_the_station_turns_a_full_circle_in_six_seconds()
    {
        simpleFireGatling gatling = null!;
        var range = new ShowcaseRange()
            .With<simpleFireGatling>((w, _) => { gatling = w; w.rotating = true; w.firingAnimation = ShowcaseRange.FiringPart(w); })
            .Open();
        range.World.Step();
        // A full circle in six seconds is 60 degrees a second, or one degree in a frame of a
        // sixtieth of a second. The camera rests at the missile station, so the gatling gets that
        // one degree and its spin flag is cleared.
        Assert.InRange(Rotations.Angle(Quaternion.Identity, gatling.Transform.Rotation), 0.99f, 1.01f);
        Assert.False(gatling.rotating);
        var stopped = gatling.Transform.Rotation;
        range.World.Step(10);
        Assert.Equal(stopped, gatling.Transform.Rotation);

        range.Visit(Gatling);
        gatling.rotate();
        var start = gatling.Transform.Rotation;
        range.World.RunGameTime(3f);
        // The angle between two rotations never exceeds 180 degrees, so it peaks at the half turn
        // after three seconds and falls back towards zero as the circle closes.
        Assert.InRange(Rotations.Angle(start, gatling.Transform.Rotation), 179f, 180f);
        range.World.RunGameTime(3f);
        Assert.InRange(Rotations.Angle(start, gatling.Transform.Rotation), 0f, 1.5f);
    }

    /// <summary>
    /// The pointer's Y grows downwards: with the camera pitched 30 degrees down, 500 meets the
    /// floor and 10 looks above it. An axis value of 0.5 gives five degrees, so one unit stands for
    /// ten, with the sign reversed.
    /// </summary>
    [Theory]
    [InlineData(640f, 500f, 0.5f, -5f)]    // over the floor, dragging right: turns left
    [InlineData(640f, 500f, 0f, 0f)]       // no horizontal movement
    [InlineData(640f, 10f, 0.5f, 0f)]      // over the empty sky
    public void Manual_aim_turns_the_weapon_against_the_drag_only_over_something_solid(float x, float y, float mouseX, float degrees)
    {
        simpleFireLightning coil = null!;
        var range = new ShowcaseRange()
            .With<simpleFireLightning>((w, _) =>
            {
                coil = w;
                w.ThisAnim = w.GetComponent<Animator>();
                w.firingAnimation = ShowcaseRange.FiringPart(w);
            })
            .Open();
        range.World.Step();
        range.Visit(9);
        range.World.Keys.MovePointer(new Vector2(x, y));
        range.World.Keys.Hold(MouseButton.Left);
        range.World.Runtime.Input.SetVirtualAxis("Mouse X", mouseX);
        var before = coil.Transform.Rotation;
        range.World.Step();
        // Multiplying by the inverse of the earlier rotation leaves only the turn made in this
        // frame. A left turn can read as 355 degrees, which the next line folds to 355 - 360 = -5.
        var turned = Rotations.ToEuler(Quaternion.Inverse(before) * coil.Transform.Rotation).Y;
        Assert.InRange(turned > 180f ? turned - 360f : turned, degrees - 0.01f, degrees + 0.01f);
    }
}
