using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>Puts collision shapes on template objects, each placed by its centre in the object's own space.</summary>
public static class Colliders
{
    public static BoxCollider Box(GameObject go, Vector3 size, Vector3 centre)
    {
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.center = centre;
        return box;
    }

    public static SphereCollider Ball(GameObject go, float radius, Vector3 centre)
    {
        var ball = go.AddComponent<SphereCollider>();
        ball.radius = radius;
        ball.center = centre;
        return ball;
    }

    /// <summary>An upright capsule, <paramref name="height"/> from end to end.</summary>
    public static CapsuleCollider Capsule(GameObject go, float radius, float height, Vector3 centre)
    {
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.radius = radius;
        capsule.height = height;
        capsule.center = centre;
        return capsule;
    }
}
