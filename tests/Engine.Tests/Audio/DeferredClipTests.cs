namespace Steelhammer.Engine.Tests;

public class DeferredClipTests
{
    [Fact]
    public void A_deferred_clip_has_its_length_at_once_and_is_made_once_on_a_worker_when_first_needed()
    {
        int made = 0;
        var clip = AudioClip.Deferred("music", 2000, 1000, () =>
        {
            Interlocked.Increment(ref made);
            return Enumerable.Repeat(0.25f, 2000).ToArray();
        });
        Assert.Equal(2f, clip.length);
        Assert.False(clip.IsReady);
        Assert.Equal(0, made);

        clip.Prepare();
        clip.Prepare();
        Assert.Equal(0.25f, clip.Data[1999]);
        Assert.True(clip.IsReady);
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
        world.Step(3, 0.125f);
        Assert.True(source.isPlaying);
        world.Step(2, 0.125f);
        Assert.False(source.isPlaying);
        Assert.False(made);
    }

    [Fact]
    public void A_clip_made_with_the_wrong_number_of_samples_says_so()
    {
        var clip = AudioClip.Deferred("short", 100, 1000, () => new float[99]);
        var e = Assert.Throws<InvalidOperationException>(() => clip.Data.Length);
        Assert.Contains("'short' was made with 99 samples instead of 100", e.Message);
    }
}
