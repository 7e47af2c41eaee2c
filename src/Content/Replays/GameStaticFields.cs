using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using Steelhammer.Game;

namespace Steelhammer.Content;

/// <summary>
/// The game's static fields that are not read-only: the instance slots and the flags some
/// behaviours keep across scenes (a prompt already asked, a restart just made), found by looking,
/// so a static added to the game is covered without a word here. A recording notes the flags' values
/// (whole numbers, reals, texts, truth values) as its mission found them; a replay played inside
/// the game sets every static back afterwards, so the game goes on as it was.
/// </summary>
public static class GameStaticFields
{
    static readonly FieldInfo[] Fields =
    [
        .. from type in typeof(GameManager).Assembly.GetTypes().Concat(typeof(GameScenes).Assembly.GetTypes())
           where !type.IsDefined(typeof(CompilerGeneratedAttribute)) && !type.ContainsGenericParameters
           from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
           where !field.IsInitOnly && !field.IsLiteral
           select field,
    ];

    static string Name(FieldInfo f) => $"static {f.DeclaringType!.FullName}.{f.Name}";

    static bool Plain(Type t) => t == typeof(bool) || t == typeof(int) || t == typeof(float) || t == typeof(string);

    /// <summary>The plain statics' values, as texts by name, into <paramref name="into"/> (a new one when null).</summary>
    public static Dictionary<string, string> Note(Dictionary<string, string>? into = null)
    {
        into ??= new Dictionary<string, string>();
        foreach (var f in Fields)
            if (Plain(f.FieldType) && f.GetValue(null) is { } v) into[Name(f)] = Convert.ToString(v, CultureInfo.InvariantCulture)!;
        return into;
    }

    /// <summary>Sets the plain statics <see cref="Note"/> wrote down; a name this build lacks is passed over.</summary>
    public static void Set(IReadOnlyDictionary<string, string> from)
    {
        foreach (var f in Fields)
        {
            if (!Plain(f.FieldType) || !from.TryGetValue(Name(f), out var text)) continue;
            object? value = f.FieldType == typeof(string) ? text
                : f.FieldType == typeof(bool) ? bool.TryParse(text, out var b) ? b : null
                : f.FieldType == typeof(int) ? int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i) ? i : null
                : float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var r) ? r : null;
            if (value is not null) f.SetValue(null, value);
        }
    }

    /// <summary>Every static's value now, references included.</summary>
    public static object?[] Keep() => Fields.Select(f => f.GetValue(null)).ToArray();

    public static void Restore(object?[] kept)
    {
        for (int i = 0; i < Fields.Length; i++) Fields[i].SetValue(null, kept[i]);
    }
}
