using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>One uploaded piece of an engine mesh: a whole sub-mesh, or one tile of a wide one, with the box around it in the mesh's own space.</summary>
public readonly record struct GpuMeshPart(Raylib_cs.Mesh Mesh, int SubMesh, Bounds Bounds);
