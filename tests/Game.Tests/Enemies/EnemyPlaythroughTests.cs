/*
 * Runs the real level to check how its missions are staffed and how the first one is won or lost.
 * Mission starts a numbered mission past its Play button; the tests then drive the robot by keys
 * and read the outcome from the game's static instances. Loops are bounded by game time, so a
 * fight that never ends fails instead of hanging.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The real level's first mission against its real enemies, played by keys alone.</summary>
public sealed class EnemyPlaythroughTests
{
    /// <summary>
    /// The mission number goes in as a preference before the scene is built, and the half second
    /// lets play get under way after the click.
    /// </summary>
    static GameWorld Mission(int number)
    {
        var world = new GameWorld(VaskScene.Build, p => p.SetInt(PrefKeys.CurrentMission, number), buildIndex: BuildOrder.Of(VaskScene.Name), sceneName: VaskScene.Name);
        world.Step();
        world.Scene.Objects.First(o => o.Name == "Play Button").GetComponent<Button>()!.Click();
        world.RunGameTime(0.5f);
        return world;
    }

    [Fact]
    public void Every_mission_enemy_waits_switched_off_few_fighters_first_then_more_with_shooters()
    {
        // Mission is not used here because it clicks Play, and the enemies must be seen before any
        // mission starts.
        var world = new GameWorld(VaskScene.Build, buildIndex: BuildOrder.Of(VaskScene.Name), sceneName: VaskScene.Name);
        world.Step();
        var missions = MissionHandler.instance!.MissionList;
        var all = missions.SelectMany(m => m.AIs).ToList();
        Assert.All(all, ai => Assert.False(ai.Controller!.ActiveSelf || ai.Ragdol!.ActiveSelf));
        // No two entries may share a controller, within a mission or across missions.
        Assert.Equal(all.Count, all.Select(ai => ai.Controller).Distinct().Count());

        // The foot soldiers' types; the later missions' vehicles have none.
        EnemyType[] Types(Mission m) => m.AIs.Select(ai => ai.Controller!.GetComponent<CharacterAI>()).Where(ai => ai != null)
            .Select(ai => ai!.enemyType).ToArray();
        Assert.All(Types(missions[0]), t => Assert.Equal(EnemyType.fighter, t));
        Assert.All(missions.Skip(1), m => Assert.Contains(EnemyType.shooter, Types(m)));
        Assert.True(missions[^1].AIs.Length > missions[0].AIs.Length);
    }

    [Fact]
    public void Walking_to_the_gang_and_swinging_the_hammer_wins_mission_one()
    {
        var world = Mission(1);
        var fighter = new ScriptedFighter(world);
        var robot = world.Runtime.Scenes.FindTagged(PlayerRobot.Tag)!;
        // Arguments are evaluated in order, so the message describes the state after the fight.
        Assert.True(fighter.WinMission(maxSeconds: 180f),
            $"kills {GameManager.instance!.CountDeadAI} at {world.Time.Elapsed:0} s; the robot has {robot.GetComponent<HealthManager>()!.hp} hit points, " +
            $"is at {robot.Transform.Position}, {robot.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name}");
        Assert.Equal(3, GameManager.instance!.CountDeadAI);
        // The stored mission began at 1, so 2 shows that the win unlocked the next.
        Assert.Equal(2, world.Prefs.GetInt(PrefKeys.CurrentMission));
    }

    [Fact]
    public void A_robot_that_stands_still_among_fighters_is_beaten_and_the_failure_panel_opens()
    {
        var world = Mission(1);
        var robot = world.Runtime.Scenes.FindTagged(PlayerRobot.Tag)!;
        var health = robot.GetComponent<HealthManager>()!;
        // Walk up the avenue until the gang notices, then stand.
        world.Keys.Hold(Key.W);
        world.RunGameTime(8f);
        world.Keys.Release(Key.W);
        var failure = GameDialogs.instance!.failedPanel!;
        // Allows 150 s of game time from here for the beating.
        double end = world.Time.ElapsedPrecise + 150.0;
        while (!failure.ActiveSelf && world.Time.ElapsedPrecise < end) world.Step();
        Assert.True(failure.ActiveSelf, $"the robot still has {health.hp} hit points at {robot.Transform.Position}");
        Assert.True(health.hp <= 0);
        // The robot never swung, so no enemy may count as dead.
        Assert.Equal(0, GameManager.instance!.CountDeadAI);
    }
}
