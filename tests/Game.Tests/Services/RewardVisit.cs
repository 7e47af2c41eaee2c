using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.Game.Tests;

/// <summary>
/// A visit of the real reward scene from the game's own catalogue, with the store as the test
/// fills it; <see cref="Show"/> swaps the panel that the visit drew for the one a test needs.
/// </summary>
sealed class RewardVisit
{
    public RewardVisit(Action<Preferences>? prefs = null)
    {
        World = new GameWorld(GameScenes.Create(), SpinWheelScene.Name, prefs);
        World.Step();
    }

    public GameWorld World { get; }
    public Coins_manager Coins => Coins_manager.instance!;
    public FortuneWheelManager Wheel => Coins.FortuneWheelManager;
    public TryManager Tries => World.Runtime.Scenes.FindComponent<TryManager>()!;
    public Preferences Prefs => World.Prefs;

    public SceneObject Panel => Coins.Games[Coins.no];

    public void Show(int panel)
    {
        Panel.SetActive(false);
        Coins.no = panel;
        Panel.SetActive(true);
        World.Step();
    }

    public T InPanel<T>() where T : class => Panel.GetComponentInChildren<T>()!;

    public string Shown(string textObject) => World.Runtime.Scenes.Find(textObject)!.GetComponent<Text>()!.text;

    /// <summary>Runs until the rolling counters have settled.</summary>
    public void Settle() => World.RunGameTime(FortuneWheelManager.CountSeconds + 0.1f);
}
