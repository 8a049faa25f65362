using System.Diagnostics;

namespace Tarnwick.Harness;

/// <summary>An X server of its own, with no screen, for real windows to open on.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly ChildProcess server;

    /// <param name="deadline">For the server's start, shared with whatever else the caller waits for.</param>
    /// <param name="screen">The screen's width and height, as 1600x1400.</param>
    public VirtualDisplay(bool withGl = true, Deadline? deadline = null, string screen = "1600x1400")
    {
        string[] arguments = ["-displayfd", "1", "-screen", "0", screen + "x24", "-nolisten", "tcp", "-noreset"];
        server = new ChildProcess(new ProcessStartInfo("Xvfb", [.. arguments, withGl ? "+extension" : "-extension", "GLX"]), deadline);
        Name = ":" + server.Expect("");
    }

    /// <summary>The value for DISPLAY.</summary>
    public string Name { get; }

    /// <summary>How to start a program on this display, and on no other that the machine may have.</summary>
    public ProcessStartInfo Command(string program, params string[] arguments) => new(program, arguments)
    {
        Environment = { ["DISPLAY"] = Name, ["WAYLAND_DISPLAY"] = null, ["XMODIFIERS"] = null, ["LC_ALL"] = "C.UTF-8" },
    };

    public void Dispose() => server.Dispose();
}
