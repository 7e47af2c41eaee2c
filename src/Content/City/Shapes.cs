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

    public static MeshBuilder Box(this MeshBuilder b, Vector3 centre, Vector3 size, Color color, float yawDegrees = 0f) =>
        b.Add(unitBox, centre, Rotations.Euler(0f, yawDegrees, 0f), size, color);

    /// <summary>A box standing on <paramref name="groundCentre"/>.</summary>
    public static MeshBuilder BoxOn(this MeshBuilder b, Vector3 groundCentre, Vector3 size, Color color, float yawDegrees = 0f) =>
        b.Box(groundCentre + new Vector3(0f, size.Y / 2f, 0f), size, color, yawDegrees);

    /// <summary>An upright cylinder standing on <paramref name="groundCentre"/>.</summary>
    public static MeshBuilder CylinderOn(this MeshBuilder b, Vector3 groundCentre, float radius, float height, Color color) =>
        b.Add(unitCylinder, groundCentre + new Vector3(0f, height / 2f, 0f), Quaternion.Identity, new Vector3(radius * 2f, height, radius * 2f), color);

    public static MeshBuilder ConeOn(this MeshBuilder b, Vector3 groundCentre, float radius, float height, Color color) =>
        b.Add(unitCone, groundCentre + new Vector3(0f, height / 2f, 0f), Quaternion.Identity, new Vector3(radius * 2f, height, radius * 2f), color);

    public static MeshBuilder Ball(this MeshBuilder b, Vector3 centre, Vector3 size, Color color) =>
        b.Add(unitSphere, centre, Quaternion.Identity, size, color);
}
