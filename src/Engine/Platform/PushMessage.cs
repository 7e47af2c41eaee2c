using System.Text;
using System.Text.Json;

namespace Steelhammer.Engine;

/// <summary>
/// One push message: who sent it, its data values, and whether it arrived because the player
/// opened its notification. On disk (the inbox) it is a small JSON object:
/// <c>{"from": "news", "data": {"offer": "https://…"}, "notificationOpened": true}</c>;
/// "data" (text values only) and "notificationOpened" may be left out.
/// </summary>
public sealed record PushMessage(string From, PushData Data, bool NotificationOpened)
{
    /// <summary>Reads a message from its file's bytes; anything that is not such an object throws <see cref="FormatException"/> saying why.</summary>
    public static PushMessage Parse(ReadOnlyMemory<byte> json)
    {
        if (json.Span.StartsWith(Encoding.UTF8.Preamble)) json = json[Encoding.UTF8.Preamble.Length..];
        try
        {
            return Read(json);
        }
        catch (InvalidOperationException)
        {
            // JSON may spell half a surrogate pair ("\ud800"), which no .NET string holds.
            throw new FormatException("it holds text that is not valid Unicode, half of a surrogate pair");
        }
    }

    static PushMessage Read(ReadOnlyMemory<byte> json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException e)
        {
            throw new FormatException("it is not JSON: " + e.Message);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("it is not a JSON object");
            if (!root.TryGetProperty("from", out var from) || from.ValueKind != JsonValueKind.String)
                throw new FormatException("\"from\" must be a text");
            var pairs = new List<KeyValuePair<string, string>>();
            if (root.TryGetProperty("data", out var data))
            {
                if (data.ValueKind != JsonValueKind.Object) throw new FormatException("\"data\" must be an object");
                foreach (var value in data.EnumerateObject())
                {
                    if (value.Value.ValueKind != JsonValueKind.String) throw new FormatException($"data value \"{value.Name}\" must be a text");
                    pairs.Add(new(value.Name, value.Value.GetString()!));
                }
            }
            bool opened = false;
            if (root.TryGetProperty("notificationOpened", out var openedValue))
            {
                if (openedValue.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                    throw new FormatException("\"notificationOpened\" must be true or false");
                opened = openedValue.GetBoolean();
            }
            return new PushMessage(from.GetString()!, new PushData(pairs), opened);
        }
    }
}
