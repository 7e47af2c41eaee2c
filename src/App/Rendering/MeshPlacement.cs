using System.Numerics;
using EngineMaterial = Steelhammer.Engine.Material;

namespace Steelhammer.App;

/// <summary>One mesh part where a renderer puts it this frame, with the world box around it for culling.</summary>
public struct MeshPlacement
{
    /// <summary>The batch of an opaque part; null for a see-through one, which is drawn on its own.</summary>
    public DrawBatch? batch;
    public Raylib_cs.Mesh mesh;
    public EngineMaterial material;
    /// <summary>The model matrix in Raylib's order.</summary>
    public Matrix4x4 transform;
    public Vector3 min;
    public Vector3 max;
    public bool castsShadow;
    /// <summary>Only in the shadow map: the plainer stand-in of a renderer whose view is drawn with another mesh.</summary>
    public bool shadowOnly;
    /// <summary>Its renderer kept its place for a few frames: its shadow belongs in the still casters' map.</summary>
    public bool still;
    /// <summary>Squared distance to the camera being drawn, for sorting see-through parts.</summary>
    public float distance;
}
