using System.Diagnostics;
using System.Globalization;
using Tarnwick.Harness;

namespace Tarnwick.Workbench.Benchmarks;

/// <summary>
/// The yardstick: a window of the same SDL and Skia packages as the game's that draws one frame and waits, as a process of
/// its own.
/// </summary>
internal sealed class BareWindowProcess : IDisposable
{
    private const string ReadyLine = "ready ";
    private const string StampFormat = "yyyy-MM-dd HH:mm:ss.fff";

    private readonly ChildProcess window;

    public BareWindowProcess(VirtualDisplay display, string program, string size = "1280x720")
    {
        var startedAt = DateTime.UtcNow;
        window = new ChildProcess(display.Command("dotnet", program, size));
        Process = Process.GetProcessById(window.Id);
        var stamp = DateTime.ParseExact(window.Expect(ReadyLine), StampFormat, CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal);
        Launch = stamp - startedAt;
    }

    public Process Process { get; }

    /// <summary>From the start of the process until its first frame was shown.</summary>
    public TimeSpan Launch { get; }

    public void Dispose()
    {
        window.Dispose();
        Process.Dispose();
    }
}
