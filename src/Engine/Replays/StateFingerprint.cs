namespace Steelhammer.Engine;

/// <summary>
/// A 64-bit digest of what a replay must reproduce: the clock, and the pose of every active object
/// of the active scene that physics or animation moves, bit for bit. Two runs that part show it
/// within a second of play.
/// </summary>
public static class StateFingerprint
{
    const ulong Offset = 14695981039346656037, Prime = 1099511628211;

    public static ulong Of(Runtime runtime)
    {
        var t = runtime.Time;
        ulong h = Offset;
        Add(ref h, (ulong)t.FrameCount);
        Add(ref h, (ulong)BitConverter.DoubleToInt64Bits(t.gameTime));
        Add(ref h, (ulong)BitConverter.DoubleToInt64Bits(t.fixedTime));
        Add(ref h, (ulong)BitConverter.SingleToInt32Bits(t.Scale));
        if (!runtime.Scenes.HasActiveScene) return h;
        foreach (var o in runtime.Scenes.ActiveScene.Objects)
        {
            if (!o.ActiveInHierarchy || (o.GetComponent<Rigidbody>() == null && o.GetComponent<Animator>() == null)) continue;
            var p = o.Transform.Position;
            var q = o.Transform.Rotation;
            foreach (float v in (ReadOnlySpan<float>)[p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W]) Add(ref h, (uint)BitConverter.SingleToInt32Bits(v));
        }
        return h;
    }

    static void Add(ref ulong h, ulong value)
    {
        for (int i = 0; i < 8; i++)
        {
            h ^= (value >> (i * 8)) & 0xFF;
            h *= Prime;
        }
    }

    /// <summary>The same digest over plain bytes, as the replay file checks its batches with.</summary>
    public static ulong OfBytes(ReadOnlySpan<byte> bytes)
    {
        ulong h = Offset;
        foreach (byte b in bytes)
        {
            h ^= b;
            h *= Prime;
        }
        return h;
    }
}
