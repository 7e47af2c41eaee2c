using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>Adds coloured low-poly primitives to a mesh being merged, each placed by its centre.</summary>
public static class Shapes
{
    static readonly Mesh unitBox = MeshBuilder.Box(Vector3.One);
    static readonly Mesh unitCylinder = MeshBuilder.Cylinder(0.5f, 1f, 10);
    static readonly Mesh unitCone = MeshBuilder.Cone(0.5f, 1f, 8);
    static readonly Mesh unitSphere = MeshBuilder.Sphere(0.5f, 8, 6);
    static readonly Mesh unitPlane = MeshBuilder.Plane(1f, 1f);
    // Plainer stand-ins for what is seen from afar, where a software renderer pays for every corner.
    static readonly Mesh coarseCylinder = MeshBuilder.Cylinder(0.5f, 1f, 5);
    static readonly Mesh coarseSphere = MeshBuilder.Sphere(0.5f, 6, 4);

    public static MeshBuilder Box(this MeshBuilder b, Vector3 centre, Vector3 size, Color color, float yawDegrees = 0f) =>
        b.Add(unitBox, centre, Rotations.Euler(0f, yawDegrees, 0f), size, color);

    /// <summary>
    /// Only the side of a box at <paramref name="centre"/> that looks along <paramref name="normal"/>
    /// (a unit axis, either sign): two triangles where the box has twelve.
    /// </summary>
    public static MeshBuilder Face(this MeshBuilder b, Vector3 centre, Vector3 size, Vector3 normal, Color color)
    {
        // The unit plane faces +Y (turned half about X, -Y): turned a quarter about Z it faces X, about X it faces Z; its width and depth then span the side.
        var placed = normal.X != 0f
            ? Matrix4x4.CreateScale(size.Y, 1f, size.Z) * Matrix4x4.CreateRotationZ(-MathF.Sign(normal.X) * MathF.PI / 2f) *
              Matrix4x4.CreateTranslation(centre + normal * (size.X / 2f))
            : normal.Y != 0f
                ? Matrix4x4.CreateScale(size.X, 1f, size.Z) * Matrix4x4.CreateRotationX(normal.Y > 0f ? 0f : MathF.PI) *
                  Matrix4x4.CreateTranslation(centre + normal * (size.Y / 2f))
                : Matrix4x4.CreateScale(size.X, 1f, size.Y) * Matrix4x4.CreateRotationX(MathF.Sign(normal.Z) * MathF.PI / 2f) *
                  Matrix4x4.CreateTranslation(centre + normal * (size.Z / 2f));
        return b.Add(unitPlane, placed, color);
    }

    /// <summary>A flat rectangle facing up at <paramref name="centre"/>: paint on the ground, two triangles where a box has twelve.</summary>
    public static MeshBuilder Decal(this MeshBuilder b, Vector3 centre, float width, float depth, Color color) =>
        b.Add(unitPlane, centre, Quaternion.Identity, new Vector3(width, 1f, depth), color);

    /// <summary>A box standing on <paramref name="groundCentre"/>.</summary>
    public static MeshBuilder BoxOn(this MeshBuilder b, Vector3 groundCentre, Vector3 size, Color color, float yawDegrees = 0f) =>
        b.Box(groundCentre + new Vector3(0f, size.Y / 2f, 0f), size, color, yawDegrees);

    /// <summary>An upright cylinder standing on <paramref name="groundCentre"/>.</summary>
    public static MeshBuilder CylinderOn(this MeshBuilder b, Vector3 groundCentre, float radius, float height, Color color) =>
        b.Add(unitCylinder, groundCentre + new Vector3(0f, height / 2f, 0f), Quaternion.Identity, new Vector3(radius * 2f, height, radius * 2f), color);

    /// <summary>An upright cylinder of five sides: a post seen from afar.</summary>
    public static MeshBuilder CoarseCylinderOn(this MeshBuilder b, Vector3 groundCentre, float radius, float height, Color color) =>
        b.Add(coarseCylinder, groundCentre + new Vector3(0f, height / 2f, 0f), Quaternion.Identity, new Vector3(radius * 2f, height, radius * 2f), color);

    public static MeshBuilder ConeOn(this MeshBuilder b, Vector3 groundCentre, float radius, float height, Color color) =>
        b.Add(unitCone, groundCentre + new Vector3(0f, height / 2f, 0f), Quaternion.Identity, new Vector3(radius * 2f, height, radius * 2f), color);

    public static MeshBuilder Ball(this MeshBuilder b, Vector3 centre, Vector3 size, Color color) =>
        b.Add(unitSphere, centre, Quaternion.Identity, size, color);

    /// <summary>A ball of a third the triangles: a tree's crown seen from afar.</summary>
    public static MeshBuilder CoarseBall(this MeshBuilder b, Vector3 centre, Vector3 size, Color color) =>
        b.Add(coarseSphere, centre, Quaternion.Identity, size, color);
}
