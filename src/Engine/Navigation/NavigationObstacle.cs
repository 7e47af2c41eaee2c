using System.Numerics;

namespace Steelhammer.Engine;

/// <summary>
/// Something that is not an agent but that agents must not walk through, such as a character
/// moved by physics: agents keep <see cref="radius"/> plus their own clear of its position and
/// step out of it when it walks into them.
/// </summary>
public sealed class NavigationObstacle : Component
{
    /// <summary>Half the obstacle's width on the ground.</summary>
    public float radius = 1f;

    internal Vector3 Position => Transform.Position;

    NavigationWorld World => NavigationWorld.Of(SceneObject.Scene!);

    protected internal override void OnActivate() => World.Add(this);

    protected internal override void OnDeactivate() => World.Remove(this);
}
