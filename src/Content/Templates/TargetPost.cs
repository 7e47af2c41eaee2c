using System.Numerics;
using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// TEMPORARY: a mission's stand-in enemy, a striped post with a bullseye that counts as a kill when
/// smashed. The enemy and vehicle work replaces these in the missions.
/// </summary>
public static class TargetPost
{
    static readonly Mesh post = Build();
    static readonly Mesh plinth = new MeshBuilder().CylinderOn(Vector3.Zero, 0.9f, 0.3f, Palette.DarkSteel).ToMesh("Target plinth");

    static Mesh Build()
    {
        var mesh = new MeshBuilder();
        for (int band = 0; band < 4; band++)
            mesh.CylinderOn(new Vector3(0f, 0.3f + band * 0.35f, 0f), 0.45f, 0.35f, band % 2 == 0 ? Palette.Red : Palette.LaneMark);
        mesh.Box(new Vector3(0f, 2.0f, 0f), new Vector3(1.2f, 1.2f, 0.12f), Palette.LaneMark);
        mesh.Box(new Vector3(0f, 2.0f, 0.07f), new Vector3(0.8f, 0.8f, 0.04f), Palette.Red);
        mesh.Box(new Vector3(0f, 2.0f, 0.1f), new Vector3(0.34f, 0.34f, 0.04f), Palette.Glow);
        return mesh.ToMesh("Target post");
    }

    /// <summary>A target in the scene, hidden until its mission's enemies are activated; its plinth plays the ragdoll's part.</summary>
    public static AIObject Place(Scene scene, Transform parent, string name, Vector3 position)
    {
        var target = scene.CreateObject(name, parent);
        target.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, 180f, 0f));
        Draw(target, post);
        target.AddComponent<TargetDummy>();
        var stand = scene.CreateObject(name + " plinth", parent);
        stand.Transform.position = position;
        Draw(stand, plinth);
        target.SetActive(false);
        stand.SetActive(false);
        return new AIObject { Controller = target, Ragdol = stand };
    }

    static void Draw(GameObject go, Mesh mesh)
    {
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.mesh = mesh;
        renderer.sharedMaterials = [Palette.VertexColored];
    }
}
