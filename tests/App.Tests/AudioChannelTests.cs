/*
 * Plays two AudioChannels into one recording device, the second built with ReplayVoices. Both use
 * voice number 1, so numbers that met on the device would leave fewer than two live voices.
 */
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.App.Tests;

public sealed class AudioChannelTests
{
    [Fact]
    public void A_replay_and_the_game_share_the_device_without_their_voices_meeting_and_a_held_channel_waits_paused()
    {
        var device = new RecordingAudioBackend();
        var game = new AudioChannel(device);
        var replay = new AudioChannel(device, AudioChannel.ReplayVoices);
        var loop = new AudioVoiceState(0.5f, 1f, true, false);
        game.Play(1, SoundBank.LevelMusic, loop);
        replay.Play(1, SoundBank.EngineHum, loop);
        Assert.Equal(2, device.Live.Count);

        game.Held = true;
        Assert.True(device.StateOf(SoundBank.LevelMusic.Name).Paused);
        Assert.True(device.IsHeard(SoundBank.EngineHum));
        // What the runtime asks meanwhile is kept, and heard once the channel goes on.
        game.Set(1, loop with { Volume = 0.2f });
        Assert.True(device.StateOf(SoundBank.LevelMusic.Name).Paused);
        game.Held = false;
        // The whole state is compared: volume 0.2 instead of 0.5, and no longer paused.
        Assert.Equal(loop with { Volume = 0.2f }, device.StateOf(SoundBank.LevelMusic.Name));

        replay.Held = true;
        replay.Play(2, SoundBank.EngineHum, loop);
        // Covers voice 1, paused by the hold, and voice 2, started during it.
        Assert.All(device.Live.Values.Where(v => v.clip == SoundBank.EngineHum), v => Assert.True(v.state.Paused));
        replay.StopAll();
        Assert.Equal(0, replay.LiveCount);
        Assert.Equal([SoundBank.LevelMusic], device.Live.Values.Select(v => v.clip));
        // Both replay voices are already stopped, so these calls must neither revive one nor reach
        // the game's voice 1.
        replay.Stop(1);
        replay.Set(2, loop);
        Assert.Single(device.Live);
    }
}
