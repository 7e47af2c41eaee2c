/*
 * Tests the buffer that sounds are synthesised into: how it treats positions outside its range,
 * whether noise laid around a loop joins up, and how saturation reshapes levels. Expected values
 * are worked out from small buffers or measured on the finished clip.
 */
namespace Steelhammer.Engine.Tests;

public class SoundBufferTests
{
    [Fact]
    public void A_loop_wraps_writes_past_its_end_and_a_one_shot_drops_them()
    {
        var loop = new SoundBuffer(1f, loop: true, sampleRate: 100);
        var once = new SoundBuffer(1f, sampleRate: 100);
        foreach (var b in new[] { loop, once })
        {
            b.Add(105, 0.5f);
            b.Add(-3, 0.25f);
        }
        // The loop holds 100 samples, so 105 lands on 105 - 100 = 5 and -3 on 100 - 3 = 97.
        Assert.Equal(0.5f, loop.Samples[5]);
        Assert.Equal(0.25f, loop.Samples[97]);
        Assert.All(once.Samples, v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Noise_written_around_a_loop_has_no_seam_and_keeps_its_level()
    {
        var b = new SoundBuffer(1f, loop: true);
        var noise = new NoiseSource(5);
        var filter = new StateVariableFilter();
        b.AddAround(0.05f, _ => filter.Low(noise.Next(), 400f));
        var d = b.ToClip("wash", 0.8f).Data.ToArray();
        // Sizes of the jumps between neighbouring samples, in rising order. The jump from the last
        // sample back to the first may not exceed the 99th percentile, so the seam is no rougher
        // than the noise itself.
        var steps = Enumerable.Range(1, d.Length - 1).Select(i => MathF.Abs(d[i] - d[i - 1])).Order().ToArray();
        Assert.True(MathF.Abs(d[0] - d[^1]) <= steps[(int)(steps.Length * 0.99)]);
        float RmsOf(int from, int count) => MathF.Sqrt(Enumerable.Range(from, count).Average(i => d[i] * d[i]));
        // Compares the loudness of the first 2205 samples, next to the seam, with a stretch from
        // the middle, so a dip or swell where the ends meet would show.
        Assert.InRange(RmsOf(0, 2205) / RmsOf(20000, 2205), 0.6f, 1.6f);
        Assert.Equal(0.8f, d.Max(MathF.Abs), 4);
        Assert.InRange(d.Average(), -1e-4f, 1e-4f);
    }

    [Fact]
    public void Saturation_rounds_peaks_but_keeps_the_loudest_sample_and_quiet_ones_in_proportion()
    {
        var b = new SoundBuffer(1f, sampleRate: 10);
        b.Add(0, 4f);
        b.Add(1, -2f);
        b.Add(2, 0.04f);
        b.Saturate(2f);
        Assert.Equal(1f, b.Samples[0], 5);
        // The peak of 4 becomes 1 and the rest follows tanh(2 * x / 4) / tanh(2). For -2 that is
        // about -0.79, more than its plain share of -0.5.
        Assert.InRange(b.Samples[1], -0.99f, -0.7f);
        // For small values tanh(x) is nearly x, so quiet samples are scaled by a constant, here to
        // about 0.021.
        Assert.Equal(0.04f / 4f * 2f / MathF.Tanh(2f), b.Samples[2], 3);
    }
}
