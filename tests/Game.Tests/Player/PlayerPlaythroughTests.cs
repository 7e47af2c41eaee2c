/*
 * Plays the built level from its start button onwards with scripted keys and button clicks.
 * Playing loads the scene with the first mission chosen, presses play and lets the game run
 * briefly; Robot then finds the player by tag and State names its current animation. The tests
 * share no world, but inside each one the steps depend on the time already run.
 */
using System.Numerics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The robot in the real level, steered by scripted keys the way a player would.</summary>
public sealed class PlayerPlaythroughTests
{
    static GameWorld Playing()
    {
        var world = new GameWorld(VaskScene.Build, p => p.SetInt(PrefKeys.CurrentMission, 1), buildIndex: BuildOrder.Of(VaskScene.Name), sceneName: VaskScene.Name);
        world.Step();
        world.Scene.Objects.First(o => o.Name == "Play Button").GetComponent<Button>()!.Click();
        // Gives the level time to get going, so that tests start from a robot that is ready to
        // take input.
        world.RunGameTime(1.5f);
        return world;
    }

    static SceneObject Robot(GameWorld world) => world.Runtime.Scenes.FindTagged(PlayerRobot.Tag)!;

    static string State(SceneObject robot) => robot.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name;

    [Fact]
    public void The_robot_walks_up_the_avenue_swings_and_throws_its_hammer_and_gets_it_back()
    {
        var world = Playing();
        var robot = Robot(world);
        var start = robot.Transform.Position;
        Assert.Equal(VaskMissions.StartPoints(world.Scene)[0].Position.X, start.X, 1);

        world.Keys.Hold(Key.W);
        world.RunGameTime(3f);
        world.Keys.Release(Key.W);
        // Lets the robot come to a stop before measuring. The bounds of 75 to 115 percent of three
        // seconds at walking speed leave room for the start-up and the coasting.
        world.RunGameTime(1f);
        // Three seconds of walking cover about a third of a block.
        Assert.InRange(robot.Transform.Position.Z - start.Z, RobotClips.WalkSpeed * 3f * 0.75f, RobotClips.WalkSpeed * 3f * 1.15f);

        world.Keys.Hold(Key.K);
        // The key is held over two whole steps, so the press is present while frames are being run
        // and is not gone before one can read it.
        world.Step(2);
        world.Keys.Release(Key.K);
        world.RunGameTime(0.3f);
        Assert.StartsWith("Melee ", State(robot));
        world.RunGameTime(2.5f);
        Assert.Equal("Grounded", State(robot));

        var handler = robot.GetComponent<MeleeWeaponHandler>()!;
        world.Keys.Hold(Key.J);
        world.Step(2);
        world.Keys.Release(Key.J);
        world.RunGameTime(0.8f);
        Assert.True(handler.HammerThrown);
        world.RunGameTime(0.7f);
        Assert.Equal("Hammer Throw 1", State(robot));
        // The flight has no fixed end in this test, so ten seconds is a generous limit for the
        // hammer to return, the catch to play out and the time scale to read 1.
        world.RunGameTime(10f);
        Assert.False(handler.HammerThrown);
        Assert.Equal(1f, world.Time.Scale);
        Assert.Equal("Grounded", State(robot));
    }

    [Fact]
    public void When_its_hit_points_run_out_the_robot_falls_and_the_failure_panel_opens_a_second_later()
    {
        var world = Playing();
        var robot = Robot(world);
        var health = robot.GetComponent<HealthManager>()!;
        health.hp = 20;

        var fist = world.Scene.CreateObject("Enemy Fist");
        fist.Tag = PlayerRobot.EnemyTag;
        // The fist starts 2 m in front at chest height and closes at 10 m/s, so it needs less than
        // 0.2 s of the 0.3 s run. Its 30 damage takes the 20 points to -10.
        fist.Transform.Position = robot.Transform.Position + new Vector3(0f, 2.5f, 2f);
        fist.AddComponent<SphereCollider>().Radius = 0.4f;
        var body = fist.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Velocity = new Vector3(0f, 0f, -10f);
        fist.AddComponent<damageGiver>().DamageToGive = 30;
        world.RunGameTime(0.3f);

        Assert.Equal(-10, health.hp);
        Assert.Contains("player dead", world.Log);
        Assert.Equal("Death", State(robot));
        Assert.Equal("Well! You Tried", GameManager.instance!.Failed!.text);
        var failure = GameDialogs.instance!.failedPanel!;
        // The panel must still be shut 0.3 s after the fist was launched and open one second
        // later, which pins the delay from both sides.
        Assert.False(failure.ActiveSelf);
        world.RunGameTime(1f);
        Assert.True(failure.ActiveSelf);
        Assert.Equal(0f, world.Time.Scale);

        // Every further death message repeats the whole hand-over.
        health.Die();
        Assert.Equal(2, world.Log.Count(l => l == "player dead"));
    }

    [Fact]
    public void The_special_attack_buttons_on_screen_start_their_moves_under_one_cooldown()
    {
        var world = Playing();
        var robot = Robot(world);
        void Tap(string button) => world.Scene.Objects.First(o => o.Name == button).GetComponent<Button>()!.Click();
        // The leap starts the cooldown, so the kick pressed a step later changes nothing. After
        // 4.1 s the same button works, which shows that both moves wait on one shared timer that
        // runs out by then.
        Tap("LEAP Button");
        world.Step();
        Assert.Equal("Jump", State(robot));
        Tap("KICK Button");
        world.Step();
        Assert.Equal("Jump", State(robot));
        world.RunGameTime(4.1f);
        Tap("KICK Button");
        world.Step();
        Assert.Equal("kick", State(robot));
    }
}
