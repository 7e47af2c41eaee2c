using Steelhammer.Engine;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// One closed chest of the treasure hunt. Opened during a play it shows its treasure and pays
/// through its full-reward event, or shows that it is empty.
/// </summary>
public class TreasureSlot : Component
{
    public TreasureHunt hunt = null!;
    public Button button = null!;
    public SceneObject closed = null!;
    public SceneObject treasure = null!;
    public SceneObject empty = null!;
    /// <summary>Whether this chest holds the full reward in the current deal.</summary>
    public bool fullReward;
    /// <summary>Called when the chest opens with the full reward.</summary>
    public UiEvent onFullReward = new();

    [NonSerialized] bool opened;

    public bool isOpen => opened;

    /// <summary>Closes the chest for a new deal.</summary>
    public void Close(bool full)
    {
        fullReward = full;
        opened = false;
        closed.SetActive(true);
        treasure.SetActive(false);
        empty.SetActive(false);
    }

    /// <summary>Bound to the chest's button.</summary>
    public void Open()
    {
        if (opened || !hunt.isDealt) return;
        Reveal();
        if (fullReward)
        {
            if (Coins_manager.instance && Coins_manager.instance!.no == 3) RewardAdverts.Interstitial(this);
            if (onFullReward.ListenerCount > 0) onFullReward.Invoke();
        }
        hunt.Opened(this);
    }

    /// <summary>Shows what the chest holds, paying nothing.</summary>
    public void Reveal()
    {
        opened = true;
        closed.SetActive(false);
        treasure.SetActive(fullReward);
        empty.SetActive(!fullReward);
    }
}
