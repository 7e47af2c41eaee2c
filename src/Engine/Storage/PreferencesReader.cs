using System.Text;
using System.Text.Json;

namespace Steelhammer.Engine;

/// <summary>
/// Reads the store's file, a JSON object of keys, key by key: a value the store cannot hold costs
/// only its own key (with a line saying so), never the others. Only a file that is no JSON object
/// at all fails as a whole (<see cref="JsonException"/>).
/// </summary>
public static class PreferencesReader
{
    const int ShownLength = 40;

    /// <summary>Fills <paramref name="ints"/> and <paramref name="texts"/>; each dropped or changed key adds a line to <paramref name="problems"/>.</summary>
    public static void Read(ReadOnlySpan<byte> bytes, Dictionary<string, int> ints, Dictionary<string, string> texts, List<string> problems)
    {
        if (bytes.StartsWith(Encoding.UTF8.Preamble)) bytes = bytes[Encoding.UTF8.Preamble.Length..];
        // No depth limit: a value nested deeper than the reader's usual 64 levels is one more value
        // to drop, not a reason to lose the file. Skipping it keeps one bit per level, never a stack.
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { MaxDepth = int.MaxValue });
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("the top level is not an object");
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string? key = Text(ref reader);
            reader.Read();
            if (key is null)
            {
                reader.Skip();
                problems.Add("a key whose name is not valid Unicode was dropped");
                continue;
            }
            if (ints.Remove(key) | texts.Remove(key)) problems.Add($"key '{Shown(key)}' appears more than once; its last value counts");
            ReadValue(ref reader, key, ints, texts, problems);
        }
        // The reader itself throws on anything after the object's end.
        while (reader.Read()) { }
    }

    static void ReadValue(ref Utf8JsonReader reader, string key, Dictionary<string, int> ints, Dictionary<string, string> texts, List<string> problems)
    {
        string name = Shown(key);
        switch (reader.TokenType)
        {
            case JsonTokenType.Number when reader.TryGetInt32(out int whole):
                ints[key] = whole;
                break;
            case JsonTokenType.Number when reader.TryGetDouble(out double number) && number == Math.Floor(number) &&
                                           number >= int.MinValue && number <= int.MaxValue:
                ints[key] = (int)number;
                problems.Add($"key '{name}' holds {Raw(ref reader)}, read as the whole number {(int)number}");
                break;
            case JsonTokenType.Number:
                problems.Add($"key '{name}' holds {Raw(ref reader)}, not a whole number from {int.MinValue} to {int.MaxValue}; it was dropped");
                break;
            case JsonTokenType.True or JsonTokenType.False:
                ints[key] = reader.TokenType == JsonTokenType.True ? 1 : 0;
                problems.Add($"key '{name}' holds {Raw(ref reader)}, read as {ints[key]}");
                break;
            case JsonTokenType.String:
                if (Text(ref reader) is { } text) texts[key] = text;
                else problems.Add($"key '{name}' holds text that is not valid Unicode; it was dropped");
                break;
            default:
                string what = reader.TokenType switch
                {
                    JsonTokenType.Null => "null",
                    JsonTokenType.StartArray => "a list",
                    _ => "an object",
                };
                reader.Skip();
                problems.Add($"key '{name}' holds {what}, neither a whole number nor a text; it was dropped");
                break;
        }
    }

    /// <summary>The token's text, or null for text that .NET cannot hold (a lone half of a surrogate pair).</summary>
    static string? Text(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    static string Raw(ref Utf8JsonReader reader) => Shown(Encoding.UTF8.GetString(reader.ValueSpan));

    static string Shown(string text) => LogText.Shown(text, ShownLength);
}
