using Steelhammer.Engine;

namespace Steelhammer.Content;

/// <summary>
/// The mini-game package's treasure hunt: a grid of closed chests, a few of them full. A play
/// deals the treasure afresh and lets the player open one chest; then the others are shown.
/// </summary>
public class TreasureHunt : Component
{
    public TreasureSlot[] slots = [];
    /// <summary>How many chests of a deal hold the full reward.</summary>
    public int fullSlots = 3;
    public Text message = null!;

    [NonSerialized] bool dealt;

    /// <summary>Whether a play waits for the player to open a chest.</summary>
    public bool isDealt => dealt;

    /// <summary>Starts once: the chests stand closed until the first play.</summary>
    protected override void OnStart()
    {
        foreach (var slot in slots) slot.Close(false);
        foreach (var slot in slots) slot.button.Interactable = false;
    }

    public void Deal()
    {
        var order = Enumerable.Range(0, slots.Length).ToArray();
        for (int i = order.Length - 1; i > 0; i--)
        {
            int j = Random.Range(0, i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }
        for (int i = 0; i < order.Length; i++) slots[order[i]].Close(i < fullSlots);
        foreach (var slot in slots) slot.button.Interactable = true;
        dealt = true;
        message.text = "PICK A CHEST!";
    }

    /// <summary>A chest was opened: the play is over and the rest show what they held.</summary>
    public void Opened(TreasureSlot chosen)
    {
        dealt = false;
        message.text = chosen.fullReward ? "TREASURE! COINS FOUND" : "EMPTY... TRY AGAIN";
        foreach (var slot in slots)
        {
            slot.button.Interactable = false;
            if (!slot.isOpen) slot.Reveal();
        }
    }
}
