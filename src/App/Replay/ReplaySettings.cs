using System.Globalization;
using Steelhammer.Content;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>
/// What a recording notes beside the engine's state because it changes play: whether the ad
/// service has fill (--no-ads), what the service carries from scene to scene, and the game's
/// plain statics; and how a replay sets them back.
/// </summary>
public static class ReplaySettings
{
    public const string Ads = "ads";
    public const string Fill = "fill";
    public const string NoFill = "none";
    const string LastFullScreenAd = "ads last full-screen at";
    const string LoadedVideos = "ads rewarded videos loaded";

    public static Dictionary<string, string> Note(LaunchOptions options, Runtime runtime)
    {
        var noted = new Dictionary<string, string> { [Ads] = options.Ads ? Fill : NoFill };
        if (runtime.Ads is WindowAdService ads)
        {
            var carry = ads.Carry;
            if (carry.LastFullScreenAt is { } at) noted[LastFullScreenAd] = at.ToString("R", CultureInfo.InvariantCulture);
            noted[LoadedVideos] = string.Join(",", carry.LoadedVideos);
        }
        GameStaticFields.Note(noted);
        return noted;
    }

    public static bool HasFill(IReadOnlyDictionary<string, string> noted) => noted.GetValueOrDefault(Ads) != NoFill;

    public static void Set(Runtime runtime, IReadOnlyDictionary<string, string> noted)
    {
        if (runtime.Ads is WindowAdService ads)
        {
            float? at = noted.TryGetValue(LastFullScreenAd, out var text) &&
                        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : null;
            var loaded = noted.GetValueOrDefault(LoadedVideos, "").Split(',', StringSplitOptions.RemoveEmptyEntries)
                .Select(p => int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : (int?)null)
                .OfType<int>().ToArray();
            ads.Carry = new AdCarry(at, loaded);
        }
        GameStaticFields.Set(noted);
    }
}
