/*
 * Creates the objects that physics tests stand on, drop and query, adding them to the given scene
 * and returning them for further changes. Box and Sphere go through AddBody before adding their
 * collider, so the body kind decides whether a rigid body exists at all. Log finds or adds an
 * object's contact recorder.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

/// <summary>Builds physics fixtures: floors, boxes, spheres and capsules with or without a rigid body.</summary>
public static class PhysicsRig
{
    public static GameObject Floor(Scene scene, float size = 40f)
    {
        var go = scene.CreateObject("floor");
        // One unit thick and centred at -0.5, the slab has its top at y = 0, so a unit box rests
        // with its centre at 0.5.
        go.Transform.position = new Vector3(0f, -0.5f, 0f);
        go.AddComponent<BoxCollider>().size = new Vector3(size, 1f, size);
        return go;
    }

    public static GameObject Box(Scene scene, string name, Vector3 position, BodyKind kind, Vector3? size = null, bool trigger = false)
    {
        var go = scene.CreateObject(name);
        go.Transform.position = position;
        AddBody(go, kind);
        var box = go.AddComponent<BoxCollider>();
        box.size = size ?? Vector3.One;
        box.isTrigger = trigger;
        return go;
    }

    public static GameObject Sphere(Scene scene, string name, Vector3 position, BodyKind kind, float radius = 0.5f, bool trigger = false)
    {
        var go = scene.CreateObject(name);
        go.Transform.position = position;
        AddBody(go, kind);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.radius = radius;
        sphere.isTrigger = trigger;
        return go;
    }

    public static Rigidbody? AddBody(GameObject go, BodyKind kind)
    {
        // A static object is a collider alone, so the result is null.
        if (kind == BodyKind.Static) return null;
        var rb = go.AddComponent<Rigidbody>();
        rb.isKinematic = kind == BodyKind.Kinematic;
        return rb;
    }

    public static ContactLog Log(GameObject go) => go.GetComponent<ContactLog>() ?? go.AddComponent<ContactLog>();
}
