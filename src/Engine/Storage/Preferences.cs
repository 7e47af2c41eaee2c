using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Steelhammer.Engine;

/// <summary>
/// The persistent key-value store: whole numbers and texts, one JSON object of keys on disk.
/// Every write reaches the disk at once through a temporary file that replaces the old one, so a
/// crash never leaves a half-written file. Loading keeps every key it can read and names each one
/// it drops; only a file that is no JSON object at all is moved aside, byte for byte, and the game
/// starts from defaults (when it cannot be moved, it stays as it is and is never written over: the
/// store lives in memory for the run). Something that is not a file where the store belongs (a pipe, a folder)
/// is left alone and the store lives in memory for the run.
/// </summary>
public sealed class Preferences
{
    const int MaxSetAsidePerSecond = 100;
    readonly string? path;
    readonly EngineLog log;
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    readonly HashSet<string> mistypedReads = new(StringComparer.Ordinal);
    // Off when the file could not be read: writing would replace what is there unseen.
    bool writable;
    bool lastWriteFailed;

    /// <summary>A store kept in memory only (tests, or when no data folder can be written).</summary>
    public Preferences(EngineLog log) : this(null, log) { }

    public Preferences(string? path, EngineLog log)
    {
        this.path = path;
        this.log = log;
        if (path is null) return;
        RemoveLeftoverTemporaries(path);
        writable = Load(path);
    }

    public string? FilePath => path;

    /// <summary>The stored whole number; a key that holds text gives the number the text spells (or the default), with a warning once.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        if (ints.TryGetValue(key, out var v)) return v;
        if (!texts.TryGetValue(key, out var text)) return defaultValue;
        bool number = int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v);
        if (mistypedReads.Add(key))
            log.Warning($"Preferences key '{LogText.Shown(key)}' holds the text '{LogText.Shown(text)}' where a whole number belongs; read as {(number ? v : defaultValue)}.");
        return number ? v : defaultValue;
    }

    /// <summary>The stored text; a key that holds a whole number gives the default, with a warning once.</summary>
    public string GetString(string key, string defaultValue = "")
    {
        if (texts.TryGetValue(key, out var v)) return v;
        if (ints.TryGetValue(key, out var number) && mistypedReads.Add(key))
            log.Warning($"Preferences key '{LogText.Shown(key)}' holds the whole number {number} where a text belongs; read as '{LogText.Shown(defaultValue)}'.");
        return defaultValue;
    }

    /// <summary>Every stored whole number, as a replay records the store a mission starts from.</summary>
    public IReadOnlyDictionary<string, int> StoredNumbers => ints;
    public IReadOnlyDictionary<string, string> StoredTexts => texts;

    public bool HasKey(string key) => ints.ContainsKey(key) || texts.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        texts.Remove(key);
        ints[key] = value;
        Save();
    }

    public void SetString(string key, string value)
    {
        ints.Remove(key);
        texts[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | texts.Remove(key)) Save();
    }

    /// <summary>Reads the file; false when the store must not write to the path.</summary>
    bool Load(string file)
    {
        switch (PathKinds.Of(file))
        {
            case PathKind.Missing:
                return true;
            case PathKind.File:
                break;
            default:
                return NotARegularFile(file);
        }
        byte[] bytes;
        try
        {
            using var stream = RegularFile.Open(file, FileMode.Open, FileAccess.Read);
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            bytes = copy.ToArray();
        }
        catch (NotRegularFileException)
        {
            // Swapped in since the look above.
            return NotARegularFile(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file '{file}' could not be read ({e.Message}); it is left alone and progress is kept only until the game closes.");
            return false;
        }
        var problems = new List<string>();
        try
        {
            PreferencesReader.Read(bytes, ints, texts, problems);
        }
        catch (JsonException e)
        {
            ints.Clear();
            texts.Clear();
            return SetAside(file, e.Message);
        }
        foreach (var problem in problems) log.Warning($"Preferences file '{file}': {problem}.");
        return true;
    }

    bool NotARegularFile(string file)
    {
        log.Error($"Preferences '{file}' is not a regular file (a folder, pipe or device); it is left alone and progress is kept only until the game closes.");
        return false;
    }

    /// <summary>Moves the unreadable file aside; false when it stays where it is, and must then never be written over.</summary>
    bool SetAside(string file, string reason)
    {
        string stamp = $"{file}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        try
        {
            // Two bad files within one second must not share a name: the second would bury the first.
            // Whatever holds a name (a folder too) takes it.
            var aside = Enumerable.Range(1, MaxSetAsidePerSecond).Select(n => n == 1 ? stamp : $"{stamp}-{n}")
                .FirstOrDefault(name => PathKinds.Of(name) == PathKind.Missing)
                ?? throw new IOException($"'{stamp}' and the names after it up to '-{MaxSetAsidePerSecond}' are all taken");
            File.Move(file, aside, overwrite: false);
            log.Error($"Preferences file '{file}' could not be read ({reason}); it was moved to '{aside}' and the game starts from defaults.");
            return true;
        }
        catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file '{file}' could not be read ({reason}) nor moved aside ({moveError.Message}); it is left as it is, the game starts from defaults and progress is kept only until the game closes.");
            return false;
        }
    }

    static string TemporaryName(string file) => $".{Path.GetFileName(file)}.{Environment.ProcessId}.tmp";

    /// <summary>Removes the temporary files of writes that a killed run never finished (one copy of the game per data folder, so none is live).</summary>
    void RemoveLeftoverTemporaries(string file)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(file))!;
        if (PathKinds.Of(dir) != PathKind.Folder) return;
        int removed = 0;
        try
        {
            foreach (var temp in Directory.EnumerateFiles(dir, $".{Path.GetFileName(file)}.*.tmp"))
            {
                File.Delete(temp);
                removed++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Leftover temporary files in '{dir}' could not be removed: {e.Message}");
        }
        if (removed > 0) log.Info($"Removed {removed} temporary file(s) of unfinished writes from earlier runs.");
    }

    void Save()
    {
        if (path is null || !writable) return;
        var root = new JsonObject();
        foreach (var (k, v) in ints.OrderBy(p => p.Key, StringComparer.Ordinal)) root[k] = v;
        foreach (var (k, v) in texts.OrderBy(p => p.Key, StringComparer.Ordinal)) root[k] = v;
        var bytes = JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true });
        string? temp = null;
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
            Directory.CreateDirectory(dir);
            temp = Path.Combine(dir, TemporaryName(path));
            using (var fs = RegularFile.Open(temp, FileMode.Create, FileAccess.Write))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            FolderSync.Flush(dir);
            if (lastWriteFailed) log.Info($"Preferences are written to '{path}' again.");
            lastWriteFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            DeleteQuietly(temp);
            // A full disk fails every write: one line until writing works again.
            if (!lastWriteFailed)
                log.Error($"Preferences could not be written to '{path}': {e.Message}. Values are kept for this session.");
            lastWriteFailed = true;
        }
    }

    static void DeleteQuietly(string? file)
    {
        if (file is null) return;
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next start removes it.
        }
    }
}
