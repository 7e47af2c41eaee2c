using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// TEMPORARY: a still figure of the player robot at the player's place, tagged "Player" so the
/// cameras find it. The player robot of the player work replaces it.
/// </summary>
public static class RobotStandIn
{
    static readonly Color Steel = Color.FromBytes(92, 112, 138);
    static readonly Color Plate = Color.FromBytes(232, 138, 40);
    static readonly Color Joint = Color.FromBytes(46, 52, 62);
    static readonly Color Visor = Color.FromBytes(120, 230, 255);

    public static GameObject Create(Scene scene, Vector3 position, float yawDegrees)
    {
        var robot = scene.CreateObject("Robot (stand-in)");
        robot.tag = "Player";
        robot.Transform.SetPositionAndRotation(position, Rotations.Euler(0f, yawDegrees, 0f));
        var mesh = new MeshBuilder();
        foreach (float side in new[] { -1f, 1f })
        {
            mesh.BoxOn(new Vector3(side * 0.55f, 0f, 0.1f), new Vector3(0.75f, 0.35f, 1.1f), Joint);   // foot
            mesh.BoxOn(new Vector3(side * 0.55f, 0.35f, 0f), new Vector3(0.6f, 1.25f, 0.6f), Steel);   // shin
            mesh.BoxOn(new Vector3(side * 0.55f, 1.6f, 0f), new Vector3(0.7f, 0.9f, 0.7f), Plate);     // thigh
            mesh.Box(new Vector3(side * 1.25f, 2.9f, 0f), new Vector3(0.7f, 0.7f, 0.7f), Joint);       // shoulder
            mesh.BoxOn(new Vector3(side * 1.3f, 1.5f, 0.1f), new Vector3(0.5f, 1.2f, 0.5f), Steel);   // arm
            mesh.Box(new Vector3(side * 1.3f, 1.35f, 0.15f), new Vector3(0.62f, 0.5f, 0.62f), Joint);  // fist
        }
        mesh.BoxOn(new Vector3(0f, 2.45f, 0f), new Vector3(1.9f, 1.05f, 1.2f), Steel);                // chest
        mesh.BoxOn(new Vector3(0f, 2.5f, 0.35f), new Vector3(1.4f, 0.8f, 0.6f), Plate);
        mesh.BoxOn(new Vector3(0f, 3.5f, 0f), new Vector3(0.8f, 0.6f, 0.8f), Steel);                  // head
        mesh.Box(new Vector3(0f, 3.85f, 0.41f), new Vector3(0.6f, 0.16f, 0.05f), Visor);
        // The hammer rests in the right fist, head down.
        mesh.BoxOn(new Vector3(1.3f, 0.2f, 0.15f), new Vector3(0.16f, 1.2f, 0.16f), Joint);
        mesh.Box(new Vector3(1.3f, 0.35f, 0.15f), new Vector3(0.9f, 0.5f, 0.5f), Plate);
        var renderer = robot.AddComponent<MeshRenderer>();
        renderer.mesh = mesh.ToMesh("Robot stand-in");
        renderer.sharedMaterials = [Palette.VertexColored];
        return robot;
    }
}
