namespace Steelhammer.Engine;

/// <summary>Whole numbers in as few bytes as they need: seven bits a byte, the high bit saying another follows; signed ones zigzagged first.</summary>
public static class Varint
{
    public static void Write(Stream to, ulong value)
    {
        while (value >= 0x80)
        {
            to.WriteByte((byte)(value | 0x80));
            value >>= 7;
        }
        to.WriteByte((byte)value);
    }

    public static void WriteSigned(Stream to, long value) => Write(to, (ulong)((value << 1) ^ (value >> 63)));

    /// <summary>The next number; <see cref="EndOfStreamException"/> at the end of the stream, <see cref="InvalidDataException"/> for more than ten bytes.</summary>
    public static ulong Read(Stream from)
    {
        ulong value = 0;
        for (int shift = 0; shift < 70; shift += 7)
        {
            int b = from.ReadByte();
            if (b < 0) throw new EndOfStreamException();
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new InvalidDataException("a number runs on past ten bytes");
    }

    public static long ReadSigned(Stream from)
    {
        ulong v = Read(from);
        return (long)(v >> 1) ^ -(long)(v & 1);
    }
}
