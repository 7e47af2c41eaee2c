using Steelhammer.Engine;

namespace Steelhammer.App;

/// <summary>Where the game keeps what it writes: preferences, the log, screenshots, analytics.</summary>
public static class DataFolder
{
    /// <summary>--data-dir, else $XDG_DATA_HOME/steelhammer, else ~/.local/share/steelhammer; always absolute.</summary>
    public static string Resolve(string? fromCommandLine)
    {
        if (!string.IsNullOrWhiteSpace(fromCommandLine)) return Path.GetFullPath(fromCommandLine);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules say a relative value is to be ignored.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "steelhammer");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", "steelhammer");
    }

    /// <summary>Makes the folder if need be; the one line that says why it cannot be used, or null.</summary>
    public static string? Prepare(string folder)
    {
        // Said before trying, since the system's own words for these ("The file ... already exists") mislead.
        if (PathKinds.Of(folder) == PathKind.File) return Unusable(folder, "it is a file");
        if (FileAbove(folder) is { } file) return Unusable(folder, $"it lies under the file '{file}'");
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return Unusable(folder, e.Message);
        }
        return PathKinds.Of(folder) == PathKind.Folder ? null : Unusable(folder, "it is not a folder");
    }

    /// <summary>The nearest folder above that is a file instead, or null.</summary>
    static string? FileAbove(string folder)
    {
        for (var above = Path.GetDirectoryName(folder); !string.IsNullOrEmpty(above); above = Path.GetDirectoryName(above))
        {
            var kind = PathKinds.Of(above);
            if (kind == PathKind.File) return above;
            if (kind == PathKind.Folder) return null;
        }
        return null;
    }

    public static string Unusable(string folder, string reason) =>
        $"The data folder '{folder}' cannot be used ({reason}); choose another with --data-dir.";
}
