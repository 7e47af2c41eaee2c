using System.Globalization;

namespace Steelhammer.Bench;

/// <summary>
/// The performance goals beside what was measured: one row per goal with its figure and whether it
/// is met, and the machine's load when it was measured. Every benchmark adds its own rows and
/// prints them in this one shape; with a goals file (see <see cref="AppendTo"/>) the rows of several
/// benchmarks gather into one table.
/// </summary>
public sealed class GoalTable
{
    const string Header = "| figure | goal | measured | met | load (1 min) |\n|---|---|---|---|---|";
    readonly List<string> rows = new();

    /// <summary>A figure that must stay at or below <paramref name="limit"/>.</summary>
    public void AtMost(string figure, double measured, double limit, string unit, string format = "F1") =>
        Add(figure, $"≤ {Number(limit, format)} {unit}", $"{Number(measured, format)} {unit}", measured <= limit);

    public void Add(string figure, string goal, string measured, bool met)
    {
        var load = LoadAverage.Read();
        string machine = load is { } l ? $"{Number(l, "F1")} on {Environment.ProcessorCount} cores{(LoadAverage.IsBusy(l) ? ", under load" : "")}" : "unknown";
        rows.Add($"| {figure} | {goal} | {measured} | {(met ? "yes" : "NO")} | {machine} |");
    }

    public void Print(TextWriter output)
    {
        output.WriteLine(Header);
        foreach (var row in rows) output.WriteLine(row);
    }

    /// <summary>Adds the rows to a goals file that several benchmarks share, starting it with the header when it is new or empty.</summary>
    public void AppendTo(string path)
    {
        bool fresh = !File.Exists(path) || new FileInfo(path).Length == 0;
        using var file = new StreamWriter(path, append: true);
        if (fresh) file.WriteLine(Header);
        foreach (var row in rows) file.WriteLine(row);
    }

    static string Number(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
