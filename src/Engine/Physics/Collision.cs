namespace Steelhammer.Engine;

/// <summary>What a contact hook receives: the other collider and its object.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => this.collider = collider;

    public Collider collider { get; }
    public GameObject gameObject => collider.GameObject;
    public Transform transform => collider.Transform;
}
