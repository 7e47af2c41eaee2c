using System.IO.Compression;
using System.Text.Json;

namespace Steelhammer.Engine;

/// <summary>
/// Appends a recording to its file as the mission goes: the header first, then a block for every
/// second of frames, compressed, with its checksum and the state digest after its last frame,
/// each handed to the system when it is written. A crash loses at most the block under way.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    public const int FramesPerBlock = 60;

    readonly FileStream file;
    readonly MemoryStream block = new();
    readonly ReplayFrameCodec codec = new();
    int framesInBlock;

    /// <summary>Creates the file as a regular one (not through a link) and writes the header; throws IOException or UnauthorizedAccessException.</summary>
    public ReplayWriter(string path, ReplayHeader header)
    {
        file = RegularFile.Open(path, FileMode.Create, FileAccess.Write, followLinks: false);
        try
        {
            file.Write(ReplayFile.Magic);
            file.WriteByte(ReplayFile.Format);
            var json = JsonSerializer.SerializeToUtf8Bytes(header);
            Varint.Write(file, (ulong)json.Length);
            file.Write(json);
            file.Flush();
        }
        catch
        {
            file.Dispose();
            throw;
        }
        Path = path;
    }

    public string Path { get; }
    public int Frames { get; private set; }

    /// <summary>True when the frame just added filled a block, which <see cref="EndBlock"/> must now write.</summary>
    public bool Add(ReplayFrame frame)
    {
        codec.Write(frame, block);
        framesInBlock++;
        Frames++;
        return framesInBlock == FramesPerBlock;
    }

    /// <summary>Writes the frames added since the last block, with the state digest after the last of them.</summary>
    public void EndBlock(ulong fingerprint)
    {
        if (framesInBlock == 0) return;
        var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            deflate.Write(block.GetBuffer(), 0, (int)block.Length);
        var bytes = packed.GetBuffer().AsSpan(0, (int)packed.Length);
        var head = new MemoryStream();
        Varint.Write(head, (ulong)framesInBlock);
        Varint.Write(head, (ulong)bytes.Length);
        head.Write(BitConverter.GetBytes(fingerprint));
        head.Write(BitConverter.GetBytes(ReplayFile.Checksum(fingerprint, bytes)));
        file.Write(head.GetBuffer(), 0, (int)head.Length);
        file.Write(bytes);
        file.Flush();
        block.SetLength(0);
        framesInBlock = 0;
    }

    public void Dispose() => file.Dispose();
}
