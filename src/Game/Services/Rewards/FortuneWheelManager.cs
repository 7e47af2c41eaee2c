using System.Collections;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The reward scene's balance texts with their rolling counters, and the twelve-slice wheel:
/// a spin costs <see cref="TurnCost"/>, turns five full turns plus a slice drawn at random on an
/// ease-in-out curve for four seconds, and pays the coins of the slice it stops on. Its coins are
/// the player's stored coins: the cost and the prize are stored the moment they are shown.
/// </summary>
public class FortuneWheelManager : Component
{
    public SceneObject NotEnoughTries = null!;
    public bool _isStarted;
    public float[] _sectorsAngles = [];
    public float _finalAngle;
    public float _startAngle;
    public float _currentLerpRotationTime;
    public Button TurnButton = null!;
    public SceneObject Circle = null!;
    public Text CoinsDeltaText = null!;
    public Text CurrentCoinsText = null!;
    public int TurnCost = 300;
    public int CurrentCoinsAmount;
    public int PreviousCoinsAmount;
    public Text Diamonds = null!;
    public Text Gems = null!;
    public int CurrentAmountGems;
    public int PreviousAmountGems;
    public int CurrentAmountDiamonds;
    public int PreviousAmountDiamonds;
    public int SpinCount;

    /// <summary>Plays the counting, winning and ticking sounds; none keeps the wheel silent.</summary>
    public AudioSource? sounds;
    public AudioClip? coinsCounting;
    public AudioClip? winJingle;
    /// <summary>Clicks as each slice passes the pointer.</summary>
    public AudioClip? tick;

    /// <summary>How long a spin turns, in seconds.</summary>
    public const float SpinSeconds = 4f;
    /// <summary>How long the counters roll from the old amount to the new one.</summary>
    public const float CountSeconds = 0.5f;

    /// <summary>Coins by stop angle 0, -30, ..., -330.</summary>
    static readonly int[] Prizes = [1000, 100, 300, 700, 100, 200, 900, 100, 300, 500, 100, 200];
    const int OtherPrize = 300;

    readonly Routine?[] counting = new Routine?[3];
    [NonSerialized] int sliceUnderPointer;

    /// <summary>Wakes once: the coin text shows the starting amount, and time runs at its normal pace.</summary>
    protected override void OnWake()
    {
        PreviousCoinsAmount = CurrentCoinsAmount;
        CurrentCoinsText.text = CurrentCoinsAmount.ToString();
        Time.Scale = 1f;
    }

    /// <summary>The spin button; bound to the wheel's button by name.</summary>
    public void TurnWheel()
    {
        var tries = FindComponent<TryManager>();
        if (tries && tries!.Tries < 1)
        {
            NotEnoughTries.SetActive(true);
            return;
        }
        if (tries) tries!.OnSpin();
        if (CurrentCoinsAmount < TurnCost) return;

        _currentLerpRotationTime = 0f;
        _sectorsAngles = [30, 60, 90, 120, 150, 180, 210, 240, 270, 300, 330, 360];
        float slice = _sectorsAngles[Random.Range(0, _sectorsAngles.Length)];
        _finalAngle = -(slice + 1800f);

        _isStarted = true;
        sliceUnderPointer = (int)MathF.Floor((_startAngle + 15f) / 30f);
        PreviousCoinsAmount = CurrentCoinsAmount;
        CurrentCoinsAmount -= TurnCost;
        KeepCoins();
        ShowDelta("-" + TurnCost);
        StartRoutine(HideCoinsDelta());
        StartCounting(Currency.Coins);
    }

    /// <summary>Every frame: the button is live only while the wheel rests and the coins cover a spin; a turning wheel moves on.</summary>
    protected override void OnFrameStep()
    {
        bool ready = !_isStarted && CurrentCoinsAmount >= TurnCost;
        TurnButton.Interactable = ready;
        if (TurnButton.targetGraphic) TurnButton.targetGraphic!.color = new Color(1f, 1f, 1f, ready ? 1f : 0.5f);
        if (!_isStarted) return;

        _currentLerpRotationTime += Time.Delta;
        bool finished = _currentLerpRotationTime > SpinSeconds || Circle.Transform.LocalEulerAngles.Z.Equals(_finalAngle);
        if (finished)
        {
            _currentLerpRotationTime = SpinSeconds;
            _isStarted = false;
            _startAngle = _finalAngle % 360f;
            GiveAwardByAngle();
            StartRoutine(HideCoinsDelta());
        }
        float t = _currentLerpRotationTime / SpinSeconds;
        float e = t * t * t * (t * (6f * t - 15f) + 10f);
        float angle = _startAngle + (_finalAngle - _startAngle) * e;
        Circle.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, angle);
        int slice = (int)MathF.Floor((angle + 15f) / 30f);
        if (slice != sliceUnderPointer && sounds && tick is not null) sounds!.PlayOneShot(tick);
        sliceUnderPointer = slice;
    }

    /// <summary>The coins of the slice that the wheel stopped on.</summary>
    public static int PrizeAt(float stopAngle)
    {
        int angle = (int)stopAngle;
        return angle <= 0 && angle > -360 && angle % 30 == 0 ? Prizes[-angle / 30] : OtherPrize;
    }

    void GiveAwardByAngle()
    {
        int prize = PrizeAt(_startAngle);
        PreviousCoinsAmount = CurrentCoinsAmount;
        CurrentCoinsAmount = Balances.Add(CurrentCoinsAmount, prize, PrefKeys.Coins, Log);
        KeepCoins();
        ShowDelta("+" + prize);
        StartCounting(Currency.Coins);
        PlayWin();
        if (SpinCount % 2 == 0) RewardAdverts.Interstitial(this);
        SpinCount++;
    }

    /// <summary>The wheel's coins are the player's: stored with the scene's coin balance at once.</summary>
    void KeepCoins()
    {
        var coins = Coins_manager.instance;
        if (coins) coins!.KeepCoins(CurrentCoinsAmount);
    }

    void ShowDelta(string text)
    {
        CoinsDeltaText.text = text;
        CoinsDeltaText.SceneObject.SetActive(true);
    }

    IEnumerator HideCoinsDelta()
    {
        yield return Wait.Seconds(1f);
        CoinsDeltaText.SceneObject.SetActive(false);
    }

    /// <summary>Rolls a balance's text from its previous amount to its current one.</summary>
    public void StartCounting(Currency currency)
    {
        if (counting[(int)currency] is { } running) StopRoutine(running);
        counting[(int)currency] = StartRoutine(Count(currency));
        if (sounds && coinsCounting is not null) sounds!.PlayOneShot(coinsCounting);
    }

    IEnumerator Count(Currency currency)
    {
        float elapsed = 0f;
        var text = TextOf(currency);
        while (elapsed < CountSeconds)
        {
            yield return Wait.EndOfFrame;
            var (previous, current) = Amounts(currency);
            float shown = previous + (current - (float)previous) * Mathx.Clamp01(2f * elapsed);
            text.text = ((long)shown).ToString();
            elapsed += Time.Delta;
        }
        var (_, now) = Amounts(currency);
        SetAmounts(currency, now, now);
        text.text = now.ToString();
        counting[(int)currency] = null;
    }

    /// <summary>Sets a balance's counter from <paramref name="previous"/> to <paramref name="current"/> and rolls it.</summary>
    public void Count(Currency currency, int previous, int current)
    {
        SetAmounts(currency, previous, current);
        StartCounting(currency);
    }

    /// <summary>Shows a balance at once, without rolling.</summary>
    public void Show(Currency currency, int amount)
    {
        if (counting[(int)currency] is { } running) StopRoutine(running);
        counting[(int)currency] = null;
        SetAmounts(currency, amount, amount);
        TextOf(currency).text = amount.ToString();
    }

    public void PlayWin()
    {
        if (sounds && winJingle is not null) sounds!.PlayOneShot(winJingle);
    }

    Text TextOf(Currency currency) => currency switch
    {
        Currency.Coins => CurrentCoinsText,
        Currency.Diamonds => Diamonds,
        _ => Gems,
    };

    (int previous, int current) Amounts(Currency currency) => currency switch
    {
        Currency.Coins => (PreviousCoinsAmount, CurrentCoinsAmount),
        Currency.Diamonds => (PreviousAmountDiamonds, CurrentAmountDiamonds),
        _ => (PreviousAmountGems, CurrentAmountGems),
    };

    void SetAmounts(Currency currency, int previous, int current)
    {
        switch (currency)
        {
            case Currency.Coins: (PreviousCoinsAmount, CurrentCoinsAmount) = (previous, current); break;
            case Currency.Diamonds: (PreviousAmountDiamonds, CurrentAmountDiamonds) = (previous, current); break;
            default: (PreviousAmountGems, CurrentAmountGems) = (previous, current); break;
        }
    }
}
