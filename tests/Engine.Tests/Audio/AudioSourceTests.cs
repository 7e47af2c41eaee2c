/*
 * Checks a single AudioSource over its life: playing, looping, one-shots, pausing, stopping,
 * deactivation and fading with distance. Make builds a world with one speaker and attaches a
 * recording backend, and the tests then move time on with fixed steps. They compare two views of
 * the same voice, the source's own IsPlaying and PlaybackTime and the calls and live states the
 * backend received. Time counts from the first step after Play, which itself adds nothing, so n
 * steps give n - 1 steps of playback.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

public class AudioSourceTests
{
    static AudioClip Tone(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    static (TestWorld world, AudioSource source, RecordingAudioBackend backend) Make(AudioClip? clip = null, bool playOnAwake = false)
    {
        // Filled in by the scene callback, which runs while the world is being built, so the
        // source is set before Make returns it.
        AudioSource source = null!;
        var world = new TestWorld(scene =>
        {
            source = scene.CreateObject("speaker").AddComponent<AudioSource>();
            source.clip = clip;
            source.playOnAwake = playOnAwake;
        });
        var backend = new RecordingAudioBackend();
        // Attached after the scene is built, so a source that plays on awake has been set up
        // before the recorder is in place.
        world.Runtime.Audio.Backend = backend;
        return (world, source, backend);
    }

    /// <summary>
    /// Half a second in frames of 0.125 takes four frames at pitch 1 and two at pitch 2. The row
    /// with time scale 0 has the same length as the first, because clips run on unscaled time.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 4)]
    [InlineData(2f, 1f, 2)]
    [InlineData(1f, 0f, 4)]
    public void A_clip_plays_for_its_length_in_real_time_at_its_pitch(float pitch, float scale, int lastFramePlaying)
    {
        var (world, source, backend) = Make(Tone("beep", 0.5f));
        world.Runtime.Time.Scale = scale;
        source.pitch = pitch;
        source.Play();
        Assert.True(source.IsPlaying);
        world.Step(lastFramePlaying, 0.125f);
        Assert.True(source.IsPlaying);
        // With pitch 2 and two frames this is (2 - 1) * 0.125 * 2 = 0.25 seconds into the clip, so
        // the time is a position in the clip and not the time passed.
        Assert.Equal((lastFramePlaying - 1) * 0.125f * pitch, source.PlaybackTime, 4);
        world.Step(1, 0.125f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackTime);
        // The backend is told to stop even when a clip runs out by itself.
        Assert.Equal(["play beep", "stop beep"], backend.Calls);
    }

    [Fact]
    public void A_loop_wraps_round_until_looping_is_switched_off_and_then_ends_after_its_pass()
    {
        var (world, source, backend) = Make(Tone("hum", 0.3f));
        source.loop = true;
        source.Play();
        world.Step(11, 0.1f);
        Assert.True(source.IsPlaying);
        // Eleven steps give 1.0 second of playback, which is three passes of 0.3 and 0.1 into the
        // fourth.
        Assert.Equal(0.1f, source.PlaybackTime, 3);
        Assert.True(backend.StateOf("hum").Loop);
        source.loop = false;
        world.Step(1, 0.1f);
        Assert.True(source.IsPlaying);
        Assert.False(backend.StateOf("hum").Loop);
        // The pass had reached 0.2 and ends at 0.3. The second step leaves room for rounding in
        // the sum of the 0.1 steps.
        world.Step(2, 0.1f);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_play_over_the_clip_each_for_its_own_length_and_pause_and_stop_with_the_source()
    {
        var (world, source, backend) = Make(Tone("music", 10f));
        var audio = world.Runtime.Audio;
        source.Play();
        source.PlayOneShot(Tone("click", 0.2f), 0.5f);
        source.PlayOneShot(Tone("bang", 0.6f));
        Assert.Equal(3, audio.VoiceCount);
        Assert.Equal(0.5f, backend.StateOf("click").Volume);

        // After 0.3 seconds the click of 0.2 is over, while the bang has about 0.3 left.
        world.Step(4, 0.1f);
        Assert.Equal(2, audio.VoiceCount);
        source.Pause();
        Assert.False(source.IsPlaying);
        // A full second passes, far more than the bang has left, so it survives only if its time
        // stands still during the pause.
        world.Step(10, 0.1f);
        Assert.Equal(2, audio.VoiceCount);
        Assert.True(backend.StateOf("bang").Paused);
        source.UnPause();
        world.Step(4, 0.1f);
        Assert.Equal(1, audio.VoiceCount);
        Assert.True(source.IsPlaying);

        source.PlayOneShot(Tone("click", 0.2f));
        // Stop ends the source's one-shots along with its clip, at once and without a step.
        source.Stop();
        Assert.Equal(0, audio.VoiceCount);
        Assert.False(source.IsPlaying);
        Assert.Empty(backend.Live);
    }

    [Fact]
    public void Deactivating_or_removing_the_object_stops_it_and_enabling_plays_again_on_awake()
    {
        var (world, source, backend) = Make(Tone("engine", 1f), playOnAwake: true);
        source.loop = true;
        Assert.True(source.IsPlaying);
        source.PlayOneShot(Tone("horn", 1f));
        world.Step(3, 0.1f);

        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Empty(backend.Live);
        // Play on an inactive object starts nothing and writes a log line instead of throwing.
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.Contains(world.Runtime.Log.Texts, l => l.Contains("cannot play"));

        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);
        // Activation starts the clip from the beginning instead of going on from where it was cut
        // off.
        Assert.Equal(0f, source.PlaybackTime);
        source.Destroy(source.SceneObject);
        world.Step();
        Assert.Empty(backend.Live);
    }

    [Fact]
    public void Another_clip_stops_the_one_playing_and_a_missing_clip_is_logged()
    {
        var (world, source, _) = Make(Tone("a", 1f));
        source.Play();
        source.clip = Tone("b", 1f);
        // The new clip is noticed during the step, which stops the voice of the old one.
        world.Step();
        Assert.False(source.IsPlaying);
        source.clip = null;
        source.Play();
        Assert.Contains(world.Runtime.Log.Texts, l => l.Contains("has no clip"));
    }

    [Fact]
    public void Placed_sounds_fade_with_the_distance_from_the_main_camera_and_clips_at_a_point_end_with_their_scene()
    {
        var catalogue = new SceneCatalogue().Add("One", _ => { }).Add("Two", _ => { });
        var world = new TestWorld(catalogue: catalogue);
        var backend = new RecordingAudioBackend();
        world.Runtime.Audio.Backend = backend;
        var camera = world.Scene.CreateObject("camera");
        camera.Tag = "MainCamera";
        camera.AddComponent<Camera>();

        var far = world.Scene.CreateObject("far");
        far.Transform.Position = new Vector3(0f, 0f, 20f);
        var placed = far.AddComponent<AudioSource>();
        placed.clip = Tone("placed", 5f);
        placed.spatialBlend = 1f;
        placed.Play();
        var half = far.AddComponent<AudioSource>();
        half.clip = Tone("half", 5f);
        half.spatialBlend = 0.5f;
        half.Play();
        world.Runtime.Audio.PlayClipAtPoint(Tone("point", 5f), new Vector3(0f, 0f, 10f), 0.8f);

        Assert.Equal(5f / 20f, backend.StateOf("placed").Volume, 4);
        // Half of the sound ignores distance and half fades with it: 0.5 + 0.5 * 0.25 = 0.625.
        Assert.Equal(0.5f + 0.5f * 5f / 20f, backend.StateOf("half").Volume, 4);
        Assert.Equal(0.8f * 5f / 10f, backend.StateOf("point").Volume, 4);

        camera.Transform.Position = new Vector3(0f, 0f, 12f);
        far.Transform.Position = new Vector3(0f, 0f, 1000f);
        world.Step();
        // Only two metres now lie between camera and sound. Within five metres the volume is not
        // raised above the sound's own 0.8.
        Assert.Equal(0.8f, backend.StateOf("point").Volume, 4);
        // At 988 metres 5 / distance would still give about 0.005, so exact zero shows that the
        // fade has an end.
        Assert.Equal(0f, backend.StateOf("placed").Volume);

        world.Runtime.Scenes.LoadScene("Two");
        world.Step();
        Assert.Empty(backend.Live);
    }
}
