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
    // A 960×540 window shows the 1920×1080 canvas at half size: these are the controls' centres in
    // canvas units (see LevelInterface), halved.
    static readonly (int x, int y) Play = (960 / 2, 780 / 2);
    static readonly (int x, int y) Pause = (1825 / 2, 95 / 2);
    static readonly (int x, int y) Resume = (643 / 2, 720 / 2);
    static readonly (int x, int y) Swing = (1555 / 2, 945 / 2);

    const string KnockedDown = "knocked down by a hit";
    const string Threw = "hammer threw: ";

    [Fact]
    public void From_the_briefings_play_through_pause_and_resume_with_the_on_screen_buttons_to_a_swing_that_knocks_down_a_fighter()
    {
        using var play = new PlayedLevel(new Dictionary<string, string>());
        play.Click(Pause);
        play.WaitFor("GamePlay_Pause", TimeSpan.FromSeconds(5), "the on-screen pause button did not pause");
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

    /// <summary>"Vask Scene" in a 960×540 window on a display of its own, a second past the briefing's PLAY.</summary>
    sealed class PlayedLevel : IDisposable
    {
        static readonly Regex EnemiesSwitchedOn = new(@" v True$", RegexOptions.Multiline);
        static readonly Regex Paused = new("GamePlay_Pause\n");

        readonly PrivateDisplay display = new();
        readonly GameProcess game = new();
        readonly Process process;
        readonly string window;

        public PlayedLevel(IReadOnlyDictionary<string, string> environment)
        {
            // Without ads: the pause panel's interstitial would cover the buttons these clicks are for.
            process = game.Start(display.Name, environment, "--scene", "Vask Scene", "--windowed", "960x540", "--no-ads");
            window = display.Xdotool("search", "--sync", "--name", "^Steelhammer$").Split('\n')[0];
            WaitFor("First frame shown", TimeSpan.FromSeconds(60), "the game showed no frame");
            Thread.Sleep(2000);
            Click(Play);
            WaitFor(EnemiesSwitchedOn, TimeSpan.FromSeconds(10), "PLAY did not start the mission");
            Thread.Sleep(1000);
        }

        /// <summary>The game's log file so far.</summary>
        public string Log => game.LogSoFar();

        public int Pauses => Paused.Matches(Log).Count;

        public void WaitForPauses(int count)
        {
            var clock = Stopwatch.StartNew();
            while (Pauses < count)
            {
                Assert.False(process.HasExited, $"the game ended early\n{Log}");
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(20), $"pause {count} did not come\n{Log}");
                Thread.Sleep(100);
            }
        }

        public void Click((int x, int y) at) => display.Xdotool("mousemove", "--window", window, $"{at.x}", $"{at.y}", "click", "1");

        public void Tap(string key) => display.Xdotool("key", key);

        public void Hold(string key, int milliseconds)
        {
            display.Xdotool("keydown", key);
            Thread.Sleep(milliseconds);
            display.Xdotool("keyup", key);
        }

        public void WaitFor(string text, TimeSpan limit, string failure) => WaitFor(new Regex(Regex.Escape(text)), limit, failure);

        void WaitFor(Regex line, TimeSpan limit, string failure)
        {
            var clock = Stopwatch.StartNew();
            while (!line.IsMatch(Log))
            {
                Assert.False(process.HasExited, $"the game ended early ({failure})\n{Log}");
                Assert.True(clock.Elapsed < limit, $"{failure}\n{Log}");
                Thread.Sleep(100);
            }
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit(10000);
            process.Dispose();
            game.Dispose();
            display.Dispose();
        }
    }
}
