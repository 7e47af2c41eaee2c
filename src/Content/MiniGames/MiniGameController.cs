using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The mini-game package's game controller: it runs plays of its treasure hunt, each paid with
/// <see cref="Coins_manager.TaptoSpin"/>, while free plays are left; a reset gives the free plays back.
/// </summary>
public class MiniGameController : Component
{
    public TreasureHunt hunt = null!;
    public int freePlays = 3;
    public int playsLeft;
    public SceneObject noPlaysPanel = null!;
    public Button playButton = null!;
    public Text playsText = null!;

    /// <summary>Starts once: every free play is there.</summary>
    protected override void OnStart() => playsLeft = freePlays;

    /// <summary>Every frame: the play button rests while a play waits for its chest.</summary>
    protected override void OnFrameStep()
    {
        playButton.Interactable = !hunt.isDealt;
        playsText.text = $"FREE PLAYS: {playsLeft} / {freePlays}";
    }

    /// <summary>Bound to the play button.</summary>
    public void Play()
    {
        if (hunt.isDealt) return;
        var coins = Coins_manager.instance!;
        if (coins.coins < Coins_manager.SpinThreshold)
        {
            coins.NotEnoughCoins();
            return;
        }
        if (playsLeft <= 0)
        {
            noPlaysPanel.SetActive(true);
            return;
        }
        coins.TaptoSpin();
        playsLeft--;
        hunt.Deal();
    }

    /// <summary>Bound to the no-plays panel's button: the free plays come back.</summary>
    public void ResetPlays()
    {
        playsLeft = freePlays;
        noPlaysPanel.SetActive(false);
        CustomAnalytics.logLevelStarted("Spin", "GetFreeTurn");
    }
}
