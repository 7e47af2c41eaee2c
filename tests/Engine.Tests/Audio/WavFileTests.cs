/*
 * Encodes a five-sample clip as a wave file and reads the bytes back at their fixed header
 * offsets, then compares the samples after the 44-byte header.
 */
using System.Buffers.Binary;

namespace Steelhammer.Engine.Tests;

public class WavFileTests
{
    [Fact]
    public void Clips_encode_as_16_bit_mono_wave_with_out_of_range_samples_clamped()
    {
        var clip = new AudioClip("c", [0f, 0.5f, -1f, 2f, float.NaN], 22050);
        var bytes = WavFile.Encode(clip);
        Assert.Equal(44 + 10, bytes.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        var pcm = Enumerable.Range(0, 5).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i))).ToArray();
        // Samples are scaled by 32767 and rounded, so 0.5 gives 16384 and -1 gives -32767. 2 is
        // clamped to the top, and NaN becomes silence.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767, 0 }, pcm);
        Assert.Equal(5 / 22050f, clip.Length);
    }
}
