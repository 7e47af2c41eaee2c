using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.App.Tests;

/// <summary>What a solid wall hides from the eye: only boxes wholly behind it, with a margin at its edges.</summary>
public class SightBlockersTests
{
    // A camera at the origin looking along +Z, 60° high, 16:9, 0.3 to 100 m; a wall 10 m wide and
    // 6 m high whose near side stands 10 m out: 20 m out its outline spans 10 m to either side.
    static readonly Matrix4x4 WorldToClip = Matrix4x4.CreateScale(1f, 1f, -1f) * Engine.Camera.Perspective(60f, 16f / 9f, 0.3f, 100f);
    static readonly Bounds Wall = Bounds.FromMinMax(new(-5f, -3f, 10f), new(5f, 3f, 11f));

    public static TheoryData<string, Vector3, Vector3, bool> Boxes => new()
    {
        { "behind its middle", new(-1f, -1f, 20f), new(1f, 1f, 21f), true },
        { "behind it, just inside its outline", new(9f, -1f, 20f), new(9.5f, 1f, 21f), true },
        { "behind it, across its outline", new(9.5f, -1f, 20f), new(10.5f, 1f, 21f), false },
        { "behind it, a hair inside its outline", new(9.97f, -1f, 20f), new(9.99f, 1f, 20.01f), false },
        { "in front of it", new(-1f, -1f, 5f), new(1f, 1f, 6f), false },
        { "inside it, behind its near side", new(-1f, -1f, 10.5f), new(1f, 1f, 12f), true },
        { "through its near side", new(-1f, -1f, 9.5f), new(1f, 1f, 12f), false },
        { "touching its near side", new(-1f, -1f, 10f), new(1f, 1f, 12f), false },
        { "beside it", new(20f, -1f, 20f), new(22f, 1f, 21f), false },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_wall_hides_only_what_lies_wholly_behind_it(string where, Vector3 min, Vector3 max, bool hidden)
    {
        var blockers = new SightBlockers();
        blockers.Add(Wall, Matrix4x4.Identity);
        blockers.Prepare(Vector3.Zero, WorldToClip, 0.3f);

        Assert.True(blockers.Hides(min, max) == hidden, $"a box {where} should be {(hidden ? "hidden" : "drawn")}");
    }

    [Fact]
    public void A_wall_placed_by_its_renderer_hides_from_where_it_stands_and_one_at_the_near_plane_hides_nothing()
    {
        var blockers = new SightBlockers();
        // The wall's mesh stands 30 m further out: what was hidden 20 m out is now in front of it.
        blockers.Add(Wall, Matrix4x4.CreateTranslation(0f, 0f, 30f));
        blockers.Prepare(Vector3.Zero, WorldToClip, 0.3f);
        Assert.False(blockers.Hides(new(-1f, -1f, 20f), new(1f, 1f, 21f)));
        Assert.True(blockers.Hides(new(-1f, -1f, 50f), new(1f, 1f, 51f)));

        // A side closer than twice the near plane may be cut by it, so it hides nothing.
        blockers.Clear();
        blockers.Add(Bounds.FromMinMax(new(-5f, -3f, 0.5f), new(5f, 3f, 1f)), Matrix4x4.Identity);
        blockers.Prepare(Vector3.Zero, WorldToClip, 0.3f);
        Assert.False(blockers.Hides(new(-0.1f, -0.1f, 20f), new(0.1f, 0.1f, 21f)));
    }
}
