namespace Steelhammer.App.Tests;

/// <summary>
/// The real game heard: a minute of a scripted fight in the level, played in its window with
/// xdotool's keys and recorded through a PulseAudio null sink of the test's own.
/// </summary>
public class FightRecordingWindowTests
{
    static readonly (float x, float y) Play = (960, 780);

    /// <summary>Loudness (RMS of 32767) below which a second counts as silent: the quietest city bed is far above it.</summary>
    const double Silent = 100;

    [SoundServerFact]
    public void A_minute_of_fighting_is_heard_in_most_of_its_seconds_and_never_clips()
    {
        using var sound = new PrivateSoundServer();
        var game = new GameProcess { Sound = true };
        // Mission 4: fighters, gunmen and a gunship down the street the robot faces away from.
        File.WriteAllText(game.PathInData("preferences.json"), """{ "CurrentMission": 4 }""");
        using var window = new DrivenWindow(game, sound.Environment, "--scene", "Vask Scene", "--no-ads");
        Assert.Contains("Backend:       miniaudio | PulseAudio", window.Log);
        using var recording = sound.Record();
        Thread.Sleep(3000);
        window.Click(Play.x, Play.y);
        window.Hold("s", 9000);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 0; clock.Elapsed < TimeSpan.FromSeconds(48); i++)
        {
            window.Tap("k");
            Thread.Sleep(1200);
            window.Hold(i % 2 == 0 ? "d" : "a", 400);
            window.Hold("w", 800);
            if (i % 5 == 4)
            {
                window.Tap("j");
                Thread.Sleep(2000);
            }
        }
        var seconds = SoundRecording.Seconds(recording.Stop(), PrivateSoundServer.Rate);

        Assert.InRange(seconds.Length, 58, 75);
        string levels = string.Join(" ", seconds.Select(s => $"{s.rms:0}/{s.peak}"));
        // The first seconds are the window opening and the briefing typing itself; the fight is never quiet.
        Assert.True(seconds.Count(s => s.rms > Silent) >= seconds.Length * 0.85, levels);
        Assert.True(seconds[^45..].All(s => s.rms > Silent), levels);
        // The limiter holds every peak under full scale.
        Assert.True(seconds.All(s => s.peak < short.MaxValue), levels);
        Assert.Contains(seconds, s => s.peak > 16000);
    }
}
