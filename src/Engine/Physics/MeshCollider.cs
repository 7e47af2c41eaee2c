using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Steelhammer.Engine;

/// <summary>A collider shaped as the convex hull of a mesh's vertices.</summary>
public sealed class MeshCollider : Collider
{
    /// <summary>Hulls with more points than this are sampled down; the support search walks every point.</summary>
    const int MaxHullPoints = 128;
    const int HullSampling = 3;

    [Setting] Mesh? mesh;

    /// <summary>The mesh whose vertices span the hull (in the object's own space, shifted by <see cref="Collider.Center"/>).</summary>
    public Mesh? SharedMesh
    {
        get => mesh;
        set
        {
            mesh = value;
            ShapeChanged();
        }
    }

    public override Bounds Bounds
    {
        get
        {
            var t = Transform;
            if (mesh is null || mesh.VertexCount == 0) return new Bounds(t.TransformPoint(Center), Vector3.Zero);
            var m = t.LocalToWorldMatrix;
            var first = Vector3.Transform(mesh.Vertices[0] + Center, m);
            var (min, max) = (first, first);
            foreach (var v in mesh.Vertices)
            {
                var p = Vector3.Transform(v + Center, m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale, EngineLog log)
    {
        if (mesh is null || mesh.VertexCount < 4)
        {
            log.Warning($"MeshCollider on '{Name}' has {(mesh is null ? "no mesh" : $"a mesh of {mesh.VertexCount} vertices")}; it needs at least 4 points and stays out of the physics world.");
            return null;
        }
        var points = new JVector[mesh.VertexCount];
        for (int i = 0; i < points.Length; i++) points[i] = (mesh.Vertices[i] * scale).ToJitter();
        try
        {
            return new PointCloudShape(points.Length > MaxHullPoints ? ShapeHelper.SampleHull(points, HullSampling) : points);
        }
        catch (ArgumentException)
        {
            log.Warning($"MeshCollider on '{Name}': the mesh '{mesh.Name}' is flat; its hull has no volume and it stays out of the physics world.");
            return null;
        }
    }
}
