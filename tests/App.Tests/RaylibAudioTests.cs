/*
 * Plays voices through RaylibAudio on whatever sound device the machine has, and returns early
 * when TryOpen gives null. The test picks each voice's number, passes it to Play, Set, Stop and
 * IsPlaying, and calls EndFrame to step the audio as a game loop would. One test follows looping
 * voices from start to stop, the other a voice whose clip is still being made.
 */
using System.Diagnostics;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.App.Tests;

public sealed class RaylibAudioTests
{
    [Fact]
    public void Voices_play_side_by_side_loop_pause_and_stop_on_the_device_or_the_game_says_once_that_it_plays_silently()
    {
        var log = new EngineLog();
        var song = SoundBank.LevelMusic;
        var hum = SoundBank.EngineHum;
        using var audio = RaylibAudio.TryOpen(log);
        if (audio is null)
        {
            Assert.Single(log.Texts, l => l.StartsWith("Audio: no sound device"));
            return;
        }
        // A null sound device (a machine without a sound card) plays far faster than real time, so
        // a sound that plays once may already be over when asked; loops show the voices instead.
        var once = new AudioVoiceState(1f, 1f, false, false);
        var looping = new AudioVoiceState(0.5f, 1f, true, false);
        audio.Play(1, hum, looping);
        audio.Play(2, hum, looping);
        audio.Play(4, song, once);
        for (int i = 0; i < 20; i++) audio.EndFrame();
        Assert.True(audio.IsPlaying(1) && audio.IsPlaying(2));
        audio.Stop(1);
        Assert.False(audio.IsPlaying(1));
        Assert.True(audio.IsPlaying(2));
        audio.Stop(2);
        audio.Stop(4);

        audio.Play(3, hum, looping);
        for (int i = 0; i < 20; i++) audio.EndFrame();
        Assert.True(audio.IsPlaying(3));
        // A paused voice counts as not playing but keeps its number: the next Set, with Paused
        // false again, resumes it without a new Play.
        audio.Set(3, looping with { Paused = true });
        Assert.False(audio.IsPlaying(3));
        audio.Set(3, looping with { Pitch = 1.5f });
        Assert.True(audio.IsPlaying(3));

        // Turning the loop off lets the voice run out by itself, with no Stop; the ten-second
        // limit turns a voice that never ends into a failed assert instead of a hang.
        audio.Set(3, looping with { Loop = false });
        var clock = Stopwatch.StartNew();
        while (audio.IsPlaying(3) && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            audio.EndFrame();
            Thread.Sleep(1);
        }
        Assert.False(audio.IsPlaying(3));

        audio.Stop(3);
        // Stopping a voice twice, or setting one already stopped, must neither throw nor log
        // anything but Info lines.
        audio.Stop(3);
        audio.Set(1, once);
        Assert.DoesNotContain(log.Lines, l => l.Level != EngineLog.Level.Info);
    }

    [Fact]
    public void A_voice_waiting_for_its_clip_to_be_made_can_be_paused_and_starts_paused()
    {
        // Holds the clip's factory until the test calls Set on it, so the pause surely comes
        // before the samples exist.
        using var release = new ManualResetEventSlim();
        const int samples = 8000;
        var slow = AudioClip.Deferred("slow", samples, SoundBuffer.DefaultRate, () =>
        {
            release.Wait();
            return new float[samples];
        });
        using var audio = RaylibAudio.TryOpen(new EngineLog());
        if (audio is null) return;
        var looping = new AudioVoiceState(0.5f, 1f, true, false);
        audio.Play(1, slow, looping);
        Assert.True(audio.IsPlaying(1));
        audio.Set(1, looping with { Paused = true });
        Assert.False(audio.IsPlaying(1));

        release.Set();
        var clock = Stopwatch.StartNew();
        while (!slow.IsReady && clock.Elapsed < TimeSpan.FromSeconds(10)) Thread.Sleep(1);
        // The clip has been made by now, so this frame can pick it up; its arrival must not undo
        // the pause.
        audio.EndFrame();
        Assert.False(audio.IsPlaying(1));
        audio.Set(1, looping);
        Assert.True(audio.IsPlaying(1));
        audio.Stop(1);
    }
}
