using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// Keeps a currency balance inside what the store holds: a change that would carry it past the
/// largest whole number, or below 0, stops there with one warning line, so a huge prize or a
/// damaged store never shows the player a wrapped-round or negative amount.
/// </summary>
public static class Balances
{
    public static int Add(int balance, long change, string currency, EngineLog log) =>
        Checked((long)balance + change, currency, log);

    /// <summary>The value itself when it fits; 0 or the largest whole number, with a warning, when not.</summary>
    public static int Checked(long value, string currency, EngineLog log)
    {
        if (value < 0)
        {
            log.Warning($"{currency} balance {value} is below 0; 0 is kept instead.");
            return 0;
        }
        if (value > int.MaxValue)
        {
            log.Warning($"{currency} balance {value} is more than the store holds; {int.MaxValue} is kept instead.");
            return int.MaxValue;
        }
        return (int)value;
    }

    /// <summary>A balance read from the store; a negative one (a damaged store) counts as 0.</summary>
    public static int Read(Preferences prefs, string key, EngineLog log) => Checked(prefs.GetInt(key), key, log);
}
