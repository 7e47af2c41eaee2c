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

    static readonly Regex EnemiesSwitchedOn = new(@" v True$", RegexOptions.Multiline);

    [Fact]
    public void From_the_briefings_play_through_pause_and_resume_with_the_on_screen_buttons_to_a_swing_that_knocks_down_a_fighter()
    {
        using var display = new PrivateDisplay();
        using var game = new GameProcess();
        using var process = game.Start(display.Name, "--scene", "Vask Scene", "--windowed", "960x540", "--mute");
        var log = new GameLog(game.PathInData("steelhammer.log"), process);
        try
        {
            string window = display.Xdotool("search", "--sync", "--name", "^Steelhammer$").Split('\n')[0];
            void Click((int x, int y) at) => display.Xdotool("mousemove", "--window", window, $"{at.x}", $"{at.y}", "click", "1");

            log.WaitFor("First frame shown", TimeSpan.FromSeconds(60));
            Thread.Sleep(1000);
            Click(Play);
            log.WaitFor(EnemiesSwitchedOn, TimeSpan.FromSeconds(10), "PLAY did not start the mission");

            Thread.Sleep(1000);
            Click(Pause);
            log.WaitFor("GamePlay_Pause", TimeSpan.FromSeconds(5), "the on-screen pause button did not pause");
            Thread.Sleep(500);
            Click(Resume);
            Thread.Sleep(500);

            // Walk up the avenue toward the gang, then turn about and swing, as a newcomer would,
            // with the on-screen SWING button and the K key by turns, until a blow lands.
            display.Xdotool("keydown", "w");
            Thread.Sleep(8000);
            display.Xdotool("keyup", "w");
            var clock = Stopwatch.StartNew();
            string[] turns = ["w", "d", "s", "a"];
            for (int i = 0; !log.Contains("knocked down by a hit") && clock.Elapsed < TimeSpan.FromSeconds(90); i++)
            {
                display.Xdotool("keydown", turns[i % 4]);
                Thread.Sleep(500);
                display.Xdotool("keyup", turns[i % 4]);
                if (i % 2 == 0) Click(Swing);
                else display.Xdotool("key", "k");
                Thread.Sleep(1500);
            }

            Assert.True(log.Contains("knocked down by a hit"), "no swing landed on a fighter in 90 s\n" + log.Text);
            Assert.Single(Regex.Matches(log.Text, "GamePlay_Pause\n"));
            // Neither the pause button nor SWING passed its click on to the world, where the left button throws.
            Assert.DoesNotContain("hammer threw: ", log.Text);
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit(10000);
        }
    }

    /// <summary>The running game's log file, read as it grows.</summary>
    sealed class GameLog(string path, Process game)
    {
        public string Text => File.Exists(path) ? ReadShared() : "";

        string ReadShared()
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(stream).ReadToEnd();
        }

        public bool Contains(string text) => Text.Contains(text, StringComparison.Ordinal);

        public void WaitFor(string text, TimeSpan limit, string? failure = null) =>
            WaitFor(new Regex(Regex.Escape(text)), limit, failure ?? $"the log never said '{text}'");

        public void WaitFor(Regex line, TimeSpan limit, string failure)
        {
            var clock = Stopwatch.StartNew();
            while (!line.IsMatch(Text))
            {
                Assert.False(game.HasExited, $"the game ended early ({failure})\n{Text}");
                Assert.True(clock.Elapsed < limit, $"{failure}\n{Text}");
                Thread.Sleep(100);
            }
        }
    }
}
