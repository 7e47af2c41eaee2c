using System.Globalization;

namespace Steelhammer.Bench;

/// <summary>The machine's one-minute load average (Linux), to say beside a figure whether other work was running.</summary>
public static class LoadAverage
{
    /// <summary>The one-minute load average, or null where /proc/loadavg cannot be read.</summary>
    public static double? Read()
    {
        try
        {
            var first = File.ReadAllText("/proc/loadavg").Split(' ')[0];
            return double.TryParse(first, NumberStyles.Float, CultureInfo.InvariantCulture, out double load) ? load : null;
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Busy when other work keeps more than a quarter of the cores running: figures then run slower than on an idle machine.</summary>
    public static bool IsBusy(double load) => load > Environment.ProcessorCount / 4.0;
}
