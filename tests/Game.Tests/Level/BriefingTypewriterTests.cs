/*
 * Runs a BriefingTypewriter that copies from a disabled source label to its own. The typed label
 * receives the whole text at once, and its Shown part grows frame by frame, which is how typing
 * can go on without building new strings.
 */
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>The briefing's typewriter on a label of its own, typing a long text.</summary>
public sealed class BriefingTypewriterTests
{
    [Fact]
    public void Typing_shows_the_text_a_character_at_a_time_and_makes_no_new_string_or_sound_voice()
    {
        Text source = null!, typed = null!;
        var world = new GameWorld(scene =>
        {
            source = scene.CreateObject("Source").AddComponent<Text>();
            source.Enabled = false;
            var writer = scene.CreateObject("Typed").AddComponent<BriefingTypewriter>();
            writer.source = source;
            writer.tick = new AudioClip("tick", new float[20], 1000);
            typed = writer.GetComponent<Text>()!;
        });
        world.Runtime.Audio.Backend = new NullAudioBackend();
        source.text = string.Concat(Enumerable.Repeat("Destroy the tanks before they reach the square. ", 60));
        world.Step(2);
        Assert.Equal(source.text, typed.text);
        Assert.Equal(0, typed.Shown.Length);

        world.Step(60);
        // Sixty frames reveal just under thirty characters, about one for every two frames.
        Assert.InRange(typed.Shown.Length, 27, 30);
        Assert.StartsWith(typed.Shown, source.text);
        Assert.Equal(0, SteadyAllocation.Bytes(() => world.Step(30)));
        // The text has 48 x 60 = 2880 characters. This proves that typing was still under way
        // while the allocation was measured.
        Assert.True(typed.Shown.Length < source.text.Length);

        // A changed source starts the typing over, with the new text in place and nothing of it
        // shown yet.
        source.text = "Again.";
        world.Step();
        Assert.Equal(("Again.", 0), (typed.text, typed.Shown.Length));
    }
}
