using System.Text.Json;
using Steelhammer.Engine;

namespace Steelhammer.Game;

/// <summary>
/// The store addresses of this build: the game's own page (where good ratings go) and the
/// developer's page (more games). They come from StorePages.json, compiled into the game.
/// </summary>
public sealed record StorePages(string appPage, string developerPage)
{
    const string ResourceName = "Steelhammer.Game.StorePages.json";

    /// <summary>Reads the build's addresses; a damaged file is logged and gives empty addresses, which the opener refuses.</summary>
    public static StorePages Read(EngineLog log)
    {
        using var stream = typeof(StorePages).Assembly.GetManifestResourceStream(ResourceName);
        if (stream is null)
        {
            log.LogError($"The store addresses ({ResourceName}) are missing from this build.");
            return new StorePages("", "");
        }
        return Parse(stream, log);
    }

    public static StorePages Parse(Stream json, EngineLog log)
    {
        try
        {
            var pages = JsonSerializer.Deserialize<StorePages>(json);
            if (pages is { appPage: not null, developerPage: not null }) return pages;
            log.LogError("The store addresses name no appPage or no developerPage.");
        }
        catch (JsonException e)
        {
            log.LogError($"The store addresses could not be read: {e.Message}");
        }
        return new StorePages("", "");
    }
}
