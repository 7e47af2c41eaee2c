/*
 * Checks where and how loudly vehicles are heard by comparing recorded sound starts and live
 * voices. The local Yard helper wraps VehicleYard, gives its main camera a Camera component and
 * holds any navigation agent still, so that distance to the origin and path speed are what vary.
 * Tests run game time first and then read World.Audio, either for voices still sounding or for the
 * history of starts.
 */
using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The vehicles as heard from a camera at the yard's origin: engines, guns, rotors and wrecks.</summary>
public sealed class VehicleSoundTests
{
    /// <summary>
    /// The arrange callback runs after VehicleYard has switched the gun off and before the vehicle
    /// is activated, so gun: true undoes that and the vehicle wakes with its gun on. It needs a
    /// template with a ShootingAI.
    /// </summary>
    static VehicleYard Yard(SceneObject template, Vector3 at, Vector3 robotAt, float speed = 0f, bool gun = false) =>
        new(template, at, robotAt, speed, arrange: (yard, scene) =>
        {
            scene.Objects.First(o => o.CompareTag(Camera.MainCameraTag)).AddComponent<Camera>();
            var agent = yard.Vehicle.GetComponent<NavigationAgent>();
            if (agent) agent!.speed = 0f;
            if (gun) yard.Vehicle.GetComponent<ShootingAI>()!.Enabled = true;
        });

    /// <summary>
    /// Single also checks that exactly one engine hum is live; none or two would throw.
    /// </summary>
    static AudioVoiceState Engine(VehicleYard yard) => yard.World.Audio.Live.Values.Single(v => ReferenceEquals(v.clip, SoundBank.EngineHum)).state;

    [Theory]
    [InlineData(TrafficKind.Car)]
    [InlineData(null)]
    public void An_engine_idles_standing_rises_as_it_drives_and_dies_with_the_wreck_in_a_blast_heard_where_it_is(TrafficKind? kind)
    {
        // The null row stands for the tank, which has no TrafficKind.
        var template = kind is { } k ? VehicleTemplates.Traffic(k) : VehicleTemplates.Tank;
        var standing = Yard(template, new Vector3(0f, 0f, 10f), new Vector3(80f, 0f, 80f));
        standing.World.RunGameTime(2f);
        var idle = Engine(standing);

        var driving = Yard(template, new Vector3(0f, 0f, 10f), new Vector3(80f, 0f, 80f), speed: 8f);
        driving.World.RunGameTime(0.5f);
        var moving = Engine(driving);
        Assert.True(moving.Pitch > idle.Pitch + 0.1f, $"pitch {moving.Pitch} driving, {idle.Pitch} standing");
        Assert.True(moving.Volume > idle.Volume, $"volume {moving.Volume} driving, {idle.Volume} standing");

        var heard = driving.World.Audio;
        // Forgets what was heard so far, so the single explosion counted below must come from the
        // strike.
        heard.Clear();
        driving.Strike();
        driving.World.RunGameTime(0.5f);
        Assert.False(heard.IsSounding(SoundBank.EngineHum));
        var bang = Assert.Single(heard.StartsOf(SoundBank.Explosion));
        Assert.InRange(Vector3.Distance(bang.Position!.Value, driving.Wreck.Transform.Position), 0f, 12f);
        Assert.True(bang.State.Volume > 0.5f);
    }

    [Fact]
    public void The_tank_fires_its_cannon_from_the_muzzle_and_a_far_shot_is_quieter_than_a_near_one()
    {
        var yard = Yard(VehicleTemplates.Tank, new Vector3(0f, 0f, 20f), new Vector3(0f, 0f, 45f), gun: true);
        // Six seconds hold two full intervals of 2.6 s, so two or three shots fall in them,
        // depending on when the first is fired.
        yard.World.RunGameTime(6f);
        var shots = yard.World.Audio.StartsOf(WeaponSounds.CannonShot).ToList();
        // One shot every 2.6 s.
        Assert.InRange(shots.Count, 2, 3);
        // Read once after the run, yet compared with every earlier shot; this works because path
        // speed and agent speed are both 0.
        var muzzle = yard.Vehicle.Transform.Find(VehicleTemplates.MuzzleName)!.Position;
        Assert.All(shots, s => Assert.InRange(Vector3.Distance(s.Position!.Value, muzzle), 0f, 0.5f));

        // The robot is again 25 m beyond the tank, so only the distance to the camera changes,
        // from 20 m to 120 m.
        var far = Yard(VehicleTemplates.Tank, new Vector3(0f, 0f, 120f), new Vector3(0f, 0f, 145f), gun: true);
        far.World.RunGameTime(3f);
        var distant = far.World.Audio.StartsOf(WeaponSounds.CannonShot).First();
        Assert.True(distant.State.Volume < shots[0].State.Volume * 0.5f, $"{distant.State.Volume} at 120 m, {shots[0].State.Volume} at 20 m");
    }

    [Fact]
    public void The_helicopters_rotor_grows_louder_as_it_flies_in_and_stops_when_it_is_wrecked()
    {
        // At speed 12 each half second brings it about 6 m nearer the camera.
        var yard = Yard(VehicleTemplates.Helicopter, new Vector3(0f, 10f, -70f), new Vector3(0f, 0f, 300f), speed: 12f);
        float Rotor() => yard.World.Audio.StateOf(SoundBank.HelicopterRotor.Name).Volume;
        var volumes = new List<float>();
        // Along its path from 70 m off to 30 m.
        for (int i = 0; i < 6; i++)
        {
            yard.World.RunGameTime(0.5f);
            volumes.Add(Rotor());
        }
        // Pairs each reading with the next: six volumes give five pairs, and each must rise.
        Assert.All(volumes.Zip(volumes.Skip(1)), p => Assert.True(p.Second > p.First, string.Join(", ", volumes)));
        yard.Strike();
        yard.World.RunGameTime(0.5f);
        Assert.False(yard.World.Audio.IsSounding(SoundBank.HelicopterRotor));
        Assert.Single(yard.World.Audio.StartsOf(SoundBank.Explosion));
    }
}
