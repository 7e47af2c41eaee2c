/*
 * Runs the game in a real window to record missions, then hands each recording to a second process
 * through --replay. The recording is taken from the first game's replays folder and copied
 * elsewhere before that window is disposed, so the replay does not depend on the first run's data.
 * The tests compare the last picture, listen to the replayed sound and check how unusable files
 * are refused.
 */
namespace Steelhammer.App.Tests;

/// <summary>A mission played by hand in the real window is recorded, and its replay draws the same last picture.</summary>
public sealed class ReplayWindowTests
{
    static readonly (float x, float y) Play = (960, 780);
    /// <summary>
    /// Both runs end after this many frames, so the two screenshots show the same frame; the logs
    /// of recording and replay must name the number too.
    /// </summary>
    const int Frames = 360;

    [Fact]
    public void A_mission_played_with_clicks_and_keys_plays_back_in_the_window_to_the_very_same_last_picture()
    {
        string folder = Directory.CreateTempSubdirectory("steelhammer-replay-").FullName;
        try
        {
            string original = Path.Combine(folder, "original.png"), replayed = Path.Combine(folder, "replayed.png");
            string replay;
            // The real clock, not --fixed-step: the frame times are recorded as they came.
            using (var window = new DrivenWindow("--scene", "Vask Scene", "--no-ads", "--frames", $"{Frames}", "--screenshot", original))
            {
                // Gives the window time to open before the click; the input is timed by the clock,
                // while the frame count decides when the game ends.
                Thread.Sleep(1500);
                window.Click(Play.x, Play.y);
                window.Hold("w", 1200);
                window.Tap("k");
                window.Hold("d", 400);
                Assert.Equal(0, window.WaitForExit());
                replay = Assert.Single(Directory.GetFiles(window.PathInData("replays"), "*.replay"));
                Assert.Contains($"Recorded {Frames} frames of the mission", window.Log);
                File.Copy(replay, Path.Combine(folder, "mission.replay"));
            }

            using var game = new GameProcess();
            var run = game.Run(withDisplay: true, "--replay", Path.Combine(folder, "mission.replay"), "--frames", $"{Frames}", "--screenshot", replayed);
            Assert.True(run.ExitCode == 0, run.ToString());
            Assert.Contains($"Replay played {Frames} of {Frames} frames; the state matched the recording", game.LogSoFar());
            // The PNG files must match byte for byte; the mean difference serves only the failure
            // message.
            Assert.True(File.ReadAllBytes(original).AsSpan().SequenceEqual(File.ReadAllBytes(replayed)),
                $"the pictures differ by {Picture.Load(original).MeanDifference(Picture.Load(replayed))} on average");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Loudness (RMS of 32767) below which a second counts as silent: the level's city bed alone is far above it.</summary>
    const double Silent = 100;

    [SoundServerFact]
    public void A_mission_recorded_without_sound_is_heard_when_it_is_replayed()
    {
        string replay;
        using (var window = new DrivenWindow("--scene", "Vask Scene", "--no-ads", "--frames", "600"))
        {
            Thread.Sleep(1500);
            window.Click(Play.x, Play.y);
            window.Hold("w", 1500);
            window.Tap("k");
            Assert.Equal(0, window.WaitForExit());
            replay = Assert.Single(Directory.GetFiles(window.PathInData("replays"), "*.replay"));
            // The source argument is evaluated before the assignment in the second one, so the
            // file is copied from the old path and replay then names the copy, which the finally
            // block deletes.
            File.Copy(replay, replay = Path.Combine(Path.GetTempPath(), $"steelhammer-heard-{Guid.NewGuid():N}.replay"));
        }
        try
        {
            // These are disposed in reverse order: the recording first, then the game, and last
            // the server that both use.
            using var sound = new PrivateSoundServer();
            using var game = new GameProcess { Sound = true };
            foreach (var (name, value) in sound.Environment) game.Environment[name] = value;
            using var recording = sound.Record();
            var run = game.Run(withDisplay: true, "--replay", replay, "--frames", "600");
            var seconds = SoundRecording.Seconds(recording.Stop(), PrivateSoundServer.Rate);
            Assert.True(run.ExitCode == 0, run.ToString());
            string levels = string.Join(" ", seconds.Select(s => $"{s.rms:0}/{s.peak}"));
            // The recording also holds the start before the first frame; the mission's own seconds are heard.
            Assert.True(seconds.Count(s => s.rms > Silent) >= 4, levels);
        }
        finally
        {
            File.Delete(replay);
        }
    }

    [Fact]
    public void A_replay_that_cannot_be_played_is_refused_in_one_line_with_exit_code_2()
    {
        using var game = new GameProcess();
        string damaged = game.PathInData("damaged.replay");
        File.WriteAllText(damaged, "SHREPLAY but nothing a replay holds");
        // The first file has the right opening word, but the space after it is character 32, which
        // the message reports as the format; the second was never written.
        foreach (var (file, reason) in new[] { (damaged, "it is in replay format 32"), (game.PathInData("none.replay"), "there is no such file") })
        {
            var run = game.Run(withDisplay: true, "--replay", file);
            Assert.Equal(2, run.ExitCode);
            var line = Assert.Single(run.ErrorLines);
            Assert.StartsWith($"steelhammer: Replay '{file}' cannot be played: {reason}", line);
        }
        // A refused replay must end the game before it saves any preferences.
        Assert.False(File.Exists(game.PathInData("preferences.json")));
    }
}
