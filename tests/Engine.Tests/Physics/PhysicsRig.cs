/*
 * Gives tests ready scene objects, each with a collider whose type and size are set here; Box and
 * Sphere first pass through AddBody, which decides whether a rigid body comes with it.
 */
using System.Numerics;

namespace Steelhammer.Engine.Tests;

/// <summary>Builds physics fixtures: floors, boxes, spheres and capsules with or without a rigid body.</summary>
public static class PhysicsRig
{
    /// <summary>
    /// Centred at -0.5 and 1 thick, so the walking surface is at height 0 and a unit box rests at
    /// 0.5.
    /// </summary>
    public static SceneObject Floor(Scene scene, float size = 40f)
    {
        var go = scene.CreateObject("floor");
        go.Transform.Position = new Vector3(0f, -0.5f, 0f);
        go.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return go;
    }

    public static SceneObject Box(Scene scene, string name, Vector3 position, BodyKind kind, Vector3? size = null, bool trigger = false)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        AddBody(go, kind);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        box.IsTrigger = trigger;
        return go;
    }

    public static SceneObject Sphere(Scene scene, string name, Vector3 position, BodyKind kind, float radius = 0.5f, bool trigger = false)
    {
        var go = scene.CreateObject(name);
        go.Transform.Position = position;
        AddBody(go, kind);
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return go;
    }

    /// <summary>
    /// Static means having no rigid body at all, so null is returned and the collider stands alone.
    /// </summary>
    public static Rigidbody? AddBody(SceneObject go, BodyKind kind)
    {
        if (kind == BodyKind.Static) return null;
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = kind == BodyKind.Kinematic;
        return rb;
    }

    /// <summary>
    /// Reuses a log that is already there, so repeated calls for one object share a journal.
    /// </summary>
    public static ContactLog Log(SceneObject go) => go.GetComponent<ContactLog>() ?? go.AddComponent<ContactLog>();
}
