using System.Text.RegularExpressions;

namespace Steelhammer.Bench;

/// <summary>
/// One row of the render benchmark: a scene and how it is shown. Its label is the scene's name
/// with what is done to it in brackets: "Vask Scene (mission 5 in play)", "showcase (all firing)",
/// "LevelSelection (ad closed)".
/// </summary>
public sealed partial record SceneEntry(string Scene, int? PlayedMission = null, bool Barrage = false, bool AdClosed = false)
{
    const string AllFiring = " (all firing)", AdClosedSuffix = " (ad closed)";

    public string Label =>
        Scene + (PlayedMission is { } m ? $" (mission {m} in play)" : "") + (Barrage ? AllFiring : "") + (AdClosed ? AdClosedSuffix : "");

    /// <summary>What the goals table calls it.</summary>
    public string Figure =>
        $"\"{Scene}\"" + (PlayedMission is { } m ? $", mission {m} in play" : "") + (Barrage ? " with every weapon firing" : "") +
        (AdClosed ? ", its full-screen ad closed" : "");

    /// <summary>The entry a label names (as <see cref="Label"/> writes it); a plain name is the scene as it opens.</summary>
    public static SceneEntry Parse(string label)
    {
        bool adClosed = label.EndsWith(AdClosedSuffix, StringComparison.Ordinal);
        if (adClosed) label = label[..^AdClosedSuffix.Length];
        if (label.EndsWith(AllFiring, StringComparison.Ordinal)) return new SceneEntry(label[..^AllFiring.Length], Barrage: true, AdClosed: adClosed);
        var played = PlayedPattern().Match(label);
        return played.Success
            ? new SceneEntry(played.Groups[1].Value, int.Parse(played.Groups[2].Value), AdClosed: adClosed)
            : new SceneEntry(label, AdClosed: adClosed);
    }

    [GeneratedRegex(@"^(.*) \(mission (\d+) in play\)$")]
    private static partial Regex PlayedPattern();
}
