using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Steelhammer.App.Tests;

/// <summary>
/// The real game in its window on an X server of its own, played with xdotool's plain clicks and
/// key taps (each goes down and up within microseconds, shorter than any frame) at the frame rate
/// the machine really reaches.
/// </summary>
public class LevelWindowPlaythroughTests
{
    // The controls' centres in canvas units (see LevelInterface).
    static readonly (float x, float y) Play = (960, 780);
    static readonly (float x, float y) Pause = (1825, 95);
    static readonly (float x, float y) Resume = (643, 720);
    static readonly (float x, float y) Swing = (1555, 945);

    const string KnockedDown = "knocked down by a hit";
    const string Threw = "hammer threw: ";

    [Fact]
    public void From_the_briefings_play_through_pause_and_resume_with_the_on_screen_buttons_to_a_swing_that_knocks_down_a_fighter()
    {
        using var play = new PlayedLevel(new Dictionary<string, string>());
        play.Click(Pause);
        play.WaitForPauses(1);
        Thread.Sleep(500);
        play.Click(Resume);
        Thread.Sleep(500);

        // Walk up the avenue toward the gang, then turn about and swing, as a newcomer would,
        // with the on-screen SWING button and the K key by turns, until a blow lands.
        play.Hold("w", 8000);
        var clock = Stopwatch.StartNew();
        string[] turns = ["w", "d", "s", "a"];
        for (int i = 0; !play.Log.Contains(KnockedDown) && clock.Elapsed < TimeSpan.FromSeconds(90); i++)
        {
            play.Hold(turns[i % 4], 500);
            if (i % 2 == 0) play.Click(Swing);
            else play.Tap("k");
            Thread.Sleep(1500);
        }

        Assert.True(play.Log.Contains(KnockedDown), "no swing landed on a fighter in 90 s\n" + play.Log);
        Assert.Equal(1, play.Pauses);
        // Neither the pause button nor SWING passed its click on to the world, where the left button throws.
        Assert.DoesNotContain(Threw, play.Log);
    }

    /// <summary>
    /// Drawing on one thread of the software renderer brings the game down to a few frames a
    /// second, where every plain click and tap is far shorter than a frame.
    /// </summary>
    [Fact]
    public void At_a_low_frame_rate_every_plain_click_and_key_tap_counts()
    {
        using var play = new PlayedLevel(new Dictionary<string, string> { ["LP_NUM_THREADS"] = "1" });
        // Each pause is awaited before the resume, and a lost resume would hide the pause button
        // from the next round, so a busy machine's slower frames cannot fake a lost click.
        for (int i = 1; i <= 3; i++)
        {
            play.Click(Pause);
            play.WaitForPauses(i);
            Thread.Sleep(1000);
            play.Click(Resume);
            Thread.Sleep(2000);
        }
        for (int i = 4; i <= 6; i++)
        {
            play.Tap("Escape");
            play.WaitForPauses(i);
            Thread.Sleep(1000);
            play.Tap("Escape");
            Thread.Sleep(2000);
        }

        Assert.Equal(6, play.Pauses);
        Assert.DoesNotContain(Threw, play.Log);
    }

    /// <summary>"Vask Scene" in the driven window, a second past the briefing's PLAY.</summary>
    sealed class PlayedLevel : IDisposable
    {
        static readonly Regex Paused = new("GamePlay_Pause\n");

        readonly DrivenWindow window;

        public PlayedLevel(IReadOnlyDictionary<string, string> environment)
        {
            // Without ads: the pause panel's interstitial would cover the buttons these clicks are for.
            window = new DrivenWindow(environment, "--scene", "Vask Scene", "--no-ads");
            Thread.Sleep(2000);
            Click(Play);
            // The mission's enemies switched on.
            window.WaitForLog(" v True\n");
            Thread.Sleep(1000);
        }

        public string Log => window.Log;

        public int Pauses => Paused.Matches(Log).Count;

        public void WaitForPauses(int count)
        {
            var clock = Stopwatch.StartNew();
            while (Pauses < count)
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), $"pause {count} did not come\n{Log}");
                Thread.Sleep(100);
            }
        }

        public void Click((float x, float y) at) => window.Click(at.x, at.y);

        public void Tap(string key) => window.Tap(key);

        public void Hold(string key, int milliseconds) => window.Hold(key, milliseconds);

        public void Dispose() => window.Dispose();
    }
}
