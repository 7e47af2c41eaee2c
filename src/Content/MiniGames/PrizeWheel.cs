using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The mini-game package's prize wheel (one wheel, or two spun together for the match): a spin
/// starts only with at least 100 coins and a try left, is paid with <see cref="Coins_manager.TaptoSpin"/>
/// and counted like the twelve-slice wheel's spins. The pointers' colliders go live only once
/// every wheel rests, so each pointer reads the slice it stopped on.
/// </summary>
public class PrizeWheel : Component
{
    public SpinningDisc[] discs = [];
    /// <summary>The pointers' colliders that read the slices; off while a wheel turns.</summary>
    public Collider[] pointers = [];
    public Button spinButton = null!;
    public SceneObject noTriesPanel = null!;
    /// <summary>The range of the launch impulse.</summary>
    public float minImpulse = 9f;
    public float maxImpulse = 14f;

    [NonSerialized] bool spinning;

    public bool isSpinning => spinning;

    /// <summary>Bound to the spin button.</summary>
    public void Spin()
    {
        if (spinning) return;
        var coins = Coins_manager.instance!;
        if (coins.coins < Coins_manager.SpinThreshold)
        {
            coins.NotEnoughCoins();
            return;
        }
        var tries = FindComponent<TryManager>();
        if (tries && tries!.Tries <= 0)
        {
            noTriesPanel.SetActive(true);
            return;
        }
        coins.TaptoSpin();
        if (tries) tries!.OnSpin();

        foreach (var pointer in pointers) pointer.Enabled = false;
        // Each wheel gets its own push, so two wheels stop on slices of their own.
        foreach (var disc in discs) disc.Launch(Random.Range(minImpulse, maxImpulse));
        spinning = true;
    }

    /// <summary>Every physics step: once every wheel rests, the pointers read their slices (in the next step's trigger events).</summary>
    protected override void OnPhysicsStep()
    {
        if (!spinning) return;
        foreach (var disc in discs) if (disc.isTurning) return;
        spinning = false;
        foreach (var pointer in pointers) pointer.Enabled = true;
    }

    /// <summary>Every frame: the spin button is live while the wheels rest.</summary>
    protected override void OnFrameStep() => spinButton.Interactable = !spinning;
}
