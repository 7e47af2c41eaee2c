/*
 * Plays short generated clips through a test world's audio and checks the pan, volume and voice
 * counts that reach a recording backend. World builds the shared setting: a runtime, the recorder
 * plugged in as its backend, and an object tagged as the main camera from which placed sounds are
 * heard. Each test starts voices, reads the state sent at the start, then steps the world where a
 * later change has to reach voices already playing. Clips are looked up by name, so names stay
 * unique among the voices a test reads.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

/// <summary>The mix: where a sound sits between the ears, the volume sliders, the voice limit and the interface's sounds.</summary>
public class AudioMixTests
{
    /// <summary>
    /// At 1000 samples a second the array length is the duration in milliseconds, so 0.05 seconds
    /// gives 50 samples. The samples are silent, because the tests look at voice states and not at
    /// sound.
    /// </summary>
    static AudioClip Tone(string name, float seconds = 2f) => new(name, new float[(int)(seconds * 1000)], 1000);

    static (TestWorld world, RecordingAudioBackend heard) World() => World(out _);

    static (TestWorld world, RecordingAudioBackend heard) World(out Transform camera)
    {
        var world = new TestWorld();
        var heard = new RecordingAudioBackend(() => world.Runtime.Time.UnscaledElapsed);
        world.Runtime.Audio.Backend = heard;
        var eye = world.Scene.CreateObject("camera");
        eye.Tag = "MainCamera";
        eye.AddComponent<Camera>();
        camera = eye.Transform;
        return (world, heard);
    }

    [Fact]
    public void World_sounds_pan_to_the_side_of_the_camera_they_lie_on_and_interface_sounds_sit_in_the_middle_at_full_volume()
    {
        var (world, heard) = World(out var camera);
        var audio = world.Runtime.Audio;
        audio.PlayClipAtPoint(Tone("right"), camera.Right * 10f);
        audio.PlayClipAtPoint(Tone("left"), -camera.Right * 10f);
        audio.PlayClipAtPoint(Tone("ahead"), camera.Forward * 10f);
        audio.PlayInterface(Tone("click"), 0.7f);

        Assert.Equal(0.8f, heard.StateOf("right").Pan, 4);
        Assert.Equal(-0.8f, heard.StateOf("left").Pan, 4);
        Assert.Equal(0f, heard.StateOf("ahead").Pan, 4);
        // Ten metres away the volume is 5 / 10 = 0.5, while the pan stays 0 because the sound is
        // neither left nor right.
        Assert.Equal(0.5f, heard.StateOf("ahead").Volume, 4);
        var click = heard.Starts.Single(s => s.Clip.Name == "click");
        Assert.Null(click.Position);
        // Comparing the whole state also catches a wrong pitch or a flag left set, which a check
        // of the volume alone would miss.
        Assert.Equal(new AudioVoiceState(0.7f, 1f, false, false), click.State);
        Assert.Equal(camera.Right * 10f, heard.Starts[0].Position);

        // The camera turns round: what was on the right is now on the left.
        camera.Rotation = Rotations.Euler(0f, 180f, 0f);
        // The turn reaches a voice that is already playing through the next step, which sends its
        // new pan.
        world.Step();
        Assert.Equal(-0.8f, heard.StateOf("right").Pan, 4);
    }

    [Fact]
    public void Beyond_the_voice_limit_the_quietest_are_silent_and_a_louder_newcomer_takes_the_place_of_the_quietest()
    {
        var (world, heard) = World();
        var audio = world.Runtime.Audio;
        audio.VoiceLimit = 4;
        // Volumes run from 0.1 to 0.6 at the camera's own position, so distance takes nothing off.
        // With four places, v3 to v6 are heard and v1 and v2 are silenced.
        for (int i = 1; i <= 6; i++) audio.PlayClipAtPoint(Tone($"v{i}"), Vector3.Zero, i / 10f);
        Assert.Equal(4, heard.HeardCount);
        Assert.Equal(0f, heard.StateOf("v1").Volume);
        Assert.Equal(0f, heard.StateOf("v2").Volume);
        Assert.Equal(0.3f, heard.StateOf("v3").Volume, 4);

        // No step follows: at 1.0 the newcomer pushes out v3, the quietest heard at 0.3, as soon
        // as it starts.
        audio.PlayClipAtPoint(Tone("loud"), Vector3.Zero, 1f);
        Assert.Equal(0f, heard.StateOf("v3").Volume);
        Assert.Equal(1f, heard.StateOf("loud").Volume);
        // A quiet newcomer starts silent.
        audio.PlayClipAtPoint(Tone("whisper"), Vector3.Zero, 0.05f);
        Assert.Equal(0f, heard.Starts[^1].State.Volume);
        // Silenced voices still count: six at first, then loud and whisper.
        Assert.Equal(8, audio.VoiceCount);

        // As the loud ones end, the quiet ones are heard again.
        world.RunFor(2.2f, 0.1f);
        Assert.Equal(0, audio.VoiceCount);
        audio.PlayClipAtPoint(Tone("short", 0.5f), Vector3.Zero, 1f);
        // Short and w1 to w3 fill the four places, and w4 loses the tie at 0.5 to the earlier
        // ones. Six steps of 0.1 seconds outlast the 0.5 second clip, which frees a place for w4.
        for (int i = 1; i <= 4; i++) audio.PlayClipAtPoint(Tone($"w{i}"), Vector3.Zero, 0.5f);
        Assert.Equal(0f, heard.StateOf("w4").Volume);
        world.Step(6, 0.1f);
        Assert.Equal(0.5f, heard.StateOf("w4").Volume);
    }

    [Fact]
    public void The_master_music_and_effects_volumes_scale_their_voices_at_once_even_while_the_game_is_frozen()
    {
        var (world, heard) = World();
        var audio = world.Runtime.Audio;
        var speaker = world.Scene.CreateObject("speaker");
        var song = speaker.AddComponent<AudioSource>();
        song.bus = AudioBus.Music;
        song.clip = Tone("song", 10f);
        song.Play();
        var bang = speaker.AddComponent<AudioSource>();
        bang.clip = Tone("bang", 10f);
        bang.Play();
        audio.PlayInterface(Tone("click", 10f));

        world.Runtime.Time.Scale = 0f;
        audio.MasterVolume = 0.5f;
        audio.MusicVolume = 0.4f;
        audio.EffectsVolume = 2f;
        world.Step();
        // The music voice gets master times music, 0.5 * 0.4 = 0.2. The effects volume was set to
        // 2 but is held at 1, so the bang gets 0.5 * 1.
        Assert.Equal(0.2f, heard.StateOf("song").Volume, 4);
        Assert.Equal(0.5f, heard.StateOf("bang").Volume, 4);
        Assert.Equal(0.5f, heard.StateOf("click").Volume, 4);
        Assert.Equal(1f, audio.EffectsVolume);

        audio.MasterVolume = 0f;
        world.Step();
        Assert.Equal(0, heard.HeardCount);
        // A master volume of zero silences the voice without ending it, so the song can be heard
        // again later.
        Assert.True(song.IsPlaying);
    }

    [Fact]
    public void The_same_sound_in_both_ears_twice_in_one_frame_is_heard_once_and_placed_sounds_are_never_merged()
    {
        var (world, heard) = World();
        var audio = world.Runtime.Audio;
        var click = Tone("click", 0.1f);
        var panel = world.Scene.CreateObject("panel").AddComponent<AudioSource>();
        audio.PlayInterface(click);
        panel.PlayOneShot(click);
        audio.PlayInterface(click);
        audio.PlayClipAtPoint(click, Vector3.UnitZ);
        audio.PlayClipAtPoint(click, Vector3.UnitZ);
        // Two interface sounds and the panel's one-shot merge into one start, and the two placed
        // sounds add one each, which makes three. The step below begins a new frame, so the same
        // clip may start again.
        Assert.Equal(3, heard.TimesStarted(click));
        world.Step();
        panel.PlayOneShot(click);
        Assert.Equal(4, heard.TimesStarted(click));
    }

    [Fact]
    public void A_voice_that_ended_sounds_as_new_for_the_next_sound_and_sounds_that_come_and_go_allocate_nothing()
    {
        var (world, heard) = World(out var camera);
        var audio = world.Runtime.Audio;
        var shot = Tone("shot", 0.05f);
        // This first voice has a position, a pan, half volume and double pitch, so that anything
        // carried over to the next voice would show in the click's state.
        audio.PlayClipAtPoint(shot, camera.Right * 10f, 0.5f, pitch: 2f);
        world.Step(10);
        Assert.Equal(0, audio.VoiceCount);
        audio.PlayInterface(Tone("click"), 0.7f);
        var click = heard.Starts.Single(s => s.Clip.Name == "click");
        Assert.Null(click.Position);
        Assert.Equal(new AudioVoiceState(0.7f, 1f, false, false), click.State);

        // A separate world without the recorder, whose growing lists would themselves allocate and
        // spoil the count.
        var quiet = new TestWorld();
        void Fire()
        {
            for (int i = 0; i < 60; i++)
            {
                quiet.Runtime.Audio.PlayClipAtPoint(shot, Vector3.One);
                quiet.Runtime.Audio.PlayInterface(shot);
                quiet.Step();
            }
        }
        // The first run gets allocations made on first use out of the way before the measured one.
        Fire();
        Assert.Equal(0, SteadyAllocation.Bytes(Fire));
    }
}
