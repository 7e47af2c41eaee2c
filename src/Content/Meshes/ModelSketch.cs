using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// Sketches a low-poly model part from coloured primitives placed in the part's own space and
/// merges them into one flat-shaded, vertex-coloured mesh (one draw call per part).
/// </summary>
public sealed class ModelSketch
{
    static readonly Mesh UnitBox = MeshBuilder.Box(Vector3.One);
    static readonly Dictionary<int, Mesh> UnitCylinders = new();
    static readonly Dictionary<int, Mesh> UnitCones = new();
    static readonly Dictionary<int, Mesh> UnitSpheres = new();
    static readonly object Gate = new();

    readonly MeshBuilder builder = new();

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="at"/>, turned by Euler degrees.</summary>
    public ModelSketch Box(Vector3 size, Vector3 at, Color color, Vector3 euler = default) =>
        Place(UnitBox, size, at, color, euler);

    /// <summary>An upright cylinder (before turning) of radius <paramref name="radius"/> and height <paramref name="height"/>.</summary>
    public ModelSketch Cylinder(float radius, float height, Vector3 at, Color color, Vector3 euler = default, int sides = 10) =>
        Place(Unit(UnitCylinders, sides, s => MeshBuilder.Cylinder(0.5f, 1f, s)), new Vector3(radius * 2f, height, radius * 2f), at,
            color, euler);

    /// <summary>An upright cone, apex up before turning.</summary>
    public ModelSketch Cone(float radius, float height, Vector3 at, Color color, Vector3 euler = default, int sides = 8) =>
        Place(Unit(UnitCones, sides, s => MeshBuilder.Cone(0.5f, 1f, s)), new Vector3(radius * 2f, height, radius * 2f), at, color,
            euler);

    /// <summary>A sphere, stretched to an ellipsoid by <paramref name="stretch"/> (1, 1, 1 keeps it round).</summary>
    public ModelSketch Sphere(float radius, Vector3 at, Color color, Vector3 stretch = default, int sides = 10) =>
        Place(Unit(UnitSpheres, sides, s => MeshBuilder.Sphere(0.5f, s, Math.Max(4, s * 2 / 3))),
            (stretch == default ? Vector3.One : stretch) * (radius * 2f), at, color, default);

    public Mesh ToMesh(string name) => builder.ToMesh(name);

    ModelSketch Place(Mesh unit, Vector3 size, Vector3 at, Color color, Vector3 euler)
    {
        builder.Add(unit, at, Rotations.Euler(euler), size, color);
        return this;
    }

    static Mesh Unit(Dictionary<int, Mesh> cache, int sides, Func<int, Mesh> make)
    {
        lock (Gate)
        {
            if (!cache.TryGetValue(sides, out var mesh)) cache[sides] = mesh = make(sides);
            return mesh;
        }
    }
}
