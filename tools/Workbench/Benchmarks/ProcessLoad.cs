using System.Diagnostics;

namespace Tarnwick.Workbench.Benchmarks;

/// <summary>What a process costs over a stretch of time: its share of a core, and how often its threads were woken.</summary>
internal readonly record struct ProcessLoad(double CpuPercent, double WakeUpsPerSecond)
{
    public static ProcessLoad Over(Process process, TimeSpan span)
    {
        process.Refresh();
        var (cpu, before, watch) = (process.TotalProcessorTime, WakeUps(process.Id), Stopwatch.StartNew());
        Thread.Sleep(span);
        process.Refresh();
        var seconds = watch.Elapsed.TotalSeconds;
        var after = WakeUps(process.Id);
        var woken = after.Sum(thread => thread.Value - before.GetValueOrDefault(thread.Key));
        return new((process.TotalProcessorTime - cpu).TotalSeconds / seconds * 100, woken / seconds);
    }

    /// <summary>Resident memory now, in megabytes.</summary>
    public static double ResidentMegabytes(Process process)
    {
        process.Refresh();
        return process.WorkingSet64 / (1024.0 * 1024);
    }

    /// <summary>
    /// By thread, every time it was switched out, whether it slept or was pre-empted: each such sleep ends in a wake-up. A
    /// thread that ends before the second look is not counted at all, which errs towards fewer; one that ended must not
    /// take its count away from the others'.
    /// </summary>
    private static Dictionary<string, long> WakeUps(int processId)
    {
        var byThread = new Dictionary<string, long>();
        foreach (var thread in Directory.EnumerateDirectories($"/proc/{processId}/task"))
        {
            long total = 0;
            try
            {
                foreach (var line in File.ReadLines(Path.Combine(thread, "status")))
                {
                    if (line.StartsWith("voluntary_ctxt_switches:", StringComparison.Ordinal)
                        || line.StartsWith("nonvoluntary_ctxt_switches:", StringComparison.Ordinal))
                        total += long.Parse(line[(line.IndexOf(':') + 1)..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
                }

                byThread[Path.GetFileName(thread)] = total;
            }
            catch (Exception gone) when (gone is DirectoryNotFoundException or FileNotFoundException or IOException)
            {
                // The thread ended as it was read.
            }
        }

        return byThread;
    }
}
