using System.Globalization;
using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>
/// F12 screenshots. Raylib itself saves "screenshotNNN.png" into the working directory (the data
/// folder) when F12 goes down, counting from 0 in every run; each one is renamed at once after
/// the date and time, so runs do not overwrite each other's pictures.
/// </summary>
public sealed class ScreenshotKey
{
    readonly string folder;
    readonly EngineLog log;
    int count;

    public ScreenshotKey(string folder, EngineLog log)
    {
        this.folder = folder;
        this.log = log;
    }

    public void Pressed()
    {
        var raylibFile = Path.Combine(folder, $"screenshot{count++:000}.png");
        var target = Path.Combine(folder, $"screenshot-{DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}.png");
        try
        {
            if (!File.Exists(raylibFile))
            {
                log.Warning($"F12 was pressed but no screenshot appeared in '{folder}'.");
                return;
            }
            File.Move(raylibFile, target, overwrite: true);
            log.Info($"Screenshot saved to '{target}'.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The screenshot could not be moved to '{target}': {e.Message}");
        }
    }
}
