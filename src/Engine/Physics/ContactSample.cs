using System.Numerics;
using Jitter2.Dynamics;

namespace Steelhammer.Engine;

/// <summary>One contact point of a Jitter2 arbiter, its normal pointing toward the arbiter's second body.</summary>
internal readonly record struct ContactSample(Vector3 point, Vector3 normal, float impulse)
{
    /// <summary>The most contact points an arbiter holds.</summary>
    public const int MaxPerArbiter = 4;

    /// <summary>Writes the arbiter's contact points into <paramref name="into"/> (room for <see cref="MaxPerArbiter"/>) and returns how many.</summary>
    public static int Read(Arbiter arbiter, Span<ContactSample> into)
    {
        ref var data = ref arbiter.Handle.Data;
        var p1 = arbiter.Body1.Position.ToNumerics();
        var p2 = arbiter.Body2.Position.ToNumerics();
        int count = 0;
        uint mask = data.UsageMask;
        if ((mask & ContactData.MaskContact0) != 0) into[count++] = From(ref data.Contact0, p1, p2);
        if ((mask & ContactData.MaskContact1) != 0) into[count++] = From(ref data.Contact1, p1, p2);
        if ((mask & ContactData.MaskContact2) != 0) into[count++] = From(ref data.Contact2, p1, p2);
        if ((mask & ContactData.MaskContact3) != 0) into[count++] = From(ref data.Contact3, p1, p2);
        return count;
    }

    static ContactSample From(ref ContactData.Contact c, Vector3 body1, Vector3 body2)
    {
        var onFirst = body1 + c.RelativePosition1.ToNumerics();
        var onSecond = body2 + c.RelativePosition2.ToNumerics();
        return new ContactSample((onFirst + onSecond) * 0.5f, c.Normal.ToNumerics(), c.Impulse);
    }
}
