using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The templates of the street props: the street furniture's own meshes on bodies that stand
/// kinematic until <see cref="ProbAI"/> throws them, each with its collider, a mass that makes the
/// throw look right for its size, and the knock of what it is made of. Trees are tagged "tree" (rooted, pushed less).
/// </summary>
public static class Props
{
    public const string TreeTag = "tree";

    static readonly Lazy<Dictionary<PropKind, SceneObject>> Made = new(() => Enum.GetValues<PropKind>().ToDictionary(k => k, Make));

    public static SceneObject Template(PropKind kind) => Made.Value[kind];

    /// <summary>A prop in the scene, standing where the spot says.</summary>
    public static SceneObject Place(Scene scene, Transform parent, PropSpot spot)
    {
        var prop = scene.Runtime.PlaceCopy(Template(spot.kind), scene, parent, spot.at, Rotations.Euler(0f, spot.yaw, 0f));
        prop.Transform.LocalScale = new Vector3(spot.scale);
        return prop;
    }

    static SceneObject Make(PropKind kind)
    {
        var go = new SceneObject(kind.ToString()) { Layer = GameLayers.Props };
        var mesh = new MeshBuilder();
        float mass = kind switch
        {
            PropKind.Tree => 1f,
            PropKind.Bench => 3f,
            PropKind.Hydrant => 3f,
            PropKind.Crate => 2f,
            PropKind.Lamp => 4f,
            _ => 1.5f,
        };
        switch (kind)
        {
            case PropKind.Tree:
                go.Tag = TreeTag;
                StreetFurniture.Tree(mesh, Vector3.Zero, 1f, round: true);
                Capsule(go, 0.3f, 3f);
                Colliders.Ball(go, 1.5f, new Vector3(0f, 3.4f, 0f));
                break;
            case PropKind.Bench:
                StreetFurniture.Bench(mesh, Vector3.Zero, 0f);
                Colliders.Box(go, new Vector3(1.8f, 1f, 0.6f), new Vector3(0f, 0.5f, -0.05f));
                break;
            case PropKind.Hydrant:
                StreetFurniture.Hydrant(mesh, Vector3.Zero);
                Capsule(go, 0.22f, 0.9f);
                break;
            case PropKind.Crate:
                Crate(mesh);
                Colliders.Box(go, new Vector3(1f, 1f, 1f), new Vector3(0f, 0.5f, 0f));
                break;
            case PropKind.Lamp:
                StreetFurniture.Lamp(mesh, Vector3.Zero, Vector3.UnitZ);
                Capsule(go, 0.2f, 6.2f);
                break;
            default:
                StreetFurniture.Bin(mesh, Vector3.Zero);
                Capsule(go, 0.33f, 1f);
                break;
        }
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh.ToMesh(kind.ToString());
        renderer.distantMesh = Distant(kind);
        renderer.distantFrom = DistantFrom(kind);
        renderer.SharedMaterial = Palette.VertexColored;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.IsKinematic = true;
        body.AngularDrag = 0.3f;
        // Knocked loose or struck, it sounds like what it is made of.
        var surface = Surfaces.Add(go, Surfaces.Of(kind));
        var audio = go.AddComponent<AudioSource>();
        audio.clip = surface.sound;
        audio.playOnAwake = false;
        audio.spatialBlend = 1f;
        go.AddComponent<ProbAI>();
        return go;
    }

    /// <summary>Trees and lamps line every street, far down it too: seen from afar they are drawn plainer. Null for the rest.</summary>
    static Mesh? Distant(PropKind kind)
    {
        var mesh = new MeshBuilder();
        switch (kind)
        {
            case PropKind.Tree:
                StreetFurniture.DistantTree(mesh, Vector3.Zero, 1f);
                break;
            case PropKind.Lamp:
                StreetFurniture.DistantLamp(mesh, Vector3.Zero, Vector3.UnitZ);
                break;
            case PropKind.Hydrant:
                StreetFurniture.DistantHydrant(mesh, Vector3.Zero);
                break;
            case PropKind.Bin:
                StreetFurniture.DistantBin(mesh, Vector3.Zero);
                break;
            default:
                return null;
        }
        return mesh.ToMesh($"{kind} (distant)");
    }

    /// <summary>
    /// Where a prop's plainer stand-in takes over: the coarser facets of a tree's crown or a
    /// lamp's post are lost in a few dozen pixels from 50 m, a hydrant's or a bin's from 30 m.
    /// </summary>
    static float DistantFrom(PropKind kind) => kind switch
    {
        PropKind.Tree or PropKind.Lamp => 50f,
        PropKind.Hydrant or PropKind.Bin => 30f,
        _ => MeshRenderer.DefaultDistantFrom,
    };

    /// <summary>A wooden crate with its planks and corner posts.</summary>
    static void Crate(MeshBuilder mesh)
    {
        mesh.BoxOn(Vector3.Zero, new Vector3(0.96f, 0.96f, 0.96f), Palette.Wood);
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            mesh.BoxOn(new Vector3(x * 0.45f, 0f, z * 0.45f), new Vector3(0.12f, 1f, 0.12f), Palette.Shade(Palette.Wood, 0.7f));
        foreach (float y in new[] { 0.06f, 0.94f })
            mesh.Box(new Vector3(0f, y, 0f), new Vector3(1.02f, 0.1f, 1.02f), Palette.Shade(Palette.Wood, 0.8f));
        mesh.Box(new Vector3(0f, 0.5f, 0f), new Vector3(0.3f, 0.3f, 1.0f), Palette.Sunflower);
    }

    /// <summary>An upright capsule standing on the prop's origin.</summary>
    static void Capsule(SceneObject go, float radius, float height) => Colliders.Capsule(go, radius, height, new Vector3(0f, height / 2f, 0f));
}
