using System.Numerics;
using EngineMaterial = Steelhammer.Engine.Material;

namespace Steelhammer.App;

/// <summary>Every placement of one sub-mesh with one material this frame, drawn with a single instanced call.</summary>
public sealed class DrawBatch
{
    public DrawBatch(Raylib_cs.Mesh mesh, EngineMaterial material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Raylib_cs.Mesh Mesh { get; }
    public EngineMaterial Material { get; }
    /// <summary>Model matrices in Raylib's order, ready for the GPU.</summary>
    public Matrix4x4[] Transforms = new Matrix4x4[4];
    public int Count;
    public Matrix4x4[] Casters = new Matrix4x4[4];
    public int CasterCount;
    public int UnusedFrames;

    public void Add(Matrix4x4 raylibTransform, bool castsShadow)
    {
        Append(ref Transforms, ref Count, raylibTransform);
        if (castsShadow) Append(ref Casters, ref CasterCount, raylibTransform);
    }

    static void Append(ref Matrix4x4[] list, ref int count, Matrix4x4 m)
    {
        if (count == list.Length) Array.Resize(ref list, list.Length * 2);
        list[count++] = m;
    }

    public void Clear()
    {
        UnusedFrames = Count == 0 ? UnusedFrames + 1 : 0;
        Count = 0;
        CasterCount = 0;
    }
}
