using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// One generated block of the city: its merged mesh, the plainer one drawn from afar (none for
/// the park), the spots its street props stand on and its solid boxes.
/// </summary>
public sealed record CityBlock(int i, int j, bool park, Mesh mesh, Mesh? distantMesh, IReadOnlyList<PropSpot> props, IReadOnlyList<Bounds> solids);
