/*
 * Turns frames into bytes and back, storing what differs from the frame before. Write and Read
 * both compare with the private copy in last and end by replacing it through Remember, so frames
 * must be read in the order they were written, from the same starting state, and one instance
 * should serve one stream in one direction. Held keys, buttons, axes, pointer, time and screen
 * carry over when their flag is absent; presses, wheel and focus changes belong to a single frame
 * and are stored whenever they occur. The order of fields in Write and in Read has to stay the
 * same.
 */
using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Writes frames as their differences to the frame before: a flag word says what changed, then
/// only that follows. A held key costs nothing after the frame it went down in; a frame time on
/// the window's 0.1 ms grid is one or two bytes. Every value comes back bit for bit.
/// </summary>
public sealed class ReplayFrameCodec
{
    /// <summary>Frame times the window gives are whole numbers of this many seconds.</summary>
    public const double TimeUnit = 1e-4;

    /// <summary>
    /// These bits are written to the stream, so renumbering them makes existing recordings
    /// unreadable. Read's flag check takes AppPause as the highest one. The Raw flags are set
    /// together with their plain flag and choose full floats over whole-number differences.
    /// </summary>
    [Flags]
    enum Changed
    {
        Time = 1 << 0, TimeRaw = 1 << 1,
        Keys = 1 << 2, PressedKeys = 1 << 3,
        Mouse = 1 << 4, PressedMouse = 1 << 5,
        Pointer = 1 << 6, PointerRaw = 1 << 7, PointerDelta = 1 << 8,
        Wheel = 1 << 9, PadButtons = 1 << 10, PadAxes = 1 << 11,
        Screen = 1 << 12, AppPause = 1 << 13,
    }

    readonly ReplayFrame last = new();

    /// <summary>Forgets the frames before, as at the start of a recording.</summary>
    public void Reset()
    {
        // The next frame is then stored against zeros, so it can only be read by a codec that is
        // new or was reset at the same point.
        last.Seconds = 0f;
        last.Input.Clear();
        last.Input.pointer = Vector2.Zero;
        last.ScreenWidth = last.ScreenHeight = 0;
        last.FullScreen = false;
    }

    /// <summary>The frame time the window's clock gives for <paramref name="units"/> of <see cref="TimeUnit"/>.</summary>
    public static float SecondsOf(long units) => (float)(units * TimeUnit);

    /// <summary>
    /// Rounds to the nearest unit and accepts it only if converting back gives the same bits.
    /// 0.0167f is 167 units and passes; 1f / 60f also rounds to 167 but comes back as a different
    /// float, so it has to be stored raw.
    /// </summary>
    static bool OnGrid(float seconds, out long units)
    {
        units = (long)Math.Round(seconds / TimeUnit);
        return Math.Abs(units) < int.MaxValue && BitConverter.SingleToInt32Bits(SecondsOf(units)) == BitConverter.SingleToInt32Bits(seconds);
    }

    public void Write(ReplayFrame f, Stream to)
    {
        var a = f.Input;
        var b = last.Input;
        Changed c = 0;
        // A difference in units needs both times on the grid; if either is off it, the full float
        // is stored. After a reset the last time is 0, which is on the grid as 0 units.
        if (!SameBits(f.Seconds, last.Seconds)) c |= Changed.Time | (OnGrid(f.Seconds, out _) && OnGrid(last.Seconds, out _) ? 0 : Changed.TimeRaw);
        if (!a.keys.SetEquals(b.keys)) c |= Changed.Keys;
        // Not compared with the last frame: the same key pressed in two frames running is two
        // presses, and both must be stored.
        if (a.pressedKeys.Count > 0) c |= Changed.PressedKeys;
        if (!a.mouseButtons.SetEquals(b.mouseButtons)) c |= Changed.Mouse;
        if (a.pressedMouseButtons.Count > 0) c |= Changed.PressedMouse;
        if (!SameBits(a.pointer, b.pointer))
            c |= Changed.Pointer | (Whole(a.pointer) && Whole(b.pointer) ? 0 : Changed.PointerRaw);
        // The delta is left out when it equals the pointer's movement, because Read repeats this
        // same subtraction on the same values. A move from 100 to 103 with a delta of 3 stores
        // only the move.
        if (!SameBits(a.pointerDelta, a.pointer - b.pointer)) c |= Changed.PointerDelta;
        if (!SameBits(a.wheel, 0f)) c |= Changed.Wheel;
        if (!a.gamepadButtons.SetEquals(b.gamepadButtons)) c |= Changed.PadButtons;
        if (!SameAxes(a.gamepadAxes, b.gamepadAxes)) c |= Changed.PadAxes;
        if (f.ScreenWidth != last.ScreenWidth || f.ScreenHeight != last.ScreenHeight || f.FullScreen != last.FullScreen) c |= Changed.Screen;
        if (f.AppPause is not null) c |= Changed.AppPause;

        Varint.Write(to, (ulong)c);
        // Tested before Time, because a raw time has both flags set. The pointer below follows the
        // same pattern.
        if (Has(c, Changed.TimeRaw)) WriteFloat(to, f.Seconds);
        else if (Has(c, Changed.Time))
        {
            OnGrid(f.Seconds, out long now);
            OnGrid(last.Seconds, out long before);
            Varint.WriteSigned(to, now - before);
        }
        if (Has(c, Changed.Keys)) WriteSet(to, a.keys, k => (int)k);
        if (Has(c, Changed.PressedKeys)) WriteSet(to, a.pressedKeys, k => (int)k);
        if (Has(c, Changed.Mouse)) Varint.Write(to, Mask(a.mouseButtons, m => (int)m));
        if (Has(c, Changed.PressedMouse)) Varint.Write(to, Mask(a.pressedMouseButtons, m => (int)m));
        if (Has(c, Changed.PointerRaw))
        {
            WriteFloat(to, a.pointer.X);
            WriteFloat(to, a.pointer.Y);
        }
        else if (Has(c, Changed.Pointer))
        {
            // Whole has passed for both positions, so the cast drops no fraction: 640 after 652 is
            // written as -12.
            Varint.WriteSigned(to, (long)(a.pointer.X - b.pointer.X));
            Varint.WriteSigned(to, (long)(a.pointer.Y - b.pointer.Y));
        }
        if (Has(c, Changed.PointerDelta))
        {
            WriteFloat(to, a.pointerDelta.X);
            WriteFloat(to, a.pointerDelta.Y);
        }
        if (Has(c, Changed.Wheel)) WriteFloat(to, a.wheel);
        if (Has(c, Changed.PadButtons)) Varint.Write(to, Mask(a.gamepadButtons, p => (int)p));
        if (Has(c, Changed.PadAxes))
        {
            Varint.Write(to, (ulong)a.gamepadAxes.Count);
            // Sorted so that the bytes depend on the values alone and not on the order in which
            // the axes were added.
            foreach (var (axis, v) in a.gamepadAxes.OrderBy(p => p.Key))
            {
                to.WriteByte((byte)axis);
                WriteFloat(to, v);
            }
        }
        if (Has(c, Changed.Screen))
        {
            Varint.Write(to, (ulong)f.ScreenWidth);
            Varint.Write(to, (ulong)f.ScreenHeight);
            to.WriteByte(f.FullScreen ? (byte)1 : (byte)0);
        }
        if (Has(c, Changed.AppPause)) to.WriteByte(f.AppPause == true ? (byte)1 : (byte)0);
        // Has to come last, as everything above still needs the previous frame.
        Remember(f);
    }

    /// <summary>Reads the next frame into <paramref name="f"/>; throws <see cref="InvalidDataException"/> on bytes no frame was written as.</summary>
    public void Read(Stream from, ReplayFrame f)
    {
        var c = (Changed)Varint.Read(from);
        if ((int)c >= (int)Changed.AppPause << 1) throw new InvalidDataException("a frame has flags no build writes");
        var a = f.Input;
        // A separate copy, never the caller's frame, so callers can pass the same ReplayFrame each
        // time and clearing it loses nothing.
        var b = last.Input;
        a.Clear();
        f.Seconds = last.Seconds;
        if (Has(c, Changed.TimeRaw)) f.Seconds = ReadFloat(from);
        else if (Has(c, Changed.Time))
        {
            // The writer used this form only with the last time on the grid, so the units are
            // exact: 167 and a stored -1 give 166, which SecondsOf turns into the recorded float.
            OnGrid(last.Seconds, out long before);
            f.Seconds = SecondsOf(before + Varint.ReadSigned(from));
        }
        if (Has(c, Changed.Keys)) ReadSet(from, a.keys, v => (Key)v);
        else a.keys.UnionWith(b.keys);
        if (Has(c, Changed.PressedKeys)) ReadSet(from, a.pressedKeys, v => (Key)v);
        if (Has(c, Changed.Mouse)) Unmask(Varint.Read(from), a.mouseButtons, v => (MouseButton)v);
        else a.mouseButtons.UnionWith(b.mouseButtons);
        if (Has(c, Changed.PressedMouse)) Unmask(Varint.Read(from), a.pressedMouseButtons, v => (MouseButton)v);
        a.pointer = b.pointer;
        // C# evaluates arguments from left to right, so X is read before Y, as Write put them.
        if (Has(c, Changed.PointerRaw)) a.pointer = new Vector2(ReadFloat(from), ReadFloat(from));
        else if (Has(c, Changed.Pointer))
            a.pointer = new Vector2(b.pointer.X + Varint.ReadSigned(from), b.pointer.Y + Varint.ReadSigned(from));
        // Needs the new pointer, so it must stay after the lines that set it.
        a.pointerDelta = Has(c, Changed.PointerDelta) ? new Vector2(ReadFloat(from), ReadFloat(from)) : a.pointer - b.pointer;
        if (Has(c, Changed.Wheel)) a.wheel = ReadFloat(from);
        if (Has(c, Changed.PadButtons)) Unmask(Varint.Read(from), a.gamepadButtons, v => (GamepadButton)v);
        else a.gamepadButtons.UnionWith(b.gamepadButtons);
        if (Has(c, Changed.PadAxes))
        {
            ulong n = Varint.Read(from);
            // Keeps a damaged count from making the loop read on through the rest of the block.
            if (n > 64) throw new InvalidDataException("a frame lists too many gamepad axes");
            for (ulong i = 0; i < n; i++)
            {
                var axis = (GamepadAxis)ReadByte(from);
                a.gamepadAxes[axis] = ReadFloat(from);
            }
        }
        else foreach (var (axis, v) in b.gamepadAxes) a.gamepadAxes[axis] = v;
        f.ScreenWidth = last.ScreenWidth;
        f.ScreenHeight = last.ScreenHeight;
        f.FullScreen = last.FullScreen;
        if (Has(c, Changed.Screen))
        {
            // Limits a damaged value to the int range before the cast, so it cannot turn negative.
            f.ScreenWidth = (int)Math.Min(Varint.Read(from), int.MaxValue);
            f.ScreenHeight = (int)Math.Min(Varint.Read(from), int.MaxValue);
            f.FullScreen = ReadByte(from) != 0;
        }
        f.AppPause = Has(c, Changed.AppPause) ? ReadByte(from) != 0 : null;
        Remember(f);
    }

    /// <summary>
    /// Copies the values because callers reuse their frame objects. AppPause is left out, since it
    /// is never compared with the frame before.
    /// </summary>
    void Remember(ReplayFrame f)
    {
        last.Seconds = f.Seconds;
        last.TakeInput(f.Input);
        last.ScreenWidth = f.ScreenWidth;
        last.ScreenHeight = f.ScreenHeight;
        last.FullScreen = f.FullScreen;
    }

    // Not Enum.HasFlag, which boxes where the code is not optimised.
    static bool Has(Changed c, Changed flag) => (c & flag) != 0;

    /// <summary>
    /// Compares bits, not values: == would take 0 and -0 as equal, losing the sign, and a NaN as
    /// different from itself.
    /// </summary>
    static bool SameBits(float x, float y) => BitConverter.SingleToInt32Bits(x) == BitConverter.SingleToInt32Bits(y);
    static bool SameBits(Vector2 x, Vector2 y) => SameBits(x.X, y.X) && SameBits(x.Y, y.Y);
    static bool Whole(Vector2 v) => IsWhole(v.X) && IsWhole(v.Y);
    /// <summary>
    /// Below 1e7 a float holds each whole number exactly. Negative zero is turned away because a
    /// long cannot carry its sign, and NaN fails the first comparison.
    /// </summary>
    static bool IsWhole(float x) => MathF.Abs(x) < 1e7f && x == MathF.Round(x) && !(x == 0f && float.IsNegative(x));

    static bool SameAxes(Dictionary<GamepadAxis, float> x, Dictionary<GamepadAxis, float> y)
    {
        if (x.Count != y.Count) return false;
        foreach (var (axis, v) in x)
            if (!y.TryGetValue(axis, out var w) || !SameBits(v, w)) return false;
        return true;
    }

    static void WriteSet<T>(Stream to, HashSet<T> set, Func<T, int> code)
    {
        Varint.Write(to, (ulong)set.Count);
        // Ascending codes, so equal sets give equal bytes whatever order they were filled in.
        foreach (var v in set.OrderBy(code)) Varint.Write(to, (ulong)code(v));
    }

    static void ReadSet<T>(Stream from, HashSet<T> into, Func<int, T> value)
    {
        ulong n = Varint.Read(from);
        if (n > 1024) throw new InvalidDataException("a frame lists too many keys");
        for (ulong i = 0; i < n; i++) into.Add(value((int)Math.Min(Varint.Read(from), int.MaxValue)));
    }

    /// <summary>
    /// Each value becomes one bit, so codes must lie between 0 and 63: the set {0, 2} gives 5. A
    /// shift by 64 would wrap round to bit 0.
    /// </summary>
    static ulong Mask<T>(HashSet<T> set, Func<T, int> bit)
    {
        ulong m = 0;
        foreach (var v in set) m |= 1UL << bit(v);
        return m;
    }

    static void Unmask<T>(ulong mask, HashSet<T> into, Func<int, T> value)
    {
        for (int i = 0; i < 64; i++)
            if ((mask & (1UL << i)) != 0) into.Add(value(i));
    }

    static void WriteFloat(Stream to, float v)
    {
        Span<byte> b = stackalloc byte[4];
        BitConverter.TryWriteBytes(b, v);
        to.Write(b);
    }

    static float ReadFloat(Stream from)
    {
        Span<byte> b = stackalloc byte[4];
        from.ReadExactly(b);
        return BitConverter.ToSingle(b);
    }

    /// <summary>
    /// Stream.ReadByte returns -1 at the end; this makes it the same exception ReadExactly throws,
    /// which ReplayFile.Read reports as damage.
    /// </summary>
    static int ReadByte(Stream from) => from.ReadByte() is >= 0 and var v ? v : throw new EndOfStreamException();
}
