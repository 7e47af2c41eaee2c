using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>Switches <see cref="_NextOBJECT"/> on <see cref="Wait"/> seconds after it starts; objects that each carry one pointing further on light up one after another.</summary>
public class activeNextObject : Component
{
    public SceneObject? _NextOBJECT;
    /// <summary>Scaled seconds from the start to the activation.</summary>
    public float Wait;

    protected override void OnStart() => CallLater(nameof(_wait), Wait);

    void _wait()
    {
        if (_NextOBJECT) _NextOBJECT!.SetActive(true);
    }
}
