using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>An audio backend that only writes down which clips were started, in order.</summary>
public sealed class HeardSounds : IAudioBackend
{
    public List<AudioClip> clips = new();

    public static HeardSounds On(GameWorld world)
    {
        var heard = new HeardSounds();
        world.Runtime.Audio.Backend = heard;
        heard.clips.Clear();
        return heard;
    }

    public void Play(int voice, AudioClip clip, AudioVoiceState state) => clips.Add(clip);
    public void Set(int voice, AudioVoiceState state) { }
    public void Stop(int voice) { }
    public void EndFrame() { }
}
