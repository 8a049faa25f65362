using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Tarnwick.Harness;

/// <summary>A program whose output is awaited line by line, and that does not outlive its owner.</summary>
public sealed class ChildProcess : IDisposable
{
    private const int TerminateSignal = 15;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly BlockingCollection<string> unread = [];
    private readonly ConcurrentQueue<string> errors = [];

    public ChildProcess(ProcessStartInfo start)
    {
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
        List<string> passed = [];
        while (unread.TryTake(out var line, Patience))
        {
            if (line.StartsWith(start, StringComparison.Ordinal))
                return line[start.Length..];
            passed.Add(line);
        }

        var said = string.Join('\n', [.. passed, .. errors]);
        throw new TimeoutException($"{process.StartInfo.FileName} never said \"{start}\":\n{said}");
    }

    /// <summary>Waits for the program to end, and gives its exit code.</summary>
    public int WaitForExit()
    {
        process.WaitForExitAsync().WaitAsync(Patience).GetAwaiter().GetResult();
        return process.ExitCode;
    }

    /// <summary>Asks the program to end, as a log-out would.</summary>
    public void Terminate() => _ = Kill(process.Id, TerminateSignal);

    public void Dispose()
    {
        if (!process.HasExited)
            Terminate();
        if (!process.WaitForExit(Patience))
            process.Kill();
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
