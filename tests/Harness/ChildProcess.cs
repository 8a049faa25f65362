using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tarnwick.Harness;

/// <summary>
/// A program whose output is awaited line by line, and that does not outlive its owner. All its waits share one deadline,
/// so a program that keeps talking without ever saying what is awaited fails the test all the same.
/// </summary>
public sealed class ChildProcess : IDisposable
{
    private const int TerminateSignal = 15;
    private const int LinesShown = 40;

    /// <summary>How long a program that was asked to end has to do so before it is killed, past the deadline too.</summary>
    private static readonly TimeSpan EndingAllowance = TimeSpan.FromSeconds(10);

    private readonly Process process;
    private readonly Deadline deadline;
    private readonly BlockingCollection<string> unread = [];
    private readonly ConcurrentQueue<string> errors = [];

    /// <param name="deadline">Shared with the other programs of a test; by default one of its own.</param>
    public ChildProcess(ProcessStartInfo start, Deadline? deadline = null)
    {
        this.deadline = deadline ?? new Deadline();
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, line) => Receive(line.Data, unread.Add, unread.CompleteAdding);
        process.ErrorDataReceived += (_, line) => Receive(line.Data, errors.Enqueue);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public IReadOnlyCollection<string> Errors => errors;

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    /// <summary>Waits for the next line that starts with a text, and gives the rest of it.</summary>
    public string Expect(string start)
    {
        Queue<string> passed = [];
        while (unread.TryTake(out var line, deadline.Left))
        {
            if (line.StartsWith(start, StringComparison.Ordinal))
                return line[start.Length..];
            passed.Enqueue(line);
            if (passed.Count > LinesShown)
                passed.Dequeue();
        }

        var said = string.Join('\n', [.. passed, .. errors.TakeLast(LinesShown)]);
        var why = unread.IsCompleted ? "ended" : $"let {deadline.Length.TotalSeconds:0} s pass";
        throw new TimeoutException($"{process.StartInfo.FileName} {why} and never said \"{start}\":\n{said}");
    }

    /// <summary>Waits for the program to end, and gives its exit code.</summary>
    public int WaitForExit()
    {
        if (!process.WaitForExit(deadline.Left))
            throw deadline.Missed($"{process.StartInfo.FileName} ends");
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Asks the program to end, as a log-out would.</summary>
    public void Terminate() => _ = Kill(process.Id, TerminateSignal);

    public void Dispose()
    {
        if (!process.HasExited)
            Terminate();
        if (!process.WaitForExit(deadline.Left > EndingAllowance ? deadline.Left : EndingAllowance))
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        process.Dispose();
    }

    private static void Receive(string? line, Action<string> take, Action? end = null)
    {
        if (line is null)
            end?.Invoke();
        else
            take(line);
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int processId, int signal);
}
