namespace Steelhammer.Engine;

/// <summary>The sun: a directional light shining along its object's forward axis. The first enabled one lights the scene and casts the shadows.</summary>
public sealed class Light : Component
{
    /// <summary>A warm late-afternoon sun.</summary>
    public Color color = Color.FromBytes(255, 236, 204);
    public float intensity = 1.1f;
    public bool shadows = true;

    public System.Numerics.Vector3 Direction => Transform.Forward;

    protected internal override void OnActivate() => RenderWorld.Of(Runtime).Add(this);
    protected internal override void OnDeactivate() => RenderWorld.Of(Runtime).Remove(this);
}
