using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>The free-turn screen: while it is open, a finished rewarded video makes its free-turn button live.</summary>
public class GetFreeTurn : Component
{
    public static bool IsGetFreeTurn;

    /// <summary>Runs each time the screen opens.</summary>
    protected override void OnActivate() => IsGetFreeTurn = true;

    /// <summary>Runs each time the screen closes.</summary>
    protected override void OnDeactivate() => IsGetFreeTurn = false;

    /// <summary>Opens the scene with that build index at once.</summary>
    public void LoadScene(int index) => SceneManager.LoadScene(index);
}
