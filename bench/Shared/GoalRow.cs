namespace Steelhammer.Bench;

/// <summary>
/// One line of the goals table that every benchmark prints under its figures:
/// "goal | figure | goal value | measured | met", with the machine's load beside it.
/// </summary>
public static class GoalRow
{
    public static void Header()
    {
        Console.WriteLine();
        Console.WriteLine($"goals ({Machine.Describe()}{(Machine.Busy ? ", measured under load" : "")})");
        Console.WriteLine($"{"figure",-62} | {"goal",-12} | {"measured",-14} | met");
    }

    /// <summary>A figure that must stay at or below <paramref name="limit"/>.</summary>
    public static void AtMost(string figure, double measured, double limit, string unit, string format = "F2") =>
        Console.WriteLine($"{figure,-62} | {"≤ " + limit.ToString(format) + unit,-12} | {measured.ToString(format) + unit,-14} | {(measured <= limit ? "yes" : "NO")}");
}
