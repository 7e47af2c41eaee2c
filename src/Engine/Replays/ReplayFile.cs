/*
 * Loads a replay into memory and checks it front to back in one pass: the magic bytes, a format
 * byte, a length-prefixed JSON header, then blocks until the bytes run out. Each block holds a
 * frame count, a packed length, a state digest, a checksum and the deflated frames. Read decodes
 * the frames once only to prove that they can be decoded and to add up their times; ReplayPlayer
 * decodes the same inflated bytes again as it plays. Damage it detects is thrown as ReplayRefused,
 * while a missing tail gives a shorter replay with CutShort set.
 */
using System.IO.Compression;
using System.Text.Json;

namespace Steelhammer.Engine;

/// <summary>
/// A replay read back whole and checked before it plays: the file's kind, the header, the build
/// that recorded it and every block's checksum and frames. A file that ends inside a block (the
/// game stopped while writing it) plays up to its last whole block.
/// </summary>
public sealed class ReplayFile
{
    public static ReadOnlySpan<byte> Magic => "SHREPLAY"u8;
    public const byte Format = 1;
    /// <summary>
    /// 67,108,864 bytes. It bounds the file, each length or count prefix and each unpacked block,
    /// and it fits an int, so the casts made after checking against it lose nothing.
    /// </summary>
    const int LargestPart = 64 << 20;

    /// <summary>
    /// Private, so an instance comes only out of Read, after its checks. FrameCount is summed from
    /// the whole blocks and leaves out a block that was cut off.
    /// </summary>
    ReplayFile(string path, ReplayHeader header, List<ReplayBlock> blocks, bool cutShort, double seconds, (int, int)? screen)
    {
        Seconds = seconds;
        Screen = screen;
        Path = path;
        Header = header;
        Blocks = blocks;
        CutShort = cutShort;
        FrameCount = blocks.Sum(b => b.Frames);
    }

    public string Path { get; }
    public ReplayHeader Header { get; }
    public IReadOnlyList<ReplayBlock> Blocks { get; }
    public int FrameCount { get; }
    /// <summary>The window's drawing area in the first frame, or null for a replay without frames.</summary>
    public (int width, int height)? Screen { get; }
    /// <summary>The real time the frames were given, all together.</summary>
    public double Seconds { get; }
    /// <summary>The file ends inside a block: the recording stopped while it was written.</summary>
    public bool CutShort { get; }

    /// <summary>Reads and checks the file; <see cref="ReplayRefused"/> with one line that says why it cannot be played by <paramref name="build"/>.</summary>
    public static ReplayFile Read(string path, string build)
    {
        string Why(string reason) => $"Replay '{path}' cannot be played: {reason}.";
        if (PathKinds.Of(path) == PathKind.Missing) throw new ReplayRefused(Why("there is no such file"));
        byte[] bytes;
        try
        {
            using var file = RegularFile.Open(path, FileMode.Open, FileAccess.Read);
            // Tested before the buffer is allocated, so an oversized file costs no memory.
            if (file.Length > LargestPart) throw new ReplayRefused(Why($"it is {file.Length} bytes long, more than a replay ever is"));
            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }
        catch (NotRegularFileException e)
        {
            throw new ReplayRefused(Why(e.Message));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayRefused(Why($"it could not be read ({e.Message})"));
        }
        var s = new MemoryStream(bytes, writable: false);
        // The extra byte is the format: with it present, neither the slice here nor the ReadByte
        // below can run past the end.
        if (bytes.Length < Magic.Length + 1 || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new ReplayRefused(Why("it is not a Steelhammer replay"));
        s.Position = Magic.Length;
        int format = s.ReadByte();
        if (format != Format) throw new ReplayRefused(Why($"it is in replay format {format}, and this build reads format {Format}"));
        ReplayHeader header;
        try
        {
            int length = Length(s);
            // Without this test the slice below would throw an ArgumentOutOfRangeException, which
            // the catch does not turn into a refusal.
            if (length > s.Length - s.Position) throw new EndOfStreamException("it ends inside the header");
            header = JsonSerializer.Deserialize<ReplayHeader>(bytes.AsSpan((int)s.Position, length))
                     ?? throw new JsonException("it is null");
            s.Position += length;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or EndOfStreamException)
        {
            throw new ReplayRefused(Why($"its header is damaged ({e.Message})"));
        }
        // Compared before any block is decoded, so a replay from another build is refused for that
        // reason and not for what its frames look like.
        if (header.Build != build)
            throw new ReplayRefused(Why($"it was recorded by build {header.Build}, and this is build {build}, which would play it differently"));

        var blocks = new List<ReplayBlock>();
        // One codec serves all the blocks, because the first frame of a block is stored as its
        // difference to the last frame of the block before. A new codec for each block would
        // decode wrong values.
        var check = new ReplayFrameCodec();
        var scratch = new ReplayFrame();
        int frames = 0;
        double seconds = 0, blockSeconds = 0;
        (int, int)? screen = null;
        while (s.Position < s.Length)
        {
            long start = s.Position;
            int count, length;
            ulong fingerprint, sum;
            try
            {
                count = Length(s);
                length = Length(s);
                fingerprint = ReadUInt64(s);
                sum = ReadUInt64(s);
            }
            catch (EndOfStreamException)
            {
                // The file ends within the block's four leading fields. The blocks before it are
                // complete, so they are returned as a shorter replay; an impossible length, caught
                // below, is damage and refuses the whole file.
                return new ReplayFile(path, header, blocks, cutShort: true, seconds, screen);
            }
            catch (InvalidDataException e)
            {
                throw new ReplayRefused(Why($"it is damaged after frame {frames} ({e.Message})"));
            }
            // The same cut, but inside the packed frames: a block that claims 500 bytes with 320
            // left is dropped, and the blocks before it still play.
            if (s.Length - s.Position < length) return new ReplayFile(path, header, blocks, cutShort: true, seconds, screen);
            var packed = bytes.AsSpan((int)s.Position, length);
            // Checked before unpacking, so a block with changed bytes is reported as a checksum
            // mismatch and not as some later decoding error.
            if (Checksum(fingerprint, packed) != sum)
                throw new ReplayRefused(Why($"it is damaged after frame {frames} (the block at byte {start} does not match its checksum)"));
            s.Position += length;
            byte[] encoded;
            try
            {
                encoded = Inflate(packed.ToArray());
                var frameBytes = new MemoryStream(encoded, writable: false);
                // Gathered per block and added to the total only after the whole block has
                // decoded.
                blockSeconds = 0;
                for (int i = 0; i < count; i++)
                {
                    check.Read(frameBytes, scratch);
                    blockSeconds += scratch.Seconds;
                    // Only the first frame of the replay sets this; later window sizes are left to
                    // playback.
                    screen ??= (scratch.ScreenWidth, scratch.ScreenHeight);
                }
                // Catches a frame count that is too low: the frames it names decode, but bytes are
                // left over.
                if (frameBytes.Position != frameBytes.Length) throw new InvalidDataException("a block holds more than its frames");
            }
            catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
            {
                throw new ReplayRefused(Why($"it is damaged after frame {frames} ({e.Message})"));
            }
            // Stored unpacked, so playback does not have to inflate anything.
            blocks.Add(new ReplayBlock(count, fingerprint, encoded));
            frames += count;
            seconds += blockSeconds;
        }
        return new ReplayFile(path, header, blocks, cutShort: false, seconds, screen);
    }

    /// <summary>What a block's checksum covers: its state digest and its packed frames.</summary>
    public static ulong Checksum(ulong fingerprint, ReadOnlySpan<byte> packed)
    {
        // The digest's 8 bytes go first, then the packed frames, so a change to the stored digest
        // is noticed as well.
        Span<byte> all = new byte[8 + packed.Length];
        BitConverter.TryWriteBytes(all, fingerprint);
        packed.CopyTo(all[8..]);
        return StateFingerprint.OfBytes(all);
    }

    static int Length(Stream s)
    {
        ulong v = Varint.Read(s);
        // Compared while still a ulong; casting first could turn a huge value into a small or
        // negative int that passes.
        return v <= LargestPart ? (int)v : throw new InvalidDataException($"a part claims {v} bytes");
    }

    static ulong ReadUInt64(Stream s)
    {
        Span<byte> b = stackalloc byte[8];
        // Throws EndOfStreamException when fewer than 8 bytes are left, which Read takes as a
        // recording cut short.
        s.ReadExactly(b);
        return BitConverter.ToUInt64(b);
    }

    static byte[] Inflate(byte[] packed)
    {
        using var inflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
        var into = new MemoryStream();
        var buffer = new byte[8192];
        for (int n; (n = inflate.Read(buffer)) > 0;)
        {
            into.Write(buffer, 0, n);
            // Checked after every chunk, since a small packed block can unpack to a very large
            // one. At most one 8192-byte buffer goes over the limit before this throws.
            if (into.Length > LargestPart) throw new InvalidDataException("a block unpacks to more than 64 MB");
        }
        return into.ToArray();
    }

    /// <summary>The one-line description of a replay for the log and the window's title.</summary>
    public string Describe() =>
        $"'{Header.Scene}', recorded {Header.RecordedUtc:yyyy-MM-dd HH:mm} UTC, {FrameCount} frames" +
        (CutShort ? " (cut short: the recording stopped while it was written)" : "");
}
