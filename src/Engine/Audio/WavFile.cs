/*
 * Builds a whole WAV file in memory, a 44-byte header followed by the clip's 16-bit samples, which
 * is either returned or saved to a path.
 */
using System.Buffers.Binary;

namespace Steelhammer.Engine;

/// <summary>Writes clips as 16-bit mono RIFF/WAVE, the form the window's audio loads from memory.</summary>
public static class WavFile
{
    const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        var pcm = clip.ToPcm16();
        var bytes = new byte[HeaderSize + pcm.Length * 2];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the tag and this field, 8 bytes: 100 samples make 244 bytes, so
        // 236 here.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], bytes.Length - 8);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.Frequency);
        // Bytes per second, which must agree with the channel count and sample width: 44100 Hz
        // gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.Frequency * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], pcm.Length * 2);
        for (int i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderSize + i * 2)..], pcm[i]);
        return bytes;
    }

    /// <summary>
    /// Replaces a file already at the path.
    /// </summary>
    public static void Write(AudioClip clip, string path) => File.WriteAllBytes(path, Encode(clip));
}
