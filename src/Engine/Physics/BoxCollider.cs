using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Steelhammer.Engine;

/// <summary>A box collider of full <see cref="Size"/> around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    [Setting] Vector3 boxSize = Vector3.One;

    /// <summary>Full edge lengths in the object's own space.</summary>
    public Vector3 Size
    {
        get => boxSize;
        set
        {
            if (boxSize == value) return;
            boxSize = value;
            ShapeChanged();
        }
    }

    public override Bounds Bounds => TransformBox(Transform.LocalToWorldMatrix, Center, Extent(boxSize) * 0.5f);

    internal override RigidBodyShape CreateShape(Vector3 scale, EngineLog log) =>
        new BoxShape(Extent(boxSize * scale).ToJitter());
}
