using System.Text.Json;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The settings of this build: the store addresses (the game's own page, where good ratings go,
/// and the developer's page of more games), the ad service's placements, and its frequency cap:
/// a full-screen ad requested less than <see cref="fullScreenAdCapSeconds"/> after the last one
/// showed gets no fill (0 turns the cap off). They come from BuildSettings.json, compiled into the game.
/// </summary>
public sealed record BuildSettings(string appPage, string developerPage, AdPlacement[] adPlacements,
    float fullScreenAdCapSeconds = BuildSettings.DefaultFullScreenAdCapSeconds)
{
    public const float DefaultFullScreenAdCapSeconds = 90f;
    const string ResourceName = "Steelhammer.Game.BuildSettings.json";

    static readonly BuildSettings Empty = new("", "", []);

    /// <summary>Reads the build's settings; a damaged file is logged and gives empty addresses, which the opener refuses, and no placements.</summary>
    public static BuildSettings Read(EngineLog log)
    {
        using var stream = typeof(BuildSettings).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null)
        {
            log.Error($"The build settings ({ResourceName}) are missing from this build.");
            return Empty;
        }
        return Parse(stream, log);
    }

    public static BuildSettings Parse(Stream json, EngineLog log)
    {
        try
        {
            var settings = JsonSerializer.Deserialize<BuildSettings>(json);
            if (settings is { appPage: not null, developerPage: not null, adPlacements: not null })
            {
                if (settings.fullScreenAdCapSeconds is >= 0f and < float.PositiveInfinity) return settings;
                log.Error($"The build settings' fullScreenAdCapSeconds ({settings.fullScreenAdCapSeconds}) is no time; the cap is {DefaultFullScreenAdCapSeconds} s.");
                return settings with { fullScreenAdCapSeconds = DefaultFullScreenAdCapSeconds };
            }
            log.Error("The build settings name no appPage, no developerPage or no adPlacements.");
        }
        catch (JsonException e)
        {
            log.Error($"The build settings could not be read: {e.Message}");
        }
        return Empty;
    }
}
