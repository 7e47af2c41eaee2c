using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The pointer of a physically spinning prize wheel: each slice it touches pays by the slice's
/// tag, as the kind of wheel says, and counts a spin for the adverts.
/// </summary>
public class Spin_wheel_1 : Component
{
    public bool diamonds_Spin_wheel;
    public bool random_spinwheel;
    public bool WheelStar;

    /// <summary>A slice's collider touched the pointer's (after the physics step that found the touch).</summary>
    protected override void OnOverlapBegin(Collider other)
    {
        var coins = Coins_manager.instance!;
        string slice = other.Tag;
        if (random_spinwheel && slice == "Coins") coins.OnWinCoins();
        if (diamonds_Spin_wheel)
        {
            switch (slice)
            {
                case "10": coins.OnWin10Diamonds(); break;
                case "Diamonds": coins.OnWinDiamonds(); break;
                case "Jewels": coins.OnWinGems(); break;
                case "Coins": coins.OnWinCoins(); break;
            }
        }
        if (WheelStar && slice != "Empty")
        {
            coins.OnWinCoins();
            if (slice != "Coins")
            {
                coins.OnWin10Diamonds();
                coins.OnWinGems();
            }
        }

        var wheel = coins.FortuneWheelManager;
        wheel.SpinCount++;
        bool advert = coins.no switch
        {
            2 => wheel.SpinCount % 3 == 0,
            5 or 7 => wheel.SpinCount % 2 == 1,
            _ => false,
        };
        if (advert) RewardAdverts.Interstitial(this);
    }
}
