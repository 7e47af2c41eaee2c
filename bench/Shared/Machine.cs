using System.Globalization;

namespace Steelhammer.Bench;

/// <summary>The machine a figure was measured on: its cores, how busy it was (Linux's load average) and how the JIT was set.</summary>
public static class Machine
{
    public static string Describe()
    {
        var load = LoadAverages();
        string averages = load is null ? "unknown" : string.Join(' ', load.Select(l => l.ToString("F2", CultureInfo.InvariantCulture)));
        return $"{Environment.ProcessorCount} cores, load average {averages} (1, 5, 15 min)";
    }

    /// <summary>The last minute's load average, or null where the system does not tell it.</summary>
    public static double? Load => LoadAverages()?[0];

    /// <summary>Busy when the last minute's load is above half the cores: figures then run high.</summary>
    public static bool Busy => Load is { } l && BusyAt(l);

    public static bool BusyAt(double load) => load > Environment.ProcessorCount / 2.0;

    /// <summary>
    /// How the JIT compiles: as the game ships (tiered, with dynamic profile-guided optimisation)
    /// unless the environment overrides it, in which case the overrides are named.
    /// </summary>
    public static string Jit()
    {
        var overrides = new[] { "TieredCompilation", "TieredPGO", "TC_QuickJitForLoops", "OSR_HitLimit", "ReadyToRun", "TC_CallCountThreshold" }
            .Select(name => (name, value: Environment.GetEnvironmentVariable("DOTNET_" + name)))
            .Where(s => s.value is not null)
            .Select(s => $"DOTNET_{s.name}={s.value}")
            .ToArray();
        return overrides.Length == 0 ? "JIT as the game ships (tiered, dynamic PGO)" : $"JIT set by {string.Join(", ", overrides)}";
    }

    static double[]? LoadAverages()
    {
        try
        {
            var parts = File.ReadAllText("/proc/loadavg").Split(' ');
            return [.. parts.Take(3).Select(p => double.Parse(p, CultureInfo.InvariantCulture))];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return null;
        }
    }
}
