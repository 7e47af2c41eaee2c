/*
 * Drives a Missions component in a small world and reads what its label shows as game time passes.
 * World builds the scene and keeps the briefing and label in fields, so each test calls it before
 * touching either. Sample then steps the world to chosen moments and records text and typing flag
 * together. The expectations rest on a typing index that outlives a message and on routines that a
 * new start doesn't cancel.
 */
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The briefing's typing pace, its shared index and its chains of typing runs.</summary>
public sealed class MissionsTests
{
    const string Second = "Criminal is Breaking Out his Gang Members";
    static readonly AudioClip tick = TestClips.Silent("tick");
    Missions briefing = null!;
    Text label = null!;

    GameWorld World()
    {
        // The label starts inactive, so the first test can show that starting a message switches
        // it on.
        var world = new GameWorld(scene =>
        {
            briefing = scene.CreateObject("Briefing").AddComponent<Missions>();
            var labelObject = scene.CreateObject("Label");
            labelObject.SetActive(false);
            label = labelObject.AddComponent<Text>();
            briefing.missionTextMesh = label;
            briefing.audioSource = briefing.SceneObject.AddComponent<AudioSource>();
            briefing.clip = tick;
        });
        world.Step();
        return world;
    }

    /// <summary>What the label shows after each of the given moments (scaled seconds from now).</summary>
    static List<(string text, bool done)> Sample(GameWorld world, Missions briefing, Text label, params float[] moments)
    {
        // Moments count from one start and must ascend, since the world only steps forward. The
        // small tolerance keeps rounding in the sum from costing an extra frame.
        var start = world.Time.ElapsedPrecise;
        var seen = new List<(string, bool)>();
        foreach (var m in moments)
        {
            while (world.Time.ElapsedPrecise < start + m - 1e-6) world.Step();
            seen.Add((label.text, briefing.isMissionTyping));
        }
        return seen;
    }

    [Fact]
    public void A_first_message_types_one_character_per_wait_and_finishes_one_wait_later()
    {
        var world = World();
        briefing.StartMissionMessage(0.5f, "abc");
        Assert.True(label.SceneObject.ActiveSelf);
        Assert.Equal(new[] { ("", false), ("a", false), ("ab", false), ("abc", false), ("abc", true) },
            Sample(world, briefing, label, 0.45f, 0.5f, 1.0f, 1.5f, 2.0f));
        // Three ticks for three characters: the closing wait, which sets the flag, plays none.
        world.RunGameTime(1f);
        Assert.Equal(0, world.Runtime.Routines.RunningCount);
        Assert.Equal(3, world.Audio.TimesStarted(tick));
    }

    [Fact]
    public void An_empty_message_finishes_after_one_wait_and_nothing_moves_at_time_scale_zero()
    {
        var world = World();
        briefing.StartMissionMessage(0.25f, "");
        Assert.Equal(new[] { ("", false), ("", true) }, Sample(world, briefing, label, 0.2f, 0.25f));

        briefing.StartMissionMessage(0.1f, "xyz");
        world.Time.Scale = 0f;
        // The waits run on scaled time, so 120 frames at scale zero never complete the first 0.1
        // s.
        world.Step(120);
        Assert.Equal("", label.text);
    }

    [Fact]
    public void The_second_message_carries_on_at_the_shared_index_behind_the_first()
    {
        var world = World();
        briefing.StartMissionMessage(0.1f, "abc");
        // Characters land at 0.1, 0.2 and 0.3 s and the finish at 0.4 s, so 0.41 s is just past
        // it.
        world.RunGameTime(0.41f);
        Assert.True(briefing.isMissionTyping);

        briefing.StartMissionMessage();
        // The index stands at 3, so the first three characters of the second text are skipped and
        // the remaining 38 take 3.8 s.
        world.RunGameTime(0.1f * (Second.Length - 3) + 0.01f);
        Assert.Equal("abc" + Second[3..], label.text);
        Assert.False(briefing.isMissionTyping);
        world.RunGameTime(0.1f);
        Assert.True(briefing.isMissionTyping);

        // Five seconds after it is complete the label goes away.
        world.RunGameTime(4.9f);
        Assert.True(label.SceneObject.ActiveSelf);
        world.RunGameTime(0.2f);
        Assert.False(label.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Restarting_while_typing_runs_two_chains_that_type_twice_as_fast()
    {
        var world = World();
        briefing.StartMissionMessage(0.5f, "abcdef");
        world.RunGameTime(0.25f);
        // The first chain ticks at 0.5 and 1.0 s, the second at 0.75 and 1.25 s. Both advance the
        // same index, so a character appears every 0.25 s.
        briefing.StartMissionMessage(0.5f, "abcdef");
        Assert.Equal("", label.text);
        Assert.Equal(new[] { ("a", false), ("ab", false), ("abc", false), ("abcd", false) },
            Sample(world, briefing, label, 0.26f, 0.5f, 0.76f, 1.0f));
    }

    [Fact]
    public void Stopping_the_routines_freezes_what_was_typed()
    {
        var world = World();
        briefing.StartMissionMessage(0.1f, "abcdef");
        world.RunGameTime(0.21f);
        briefing.StopAllRoutines();
        // The third character was due at 0.3 s.
        world.RunGameTime(1f);
        Assert.Equal("ab", label.text);
    }
}
