using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>
/// Mission 4 of the real level (fighters, three gunmen and a gunship over the streets, traffic
/// all round) fought by scripted keys for most of a minute, and every action heard at its moment and place.
/// </summary>
public sealed class FightSoundTests
{
    /// <summary>Where things stood at the end of each frame, by the frame's game time.</summary>
    sealed record Frame(Vector3 Robot, Vector3 Hammer, string State, Vector3[] Muzzles);

    [Fact]
    public void Every_step_swing_throw_catch_shot_and_engine_of_a_fight_is_heard_where_it_happens_and_the_mix_never_crowds()
    {
        var world = new GameWorld(VaskScene.Build, p => p.SetInt(PrefKeys.CurrentMission, 4), buildIndex: BuildOrder.Of(VaskScene.Name),
            sceneName: VaskScene.Name);
        var player = new ScriptedPlayer(world);
        world.RunGameTime(1f);
        var heard = world.Audio;
        Assert.True(heard.TimesStarted(SoundBank.TypingTick) > 10, "the briefing types without a sound");

        player.Click("Play Button");
        float played = world.Time.Elapsed;
        Assert.Contains(heard.Starts, s => ReferenceEquals(s.Clip, SoundBank.ButtonClick) && s.Position is null);
        var robot = world.Runtime.Scenes.FindTagged(PlayerRobot.Tag)!;
        var handler = robot.GetComponent<MeleeWeaponHandler>()!;
        var animator = robot.GetComponent<Animator>()!;
        var gunship = world.Scene.Objects.First(o => o.Name == "Helicopter 4.1");
        var muzzles = world.Scene.Objects.Where(o => o.Name is EnemyTemplates.MuzzleName or VehicleTemplates.MuzzleName).Select(o => o.Transform).ToArray();
        var frames = new Dictionary<float, Frame>();
        var rotor = new List<(float distance, float volume)>();
        int meleeEntries = 0, mostHeard = 0;
        string last = "";
        void Run(float seconds)
        {
            double end = world.Time.ElapsedPrecise + seconds;
            while (world.Time.ElapsedPrecise < end)
            {
                world.Step();
                var state = animator.GetCurrentAnimatorStateInfo(0).Name;
                if (state.StartsWith("Melee ", StringComparison.Ordinal) && state != last) meleeEntries++;
                last = state;
                frames[world.Time.Elapsed] = new Frame(robot.Transform.Position, handler.Hammer!.Position, state,
                    [.. muzzles.Where(m => m.SceneObject.ActiveInHierarchy).Select(m => m.Position)]);
                mostHeard = Math.Max(mostHeard, heard.HeardCount);
                var camera = world.Runtime.Scenes.FindTagged(Camera.MainCameraTag)!.Transform.Position;
                if (heard.Live.Values.Any(v => ReferenceEquals(v.clip, SoundBank.HelicopterRotor)))
                    rotor.Add((Vector3.Distance(camera, gunship.Transform.Position), heard.StateOf(SoundBank.HelicopterRotor.Name).Volume));
            }
        }

        void Tap(Key key)
        {
            world.Keys.Hold(key);
            Run(GameWorld.Frame);
            world.Keys.Release(key);
            Run(GameWorld.Frame);
        }

        // Down the street towards the gang (the robot starts facing it, the camera behind), then a
        // swing every two seconds, turning between.
        world.Keys.Hold(Key.W);
        Run(11f);
        for (int i = 0; i < 16; i++)
        {
            Tap(Key.K);
            Run(1.6f);
            var turn = i % 2 == 0 ? Key.D : Key.A;
            world.Keys.Hold(turn);
            Run(0.4f);
            world.Keys.Release(turn);
        }
        world.Keys.Release(Key.W);
        Run(1f);
        Tap(Key.J);
        Run(12f);

        // The city and the music came in with play.
        Assert.InRange(heard.StartsOf(SoundBank.CityBed).Single().At - played, -0.1f, 0.1f);
        Assert.InRange(heard.StartsOf(SoundBank.LevelMusic).Single().At - played, -0.1f, 0.1f);

        // Steps under the robot's feet, never away from it.
        var steps = heard.StartsOf(SoundBank.RobotStep).ToList();
        Assert.True(steps.Count >= 12, $"{steps.Count} steps");
        Assert.All(steps, s => Assert.InRange(Flat(s.Position!.Value - frames[s.At].Robot), 0f, 1.6f));

        // One whoosh for every swing, where the hammer is, while it swings.
        var whooshes = heard.StartsOf(SoundBank.HammerSwing).Where(s => !s.State.Loop).ToList();
        Assert.True(meleeEntries >= 5, $"{meleeEntries} swings");
        Assert.InRange(whooshes.Count, meleeEntries, meleeEntries + 1);
        Assert.All(whooshes, s =>
        {
            Assert.InRange(Vector3.Distance(s.Position!.Value, frames[s.At].Hammer), 0f, 0.5f);
            Assert.Contains(frames[s.At].State, new[] { "Melee 1", "Melee 2", "Melee 3", "Hammer Throw 0" });
        });

        // The thrown hammer whirred from itself and clanked into the hand.
        var whirr = Assert.Single(heard.StartsOf(SoundBank.HammerSwing), s => s.State.Loop);
        var clank = heard.StartsOf(SoundBank.MetalClank).Last();
        Assert.True(clank.At > whirr.At);
        Assert.False(handler.HammerThrown);
        Assert.InRange(Vector3.Distance(clank.Position!.Value, frames[clank.At].Robot), 0f, 5f);

        // Every rifle shot and rocket at a muzzle.
        var shots = heard.StartsOf(SoundBank.GunShot).Concat(heard.StartsOf(WeaponSounds.GrenadeShot)).ToList();
        Assert.True(heard.TimesStarted(SoundBank.GunShot) >= 3, $"{heard.TimesStarted(SoundBank.GunShot)} rifle shots with the robot at {robot.Transform.Position}");
        Assert.True(heard.TimesStarted(WeaponSounds.GrenadeShot) >= 3, $"{heard.TimesStarted(WeaponSounds.GrenadeShot)} rockets");
        // The muzzles are noted at the frame's end: a gunman knocked flying in the frame he fires has
        // moved on by up to half a metre since his shot.
        Assert.All(shots, s => Assert.InRange(frames[s.At].Muzzles.Min(m => Vector3.Distance(m, s.Position!.Value)), 0f, 0.6f));

        // The gunship's rotor is louder near than far; the traffic's engines run about the district.
        var near = rotor.MinBy(r => r.distance);
        var far = rotor.MaxBy(r => r.distance);
        Assert.True(far.distance > near.distance + 20f && far.volume < near.volume, $"rotor {far.volume} at {far.distance} m, {near.volume} at {near.distance} m");
        Assert.True(world.Runtime.Scenes.FindComponents<EngineNoise>().Count(e => e.GetComponent<AudioSource>()!.IsPlaying) > 10);
        Assert.InRange(mostHeard, 8, AudioSystem.DefaultVoiceLimit);
    }

    static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
