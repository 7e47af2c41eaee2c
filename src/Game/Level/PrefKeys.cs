namespace Steelhammer.Game;

/// <summary>
/// Every key of the game's preference store, in one place. Every key holds a whole number except
/// <see cref="GameId"/>, which holds text. Keys are case-sensitive: <see cref="FirstTime"/> and
/// <see cref="first_time"/> are two different keys.
/// </summary>
public static class PrefKeys
{
    // ---- mission progress ----------------------------------------------------------------------

    /// <summary>Number of the mission to play, counted from 1.</summary>
    public const string CurrentMission = "CurrentMission";

    /// <summary>How many level buttons the level selection enables (at most 5).</summary>
    public const string Unlock = "Unlock";

    /// <summary>Highest build index of a gameplay scene that was won; never decreases.</summary>
    public const string LevelOpen = "LevelOpen";

    /// <summary>Flips between 0 and 1 at every gameplay scene start.</summary>
    public const string env = "env";

    // ---- prompts and counters ------------------------------------------------------------------

    /// <summary>How often the rate prompt was put off.</summary>
    public const string RateSeen = "RateSeen";

    /// <summary>Failure counter, cycling 1, 2, 3, 4, 0.</summary>
    public const string onfail = "onfail";

    /// <summary>Write-only flag: 1 on the revive and at quit, 0 on failure, times-up and restart.</summary>
    public const string InventoryStoredToLoad = "InventoryStoredToLoad";

    // ---- player choices ------------------------------------------------------------------------

    /// <summary>Index of the chosen robot, from 0.</summary>
    public const string Robot = "Robot";

    /// <summary>Index of the chosen hammer, from 0.</summary>
    public const string Hammer = "Hammer";

    // ---- settings ------------------------------------------------------------------------------

    /// <summary>Look speed in percent of the default, set in the settings; clamped to 25..300 when read.</summary>
    public const string LookSensitivity = "LookSensitivity";

    /// <summary>Camera shake on blows and blasts: 1 on (the default), 0 off; set in the settings.</summary>
    public const string CameraShake = "CameraShake";

    /// <summary>The window in full screen: 1 on, 0 off (the default); set in the settings or with F11, used at the next start.</summary>
    public const string FullScreen = "FullScreen";

    /// <summary>Loudness of everything, in percent (0..100, 100 when missing); set in the settings.</summary>
    public const string MasterVolume = "MasterVolume";

    /// <summary>Loudness of the music, in percent of the master (0..100, 100 when missing).</summary>
    public const string MusicVolume = "MusicVolume";

    /// <summary>Loudness of every other sound, in percent of the master (0..100, 100 when missing).</summary>
    public const string EffectsVolume = "EffectsVolume";

    // ---- currencies and rewards ----------------------------------------------------------------

    public const string Coins = "Coins";
    public const string Diamonds = "Diamonds";
    public const string Gems = "Gems";

    /// <summary>The reward wheel has run before.</summary>
    public const string first_time = "first_time";

    // ---- consent, identity and analytics -------------------------------------------------------

    /// <summary>Advertising consent given (1) or not (0).</summary>
    public const string ConsentAd = "ConsentAd";

    /// <summary>Text: the game's identifier, used to build the local paths of consent and privacy assets.</summary>
    public const string GameId = "GameId";

    /// <summary>Analytics consent value, read by the analytics facade.</summary>
    public const string ConsentValue = "ConsentValue";

    /// <summary>Set on the first resume after a start; cleared when the app quits.</summary>
    public const string FirstTime = "FirstTime";
}
