using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>A button that returns to the main menu (build index 1) from wherever it stands.</summary>
public class MiniGameIndex : Component
{
    Button MiniGame = null!;

    protected override void OnStart()
    {
        MiniGame = GetComponent<Button>()!;
        MiniGame.onClick.AddListener(LoadScene);
    }

    public void LoadScene() => SceneManager.LoadScene(1);
}
