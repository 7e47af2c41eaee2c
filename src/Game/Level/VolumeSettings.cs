using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The player's three volumes (master, music, effects), each a whole percent in the preferences,
/// and their application to the mix. The settings panel shows each with a <see cref="VolumeSlider"/>;
/// the game applies the stored values once at launch. A muted game (no sound
/// device) stores and shows them all the same and stays silent.
/// </summary>
public static class VolumeSettings
{
    public const int MinPercent = 0, MaxPercent = 100, DefaultPercent = 100;

    /// <summary>The keys in the order the panels show them.</summary>
    public static readonly string[] Keys = [PrefKeys.MasterVolume, PrefKeys.MusicVolume, PrefKeys.EffectsVolume];

    /// <summary>The caption each key is shown under.</summary>
    public static string Caption(string key) => key switch
    {
        PrefKeys.MasterVolume => "MASTER",
        PrefKeys.MusicVolume => "MUSIC",
        PrefKeys.EffectsVolume => "EFFECTS",
        _ => throw new ArgumentException($"'{key}' is not a volume key.", nameof(key)),
    };

    /// <summary>The stored percent of <paramref name="key"/>, clamped to 0..100 (missing reads 100).</summary>
    public static int StoredPercent(Preferences prefs, string key) =>
        Mathx.Clamp(prefs.GetInt(key, DefaultPercent), MinPercent, MaxPercent);

    /// <summary>Stores <paramref name="percent"/> (clamped) under <paramref name="key"/> and applies all three at once.</summary>
    public static void Store(Runtime runtime, string key, int percent)
    {
        runtime.Prefs.SetInt(key, Mathx.Clamp(percent, MinPercent, MaxPercent));
        Apply(runtime);
    }

    /// <summary>Gives the stored volumes to the mix; a stored value out of range is said in the log and used clamped.</summary>
    public static void Apply(Runtime runtime)
    {
        foreach (var key in Keys)
        {
            int stored = runtime.Prefs.GetInt(key, DefaultPercent);
            if (stored is < MinPercent or > MaxPercent)
                runtime.Log.Warning($"Stored \"{key}\" is {stored}, outside {MinPercent}..{MaxPercent}; using {StoredPercent(runtime.Prefs, key)}.");
        }
        var audio = runtime.Audio;
        audio.MasterVolume = StoredPercent(runtime.Prefs, PrefKeys.MasterVolume) / 100f;
        audio.MusicVolume = StoredPercent(runtime.Prefs, PrefKeys.MusicVolume) / 100f;
        audio.EffectsVolume = StoredPercent(runtime.Prefs, PrefKeys.EffectsVolume) / 100f;
    }
}
