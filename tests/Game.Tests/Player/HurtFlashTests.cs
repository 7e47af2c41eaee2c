/*
 * Follows the armour feedback in the built level from a single hit, through low armour, to the
 * revive. The test starts play through the menu button, hits HealthManager directly, and reads the
 * result from HurtFlash, the paint's emission, the bar's position and colour, and the recorded
 * audio. The resting position and colour are taken before the first hit, because the later checks
 * compare against them.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The robot in "Vask Scene" shows each hit it takes, and warns when its armour runs low.</summary>
public sealed class HurtFlashTests
{
    [Fact]
    public void A_hit_flashes_the_robot_red_and_jolts_the_armour_bar_and_low_armour_beats_until_the_revive()
    {
        var world = new GameWorld(VaskScene.Build, p => p.SetInt(PrefKeys.CurrentMission, 1), buildIndex: 6, sceneName: VaskScene.Name);
        world.Step();
        world.Scene.Objects.First(o => o.Name == "Play Button").GetComponent<Button>()!.Click();
        world.Step();
        var robot = world.Runtime.Scenes.FindTagged(PlayerRobot.Tag)!;
        var health = robot.GetComponent<HealthManager>()!;
        var hurt = robot.GetComponent<HurtFlash>()!;
        var bar = world.Scene.Objects.First(o => o.Name == "Armour").GetComponent<RectLayout>()!;
        // Renderers that sit on a melee weapon are passed over, so the glow is read from the robot
        // and not from its hammer.
        var paint = robot.GetComponentsInChildren<MeshRenderer>().First(r => !r.SceneObject.GetComponent<MeleeWeapon>());
        var rest = bar.anchoredPosition;
        var full = health.HealthBar!.color;

        health.OnHit(30);
        world.Step(2);
        Assert.True(hurt.flashStrength > 0.5f);
        Assert.True(paint.Material.emission.R > 0.3f, $"the paint glows {paint.Material.emission}");
        Assert.NotEqual(rest, bar.anchoredPosition);
        Assert.False(hurt.isWarning);
        world.Step(30);
        Assert.Equal(0f, hurt.flashStrength);
        Assert.Equal(Color.black, paint.Material.emission);
        Assert.Equal(rest, bar.anchoredPosition);
        Assert.Equal(full, health.HealthBar.color);
        Assert.False(world.Audio.IsSounding(SoundBank.Heartbeat));

        // Below a quarter of full armour the heartbeat runs and the bar pulses.
        health.OnHit(health.hp - health.HP / 5);
        // That hit left exactly a fifth of the maximum, 20 of every 100 points, which is under the
        // quarter where the warning begins. The 40 steps let the flash die away before the pulse
        // is sampled.
        world.Step(40);
        Assert.True(hurt.isWarning);
        Assert.True(world.Audio.IsSounding(SoundBank.Heartbeat));
        var shades = new HashSet<Color>();
        for (int i = 0; i < 30; i++)
        {
            world.Step();
            shades.Add(health.HealthBar.color);
        }
        // A steady bar would give one shade over the 30 frames; a set counts only the distinct
        // ones.
        Assert.True(shades.Count > 5, "the low bar does not pulse");

        // The reward callback stands for the revive here, and one step later the warning and its
        // sound must both have ended.
        GameManager.instance!._rewarded();
        world.Step();
        Assert.False(hurt.isWarning);
        Assert.False(world.Audio.IsSounding(SoundBank.Heartbeat));
    }
}
