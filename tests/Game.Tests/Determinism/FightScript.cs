using System.Globalization;
using System.Numerics;
using System.Text;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>A scripted fight in mission 1 of "Vask Scene", and the exact state it ends in.</summary>
static class FightScript
{
    /// <summary>
    /// From the level's first frame, by input alone: click play, walk, turn while sprinting, swing
    /// twice, throw and wait for the hammer to come back.
    /// </summary>
    public static void Play(GameWorld world, float frame = GameWorld.Frame)
    {
        world.Step(1, frame);
        new ScriptedPlayer(world).Click("Play Button");
        world.RunGameTime(1f, frame);
        world.Keys.Hold(Key.W);
        world.RunGameTime(2f, frame);
        world.Keys.Hold(Key.LeftShift);
        world.Keys.Hold(Key.D);
        world.RunGameTime(1.5f, frame);
        world.Keys.ReleaseAll();
        foreach (var key in new[] { Key.K, Key.L, Key.J })
        {
            world.Keys.Hold(key);
            world.Step(2, frame);
            world.Keys.Release(key);
            world.RunGameTime(1.5f, frame);
        }
        world.RunGameTime(6f, frame);
    }

    /// <summary>Every moving thing's pose, the clock and the level's count, written exactly.</summary>
    public static string Fingerprint(Runtime runtime)
    {
        var text = new StringBuilder();
        var time = runtime.Time;
        text.Append(CultureInfo.InvariantCulture, $"time {time.Elapsed:R} frames {time.FrameCount} scale {time.Scale:R}\n");
        text.Append(CultureInfo.InvariantCulture, $"dead {GameManager.instance!.CountDeadAI}\n");
        foreach (var o in runtime.Scenes.ActiveScene.Objects)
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
}
