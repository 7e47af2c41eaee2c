namespace Steelhammer.Engine;

/// <summary>The data values of a push message, as key and text value, in the order the message gave them.</summary>
public sealed class PushData(IReadOnlyList<KeyValuePair<string, string>> pairs) : IEnumerable<KeyValuePair<string, string>>
{
    public int Count => pairs.Count;

    public IEnumerable<string> Values => pairs.Select(p => p.Value);

    public IEnumerator<KeyValuePair<string, string>> GetEnumerator() => pairs.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>"{key: value, key: value}".</summary>
    public override string ToString() => "{" + string.Join(", ", pairs.Select(p => p.Key + ": " + p.Value)) + "}";
}
