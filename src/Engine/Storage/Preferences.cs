using System.Text.Json;
using System.Text.Json.Nodes;

namespace Steelhammer.Engine;

/// <summary>
/// The persistent key-value store: whole numbers and texts. Every write reaches the disk at once
/// through a temporary file that replaces the old one, so a crash never leaves a half-written
/// file; a file that does not parse is moved aside and the game starts from defaults.
/// </summary>
public sealed class Preferences
{
    readonly string? path;
    readonly EngineLog log;
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    /// <summary>A store kept in memory only (tests, or when no data folder can be written).</summary>
    public Preferences(EngineLog log) : this(null, log) { }

    public Preferences(string? path, EngineLog log)
    {
        this.path = path;
        this.log = log;
        if (path is not null) Load(path);
    }

    public string? FilePath => path;

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => texts.TryGetValue(key, out var v) ? v : defaultValue;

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

    void Load(string file)
    {
        if (!File.Exists(file)) return;
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(file)) as JsonObject
                       ?? throw new JsonException("the top level is not an object");
            foreach (var (key, node) in root)
            {
                if (node is not JsonValue value) throw new JsonException($"key '{key}' holds no plain value");
                if (value.TryGetValue<int>(out var i)) ints[key] = i;
                else if (value.TryGetValue<string>(out var s)) texts[key] = s;
                else throw new JsonException($"key '{key}' holds neither a whole number nor a text");
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException)
        {
            ints.Clear();
            texts.Clear();
            string aside = $"{file}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
            try
            {
                File.Move(file, aside, overwrite: true);
                log.LogError($"Preferences file '{file}' could not be read ({e.Message}); it was moved to '{aside}' and the game starts from defaults.");
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                log.LogError($"Preferences file '{file}' could not be read ({e.Message}) nor moved aside ({moveError.Message}); the game starts from defaults.");
            }
        }
    }

    void Save()
    {
        if (path is null) return;
        var root = new JsonObject();
        foreach (var (k, v) in ints.OrderBy(p => p.Key, StringComparer.Ordinal)) root[k] = v;
        foreach (var (k, v) in texts.OrderBy(p => p.Key, StringComparer.Ordinal)) root[k] = v;
        var bytes = JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true });
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
            Directory.CreateDirectory(dir);
            var temp = Path.Combine(dir, $".{Path.GetFileName(path)}.{Environment.ProcessId}.tmp");
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.LogError($"Preferences could not be written to '{path}': {e.Message}. The value is kept for this session.");
        }
    }
}
