using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The spins left in this visit. A spin takes its try off one second later, and spins within
/// that second cost nothing more, so a double tap never costs two tries.
/// </summary>
public class TryManager : Component
{
    public int Tries;
    public int IntialTries;
    public bool once;

    /// <summary>Shows the tries left; none shows nothing.</summary>
    public Text? TriesText;

    /// <summary>Starts once: a fresh visit has all its tries.</summary>
    protected override void OnStart()
    {
        once = true;
        Tries = IntialTries;
    }

    /// <summary>Every frame: the tries text follows the count.</summary>
    protected override void OnFrameStep()
    {
        if (TriesText) TriesText!.text = Tries == 1 ? "1 SPIN LEFT" : $"{Tries} SPINS LEFT";
    }

    public void OnSpin()
    {
        if (!once) return;
        once = false;
        CallLater(nameof(BoolTrue), 1f);
    }

    void BoolTrue()
    {
        once = true;
        Tries--;
    }

    /// <summary>Bound to the free-turn screen's button: every try back.</summary>
    public void ResetTries()
    {
        Tries = IntialTries;
        CustomAnalytics.logLevelStarted("Spin", "GetFreeTurn");
    }
}
