using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>The start scene's way on: opens the main menu (build index 1) as soon as it starts.</summary>
public class Loading : Component
{
    protected override void OnStart() => SceneManager.LoadScene(1);
}
