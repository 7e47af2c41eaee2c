using System.Numerics;
using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>Puts collision shapes on template objects, each placed by its centre in the object's own space.</summary>
public static class Colliders
{
    public static BoxCollider Box(SceneObject go, Vector3 size, Vector3 centre)
    {
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        return box;
    }

    public static SphereCollider Ball(SceneObject go, float radius, Vector3 centre)
    {
        var ball = go.AddComponent<SphereCollider>();
        ball.Radius = radius;
        ball.Center = centre;
        return ball;
    }

    /// <summary>An upright capsule, <paramref name="height"/> from end to end.</summary>
    public static CapsuleCollider Capsule(SceneObject go, float radius, float height, Vector3 centre)
    {
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Center = centre;
        return capsule;
    }
}
