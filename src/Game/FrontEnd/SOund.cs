using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Keeps the background sound object "Sound" alive from scene to scene, so the robot and level
/// selections can find it by name and the menu music does not restart with every scene.
/// </summary>
public class SOund : Component
{
    protected override void OnStart() => KeepAcrossScenes(SceneObject);
}
