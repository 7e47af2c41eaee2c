using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>Helpers that scene builders share to put up the sun, the camera and solid shapes.</summary>
public static class Scenery
{
    /// <summary>An object that draws <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public static MeshRenderer Solid(Scene scene, string name, Mesh mesh, Material material, Vector3 position,
        float yaw = 0f, Transform? parent = null)
    {
        var go = scene.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Rotations.Euler(0f, yaw, 0f);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterials = [material];
        return r;
    }

    /// <summary>The sun, shining from <paramref name="pitch"/> degrees above the horizon toward <paramref name="yaw"/>.</summary>
    public static Light Sun(Scene scene, float pitch = 50f, float yaw = 35f)
    {
        var go = scene.CreateObject("Sun");
        go.Transform.Rotation = Rotations.Euler(pitch, yaw, 0f);
        return go.AddComponent<Light>();
    }

    /// <summary>
    /// The set of the window tests' test cards: no fog, the sun, the main camera 3 m up and 12 m
    /// back from the origin looking at <paramref name="lookAt"/> with a 60° view, over a wide lawn.
    /// </summary>
    public static void TestCard(Scene scene, float sunPitch, float sunYaw, Vector3 lookAt)
    {
        RenderSettings.Of(scene).fog = false;
        Sun(scene, sunPitch, sunYaw);
        MainCamera(scene, new Vector3(0, 3f, -12f), lookAt, fieldOfView: 60f);
        Solid(scene, "Ground", MeshBuilder.Plane(200f, 200f), new Material(Palette.Grass, "Grass"), Vector3.Zero);
    }

    /// <summary>The camera tagged "MainCamera" at <paramref name="position"/>, looking at <paramref name="target"/>.</summary>
    public static Camera MainCamera(Scene scene, Vector3 position, Vector3 target, float fieldOfView = 50f)
    {
        var go = scene.CreateObject("Main Camera");
        go.Tag = Camera.MainCameraTag;
        go.Transform.Position = position;
        go.Transform.LookAt(target);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fieldOfView;
        return cam;
    }

    /// <summary>The camera tagged "MainCamera" of a scene that is all interface: it only clears to <paramref name="colour"/>.</summary>
    public static Camera BackdropCamera(Scene scene, Color colour)
    {
        var cam = MainCamera(scene, Vector3.Zero, Vector3.UnitZ);
        cam.clearFlags = CameraClearFlags.SolidColor;
        cam.backgroundColor = colour;
        return cam;
    }
}
