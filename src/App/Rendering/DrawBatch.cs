using EngineMaterial = Steelhammer.Engine.Material;

namespace Steelhammer.App;

/// <summary>
/// One mesh part with one material: the placements of it that the sun and the camera being drawn
/// can see this frame, each list drawn with a single instanced call.
/// </summary>
public sealed class DrawBatch
{
    public DrawBatch(Raylib_cs.Mesh mesh, EngineMaterial material)
    {
        Mesh = mesh;
        Material = material;
    }

    public Raylib_cs.Mesh Mesh { get; }
    public EngineMaterial Material { get; }
    /// <summary>Placements inside the shadow map's box that cast shadows and moved lately.</summary>
    public InstanceList Casters { get; } = new();
    /// <summary>Placements inside the shadow map's box that cast shadows and stand still: drawn into the still casters' map.</summary>
    public InstanceList StillCasters { get; } = new();
    /// <summary>Placements inside the view of the camera being drawn (the last one, once the frame is done).</summary>
    public InstanceList Seen { get; } = new();
    /// <summary>How many frames in a row nothing was placed with this batch.</summary>
    public int UnusedFrames { get; internal set; }
    internal bool placedThisFrame;
    /// <summary>How many placements the frame gave this batch, seen or not.</summary>
    internal int placedCount;
    /// <summary>Squared distance from the camera being drawn to the nearest box in <see cref="Seen"/>.</summary>
    internal float nearest;
}
