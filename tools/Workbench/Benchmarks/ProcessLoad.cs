using System.Diagnostics;

namespace Tarnwick.Workbench.Benchmarks;

/// <summary>What a process costs over a stretch of time: its share of a core, and how often its threads were woken.</summary>
internal readonly record struct ProcessLoad(double CpuPercent, double WakeUpsPerSecond)
{
    public static ProcessLoad Over(Process process, TimeSpan span)
    {
        process.Refresh();
        var (cpu, wakeUps, watch) = (process.TotalProcessorTime, WakeUps(process.Id), Stopwatch.StartNew());
        Thread.Sleep(span);
        process.Refresh();
        var seconds = watch.Elapsed.TotalSeconds;
        return new((process.TotalProcessorTime - cpu).TotalSeconds / seconds * 100, (WakeUps(process.Id) - wakeUps) / seconds);
    }

    /// <summary>Resident memory now, in megabytes.</summary>
    public static double ResidentMegabytes(Process process)
    {
        process.Refresh();
        return process.WorkingSet64 / (1024.0 * 1024);
    }

    /// <summary>
    /// Every time any thread of the process was switched out, whether it slept or was pre-empted: each such sleep ends in a
    /// wake-up. Threads that ended meanwhile are not counted, which errs towards fewer.
    /// </summary>
    private static long WakeUps(int processId)
    {
        long total = 0;
        foreach (var thread in Directory.EnumerateDirectories($"/proc/{processId}/task"))
        {
            try
            {
                foreach (var line in File.ReadLines(Path.Combine(thread, "status")))
                {
                    if (line.StartsWith("voluntary_ctxt_switches:", StringComparison.Ordinal)
                        || line.StartsWith("nonvoluntary_ctxt_switches:", StringComparison.Ordinal))
                        total += long.Parse(line[(line.IndexOf(':') + 1)..].Trim(), System.Globalization.CultureInfo.InvariantCulture);
                }
            }
            catch (Exception gone) when (gone is DirectoryNotFoundException or FileNotFoundException or IOException)
            {
                // The thread ended as it was read.
            }
        }

        return total;
    }
}
