using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// The city's generated geometry, made once per process and shared by every scene that shows the
/// city (the level and the level selection): the ground and each block's merged mesh, prop spots
/// and solids. The city is the same every time (a fixed seed), so nothing is lost by sharing;
/// <see cref="Prepare"/> makes it on a worker thread while the game starts.
/// </summary>
public static class CityMeshes
{
    const int Seed = 20240611;

    static readonly Lazy<Mesh> ground = new(Streets.GroundMesh);
    static readonly Lazy<CityBlock[]> blocks = new(Generate);

    public static Mesh Ground => ground.Value;

    /// <summary>Every block, row by row from the south-west.</summary>
    public static IReadOnlyList<CityBlock> Blocks => blocks.Value;

    static readonly Lazy<Task> making = new(() => Task.Run(() =>
    {
        _ = ground.Value;
        _ = blocks.Value;
    }));

    /// <summary>Starts making the city on a worker thread, once; a scene that needs it first waits for the rest.</summary>
    public static void Prepare() => _ = making.Value;

    static CityBlock[] Generate()
    {
        var list = new List<CityBlock>();
        var rng = new Random(Seed);
        for (int i = -CityPlan.Reach; i <= CityPlan.Reach; i++)
        for (int j = -CityPlan.Reach; j <= CityPlan.Reach; j++)
        {
            var centre = CityPlan.BlockCentre(i, j);
            bool park = CityPlan.IsPark(i, j);
            var mesh = new MeshBuilder();
            var props = Streets.AddPavement(mesh, centre, rng, park);
            // Taller towers towards the middle of the district, low houses at its edge.
            float heightScale = 1.5f - 0.22f * Math.Max(Math.Abs(i), Math.Abs(j));
            // From afar a block of buildings is drawn plainer; the park's trees and fountain stay as they are.
            var distant = park ? null : new MeshBuilder().Add(mesh.ToMesh("Pavement"), System.Numerics.Matrix4x4.Identity);
            var solids = distant is null ? Park.Add(mesh, centre, rng) : Buildings.AddBlock(mesh, distant, centre, rng, heightScale);
            // Each building's facade box is drawn whole and opaque in both meshes; the park's fountains are not boxes.
            var walls = park ? [] : solids;
            list.Add(new CityBlock(i, j, park, mesh.ToMesh($"Block {i},{j}", walls), distant?.ToMesh($"Block {i},{j} (distant)", walls), props, solids));
        }
        return list.ToArray();
    }
}
