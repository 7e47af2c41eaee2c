using System.Globalization;

namespace Steelhammer.Bench;

/// <summary>
/// The goals a benchmark judges, printed under its figures, one row each:
/// "figure | goal | measured | under load | met". A row's load is how many cores other work kept
/// busy over about the minute before its figure was judged ("yes" above one core: figures then
/// run high), so a row met or missed on a busy machine says so.
/// </summary>
public sealed class GoalTable
{
    const int FigureWidth = 76, GoalWidth = 26, MeasuredWidth = 26, LoadWidth = 16;

    /// <summary>The table's header line; bench/goals prints it above the rows it gathers.</summary>
    public static readonly string HeaderLine = $"{"figure",-FigureWidth} | {"goal",-GoalWidth} | {"measured",-MeasuredWidth} | {"under load",-LoadWidth} | met";

    readonly List<string> rows = new();

    /// <summary>
    /// A figure that must stay at or below <paramref name="limit"/>; <paramref name="beside"/> is
    /// printed next to it without being judged (the 99th percentile beside a median ratio, the
    /// slowest of the runs beside their median).
    /// </summary>
    public void AtMost(string figure, double measured, double limit, string unit, string format = "F2", string? beside = null)
    {
        string goal = "≤ " + Number(limit, format) + unit;
        string value = Number(measured, format) + unit + (beside is null ? "" : $" ({beside})");
        Add(figure, goal, value, measured <= limit);
    }

    /// <summary>Frame or step times: the median at most <paramref name="p50Limit"/> and the 99th percentile at most <paramref name="p99Limit"/>, each where given; both are printed.</summary>
    public void Times(string figure, StepTimes times, double? p50Limit, double? p99Limit)
    {
        double p50 = times.Percentile(0.5), p99 = times.Percentile(0.99);
        var limits = new[] { ("p50", p50Limit), ("p99", p99Limit) }.Where(l => l.Item2 is not null).Select(l => $"{l.Item1} ≤ {Number(l.Item2!.Value, "F1")}");
        string goal = string.Join(", ", limits) + " ms";
        string value = $"p50 {Number(p50, "F2")}, p99 {Number(p99, "F2")} ms";
        Add(figure, goal, value, (p50Limit is null || p50 <= p50Limit) && (p99Limit is null || p99 <= p99Limit));
    }

    /// <summary>Prints the header (with the machine's cores and load now) and every row.</summary>
    public void Print()
    {
        Console.WriteLine();
        bool busy = Machine.OthersBusyCores() is { } others && Machine.BusyAt(others);
        Console.WriteLine($"goals ({Machine.Describe()}{(busy ? ", measured under load" : "")})");
        Console.WriteLine(HeaderLine);
        foreach (var row in rows) Console.WriteLine(row);
    }

    void Add(string figure, string goal, string value, bool met)
    {
        string load = Machine.OthersBusyCores() is { } o ? $"{(Machine.BusyAt(o) ? "yes" : "no")}, {Number(o, "F1")} of {Environment.ProcessorCount}" : "unknown";
        rows.Add($"{figure,-FigureWidth} | {goal,-GoalWidth} | {value,-MeasuredWidth} | {load,-LoadWidth} | {(met ? "yes" : "NO")}");
    }

    static string Number(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);
}
