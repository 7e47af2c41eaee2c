using System.Diagnostics;
using System.Globalization;

namespace Steelhammer.Bench;

/// <summary>
/// The machine a figure was measured on: its cores, how busy it was and how the JIT was set. Busy
/// means busy with other work: Linux's load average also counts the benchmark's own threads
/// (llvmpipe draws on every core), so an idle machine running the render benchmark would read as
/// loaded. Other work is the machine's busy time less this process's own, over the last minute.
/// </summary>
public static class Machine
{
    // Taken when a figure is judged (and when the machine is described, at a benchmark's start),
    // never inside a timed window: reading /proc allocates.
    static readonly List<(long At, CpuTimes Times)> samples = new();

    public static string Describe()
    {
        double? others = OthersBusyCores();
        var load = LoadAverages();
        string averages = load is null ? "unknown" : string.Join(' ', load.Select(l => l.ToString("F2", CultureInfo.InvariantCulture)));
        string elsewhere = others is { } o && samples.Count > 1 ? $", {o.ToString("F1", CultureInfo.InvariantCulture)} cores busy with other work" : "";
        return $"{Environment.ProcessorCount} cores, load average {averages} (1, 5, 15 min){elsewhere}";
    }

    /// <summary>
    /// How many cores other processes kept busy on average over about the last minute (since the
    /// first sample when the process is younger), or null where the system does not tell it.
    /// </summary>
    public static double? OthersBusyCores()
    {
        if (CpuTimes.Read() is not { } now) return null;
        long at = Stopwatch.GetTimestamp();
        var from = samples.Count > 0 ? samples[0] : (At: at, Times: now);
        foreach (var sample in samples)
            if (Stopwatch.GetElapsedTime(sample.At, at) >= TimeSpan.FromMinutes(1)) from = sample;
        samples.Add((at, now));
        return now.OthersBusyCoresSince(from.Times);
    }

    /// <summary>Under load when other work kept more than one core busy: llvmpipe and the JIT's threads then compete for cores.</summary>
    public static bool BusyAt(double othersBusyCores) => othersBusyCores > 1.0;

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
