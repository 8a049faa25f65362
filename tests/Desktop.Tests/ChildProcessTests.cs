/*
 * Checks that waits on child processes end at one common deadline, whether a program keeps
 * printing or stays silent.
 */
using System.Diagnostics;
using Tarnwick.Harness;

namespace Tarnwick.Desktop.Tests;

public sealed class ChildProcessTests
{
    [LinuxFact]
    public void Programs_that_chatter_or_never_end_fail_their_waits_once_their_shared_deadline_has_passed()
    {
        var watch = Stopwatch.StartNew();
        var deadline = new Deadline(TimeSpan.FromSeconds(1));
        using var chatter = new ChildProcess(new ProcessStartInfo("sh", ["-c", "while :; do echo caret; sleep 0.05; done"]), deadline);
        using var sleeper = new ChildProcess(new ProcessStartInfo("sleep", "600"), deadline);

        // The output comes every 0.05 s, so a limit that began afresh with each line would never
        // run out.
        var missed = Assert.Throws<TimeoutException>(() => chatter.Expect("typing"));
        Assert.Contains("caret", missed.Message);
        // The first wait has used up the shared second, so this one has no time left.
        Assert.Throws<TimeoutException>(() => sleeper.WaitForExit());

        Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), $"The waits took {watch.Elapsed}.");
    }
}
