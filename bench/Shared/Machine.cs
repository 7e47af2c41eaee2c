namespace Steelhammer.Bench;

/// <summary>The machine a figure was measured on: its cores and how busy it was (Linux's load average).</summary>
public static class Machine
{
    public static string Describe()
    {
        string load = "unknown";
        try
        {
            var parts = File.ReadAllText("/proc/loadavg").Split(' ');
            load = $"{parts[0]} {parts[1]} {parts[2]}";
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return $"{Environment.ProcessorCount} cores, load average {load} (1, 5, 15 min)";
    }

    /// <summary>Busy when the last minute's load is above half the cores: figures then run high.</summary>
    public static bool Busy =>
        File.Exists("/proc/loadavg") &&
        double.TryParse(File.ReadAllText("/proc/loadavg").Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture, out double l) &&
        l > Environment.ProcessorCount / 2.0;
}
