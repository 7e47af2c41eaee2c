using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Steelhammer.Engine;

/// <summary>A box collider of full <see cref="size"/> around <see cref="Collider.center"/>.</summary>
public sealed class BoxCollider : Collider
{
    [SerializeField] Vector3 boxSize = Vector3.One;

    /// <summary>Full edge lengths in the object's own space.</summary>
    public Vector3 size
    {
        get => boxSize;
        set
        {
            if (boxSize == value) return;
            boxSize = value;
            ShapeChanged();
        }
    }

    public override Bounds bounds => TransformBox(Transform.localToWorldMatrix, center, Extent(boxSize) * 0.5f);

    internal override RigidBodyShape CreateShape(Vector3 scale, EngineLog log) =>
        new BoxShape(Extent(boxSize * scale).ToJitter());
}
