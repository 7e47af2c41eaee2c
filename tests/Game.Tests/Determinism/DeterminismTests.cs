using System.Globalization;
using System.Numerics;
using System.Text;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The same scripted fight, run twice on the fixed clock, must end in exactly the same state.</summary>
public sealed class DeterminismTests
{
    static string Fight()
    {
        var world = new GameWorld(VaskScene.Build, p => p.SetInt(PrefKeys.CurrentMission, 1), buildIndex: BuildOrder.Of(VaskScene.Name), sceneName: VaskScene.Name);
        world.Step();
        world.Scene.Objects.First(o => o.Name == "Play Button").GetComponent<Button>()!.Click();
        world.RunGameTime(1f);

        // Walk, turn while sprinting, swing twice, throw and wait for the hammer to come back.
        world.Keys.Hold(Key.W);
        world.RunGameTime(2f);
        world.Keys.Hold(Key.LeftShift);
        world.Keys.Hold(Key.D);
        world.RunGameTime(1.5f);
        world.Keys.ReleaseAll();
        foreach (var key in new[] { Key.K, Key.L, Key.J })
        {
            world.Keys.Hold(key);
            world.Step(2);
            world.Keys.Release(key);
            world.RunGameTime(1.5f);
        }
        world.RunGameTime(6f);
        return Fingerprint(world);
    }

    /// <summary>Every moving thing's pose, the clock and the level's count, written exactly.</summary>
    static string Fingerprint(GameWorld world)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"time {world.Time.Elapsed:R} frames {world.Time.FrameCount} scale {world.Time.Scale:R}\n");
        text.Append(CultureInfo.InvariantCulture, $"dead {GameManager.instance!.CountDeadAI}\n");
        foreach (var o in world.Scene.Objects)
        {
            if (!o.ActiveInHierarchy) continue;
            bool moves = o.GetComponent<Rigidbody>() != null || o.GetComponent<Animator>() != null || o.CompareTag(PlayerRobot.Tag);
            if (!moves) continue;
            Vector3 p = o.Transform.Position;
            Quaternion q = o.Transform.Rotation;
            text.Append(CultureInfo.InvariantCulture,
                $"{o.Name}/{o.Tag} {p.X:R} {p.Y:R} {p.Z:R} {q.X:R} {q.Y:R} {q.Z:R} {q.W:R}\n");
        }
        return text.ToString();
    }

    [Fact]
    public void Two_runs_of_the_same_scripted_fight_end_in_the_same_state()
    {
        var first = Fight();
        var second = Fight();
        Assert.Contains("/Player ", first);
        Assert.Equal(first, second);
    }
}
