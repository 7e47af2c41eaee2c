using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// One pointer of the two-wheel match: it hands the tag of the slice it touches to
/// <see cref="Coins_manager"/>; the first pointer also asks for the comparison a second later.
/// </summary>
public class PrioritiesWheel : Component
{
    public bool string1;

    /// <summary>A slice's collider touched the pointer's (after the physics step that found the touch).</summary>
    protected override void OnOverlapBegin(Collider other)
    {
        var coins = Coins_manager.instance!;
        if (string1)
        {
            coins.string1 = other.Tag;
            coins.CallLater(nameof(Coins_manager.compare), 1f);
        }
        else coins.string2 = other.Tag;
    }
}
