using System.Globalization;

namespace Steelhammer.Bench;

/// <summary>
/// The machine's CPU time so far (busy and in all, over every core, from /proc/stat) and this
/// process's own share of it (its threads and the children it has waited for, from /proc/self/stat),
/// in the kernel's clock ticks.
/// </summary>
public readonly record struct CpuTimes(long MachineBusy, long MachineTotal, long Own)
{
    /// <summary>The times now, or null where the system does not tell them.</summary>
    public static CpuTimes? Read()
    {
        try
        {
            // "cpu  user nice system idle iowait irq softirq steal ...": idle and iowait are not busy.
            var cpu = File.ReadLines("/proc/stat").First().Split(' ', StringSplitOptions.RemoveEmptyEntries).Skip(1).Take(8)
                .Select(t => long.Parse(t, CultureInfo.InvariantCulture)).ToArray();
            long total = cpu.Sum(), busy = total - cpu[3] - cpu[4];
            // After the command's name (which may hold spaces): state first, then utime, stime, cutime, cstime as the 12th to 15th.
            string self = File.ReadAllText("/proc/self/stat");
            var fields = self[(self.LastIndexOf(')') + 2)..].Split(' ');
            long own = fields.Skip(11).Take(4).Sum(f => long.Parse(f, CultureInfo.InvariantCulture));
            return new CpuTimes(busy, total, own);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidOperationException or IndexOutOfRangeException or ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>How many cores other processes kept busy on average between <paramref name="earlier"/> and these times.</summary>
    public double OthersBusyCoresSince(CpuTimes earlier)
    {
        long total = MachineTotal - earlier.MachineTotal;
        if (total <= 0) return 0;
        long others = Math.Max(0, MachineBusy - earlier.MachineBusy - (Own - earlier.Own));
        return (double)others / total * Environment.ProcessorCount;
    }
}
