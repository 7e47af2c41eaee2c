/*
 * Writes a run of replay frames with one codec, reads them back with another and compares them bit
 * for bit. The frames are chosen so that neighbours are equal, differ in a few fields or differ in
 * nearly all, because the size of a written frame depends on the one before it. Frames must be
 * read in the order they were written.
 */
using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Engine.Tests;

public sealed class ReplayFrameCodecTests
{
    static ReplayFrame Frame(float seconds, Action<RawInput> input, int width = 1280, int height = 720, bool? pause = null)
    {
        var f = new ReplayFrame { Seconds = seconds, ScreenWidth = width, ScreenHeight = height, AppPause = pause };
        input(f.Input);
        return f;
    }

    /// <summary>
    /// Sets and axes are sorted first, since their enumeration order may differ between two equal
    /// frames.
    /// </summary>
    static string Bits(ReplayFrame f)
    {
        var i = f.Input;
        // Comparing the raw bits tells apart values that print or compare alike: 0 gives 00000000
        // but -0 gives 80000000.
        static string B(float v) => BitConverter.SingleToInt32Bits(v).ToString("x8");
        return $"{B(f.Seconds)} {string.Join(",", i.keys.Order())} {string.Join(",", i.pressedKeys.Order())} " +
               $"{string.Join(",", i.mouseButtons.Order())} {string.Join(",", i.pressedMouseButtons.Order())} " +
               $"{B(i.pointer.X)} {B(i.pointer.Y)} {B(i.pointerDelta.X)} {B(i.pointerDelta.Y)} {B(i.wheel)} " +
               $"{string.Join(",", i.gamepadButtons.Order())} {string.Join(",", i.gamepadAxes.OrderBy(p => p.Key).Select(p => $"{p.Key}={B(p.Value)}"))} " +
               $"{f.ScreenWidth}x{f.ScreenHeight} {f.FullScreen} {f.AppPause}";
    }

    [Fact]
    public void Frames_come_back_bit_for_bit_and_an_unchanged_frame_costs_one_byte()
    {
        var frames = new[]
        {
            Frame(ReplayFrameCodec.SecondsOf(167), i => { i.keys.Add(Key.W); i.pointer = new Vector2(640, 360); }),
            Frame(ReplayFrameCodec.SecondsOf(167), i => { i.keys.Add(Key.W); i.pointer = new Vector2(640, 360); }),
            Frame(ReplayFrameCodec.SecondsOf(171), i =>
            {
                i.keys.UnionWith([Key.W, Key.LeftShift]);
                i.pressedKeys.Add(Key.J);
                i.mouseButtons.Add(MouseButton.Right);
                i.pressedMouseButtons.Add(MouseButton.Left);
                i.pointer = new Vector2(600, 371);
                i.pointerDelta = new Vector2(-40, 11);
                i.wheel = -1.5f;
            }, pause: true),
            Frame(1f / 60f, i =>
            {
                i.pointer = new Vector2(600.25f, -0f);
                i.gamepadButtons.UnionWith([GamepadButton.A, GamepadButton.Start]);
                i.gamepadAxes[GamepadAxis.LeftX] = 0.318f;
                i.gamepadAxes[GamepadAxis.RightTrigger] = 1f;
            }, 1920, 1080, pause: false),
            Frame(1f / 60f, i => i.pointer = new Vector2(12, 13), 1920, 1080),
            Frame(ReplayFrameCodec.SecondsOf(90), i => { }, 1920, 1080),
        };
        frames[^1].FullScreen = true;
        var writer = new ReplayFrameCodec();
        var bytes = new MemoryStream();
        var sizes = new List<long>();
        foreach (var f in frames)
        {
            long before = bytes.Length;
            writer.Write(f, bytes);
            sizes.Add(bytes.Length - before);
        }
        // The second frame repeats the first in each field, which is the case that must shrink to
        // a single byte.
        Assert.Equal(1, sizes[1]);

        bytes.Position = 0;
        // A fresh codec knows nothing of the writer's state, so the bytes alone must be enough.
        var reader = new ReplayFrameCodec();
        // One frame object takes all the reads. Keys, buttons and axes left from an earlier frame
        // must be cleared, or the last, nearly empty frame would not match.
        var back = new ReplayFrame();
        foreach (var f in frames)
        {
            reader.Read(bytes, back);
            Assert.Equal(Bits(f), Bits(back));
        }
        // Reading has to end exactly at the last byte, neither short of it nor with some left
        // over.
        Assert.Equal(bytes.Length, bytes.Position);
    }
}
