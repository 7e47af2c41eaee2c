using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>Removes an effect object <see cref="delay"/> scaled seconds after it starts.</summary>
public class DestroyParticle : Component
{
    public float delay;

    protected override void OnStart() => CallLater(nameof(Destroy), delay);

    void Destroy() => Destroy(SceneObject);
}
