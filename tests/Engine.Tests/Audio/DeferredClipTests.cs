/*
 * Covers clips that know their length at once but have their samples made later by a callback. The
 * tests note whether the callback has run, then force it by reading Data or leave it alone by
 * playing without a backend. Errors in what the callback returns come out at that read and not
 * when the clip is declared.
 */
namespace Steelhammer.Engine.Tests;

public class DeferredClipTests
{
    [Fact]
    public void A_deferred_clip_has_its_length_at_once_and_is_made_once_on_a_worker_when_first_needed()
    {
        int made = 0;
        // The callback may run on another thread, hence the interlocked count.
        var clip = AudioClip.Deferred("music", 2000, 1000, () =>
        {
            Interlocked.Increment(ref made);
            return Enumerable.Repeat(0.25f, 2000).ToArray();
        });
        Assert.Equal(2f, clip.Length);
        Assert.False(clip.IsReady);
        Assert.Equal(0, made);

        clip.Prepare();
        // A second request, made while the first may still be running, must not start another
        // build. Reading Data next gives the finished samples.
        clip.Prepare();
        Assert.Equal(0.25f, clip.Data[1999]);
        Assert.True(clip.IsReady);
        // 0.25 * 32767 = 8191.75, which rounds to 8192.
        Assert.Equal(8192, clip.ToPcm16()[0]);
        Assert.Equal(1, made);
    }

    [Fact]
    public void Without_a_sound_device_a_playing_deferred_clip_is_never_made_and_still_ends_on_time()
    {
        bool made = false;
        var clip = AudioClip.Deferred("music", 500, 1000, () =>
        {
            made = true;
            return new float[500];
        });
        AudioSource source = null!;
        var world = new TestWorld(scene =>
        {
            source = scene.CreateObject("speaker").AddComponent<AudioSource>();
            source.clip = clip;
        });
        source.Play();
        // The first step adds no playback, so three steps reach 0.25 of the clip's 0.5 seconds and
        // two more reach its end.
        world.Step(3, 0.125f);
        Assert.True(source.IsPlaying);
        world.Step(2, 0.125f);
        Assert.False(source.IsPlaying);
        Assert.False(made);
    }

    [Fact]
    public void A_clip_made_with_the_wrong_number_of_samples_or_rate_says_so()
    {
        var clip = AudioClip.Deferred("short", 100, 1000, () => new float[99]);
        var e = Assert.Throws<InvalidOperationException>(() => clip.Data.Length);
        Assert.Contains("'short' was made with 99 samples instead of 100", e.Message);

        // 11025 samples at 22050 a second do last the promised 0.5 seconds, so it is the rate
        // alone that is refused.
        var slow = AudioClip.Deferred("slow", 0.5f, () => new AudioClip("slow", new float[11025], 22050));
        e = Assert.Throws<InvalidOperationException>(() => slow.Data.Length);
        Assert.Contains("'slow' was made at 22050 samples a second instead of 44100", e.Message);
    }

    [Fact]
    public void A_synthesised_clip_deferred_by_its_length_keeps_its_samples_and_is_made_only_when_read()
    {
        bool made = false;
        var samples = Enumerable.Range(0, 4410).Select(i => i / 4410f).ToArray();
        var clip = AudioClip.Deferred("tone", 0.1f, () =>
        {
            made = true;
            return new AudioClip("tone", samples, SoundBuffer.DefaultRate);
        });
        // The count follows from the length before anything is made: 0.1 * 44100 = 4410.
        Assert.Equal(4410, clip.SampleCount);
        Assert.Equal(SoundBuffer.DefaultRate, clip.Frequency);
        Assert.False(made);
        Assert.Equal(samples, clip.Data.ToArray());
    }
}
