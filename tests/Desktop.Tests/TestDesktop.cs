using System.Buffers.Binary;
using System.Diagnostics;
using Tarnwick.Harness;

namespace Tarnwick.Desktop.Tests;

/// <summary>
/// A virtual display with a window manager, and a hand on its mouse and keyboard. Every wait on it, and on the programs it
/// starts, shares one deadline.
/// </summary>
internal sealed class TestDesktop : IDisposable
{
    private readonly ChildProcess windowManager;

    /// <param name="patience">For all the waits together; by default the harness's.</param>
    public TestDesktop(bool withGl = true, TimeSpan? patience = null)
    {
        Deadline = new Deadline(patience ?? Deadline.Patience);
        Display = new VirtualDisplay(withGl, Deadline);
        var start = Display.Command("openbox", "--sm-disable", "--startup", "echo ready");
        start.Environment["XDG_CONFIG_HOME"] = start.Environment["XDG_CACHE_HOME"] = Folder.FullName;
        windowManager = Start(start);
        windowManager.Expect("ready");
    }

    public Deadline Deadline { get; }

    public VirtualDisplay Display { get; }

    public DirectoryInfo Folder { get; } = Directory.CreateTempSubdirectory("tarnwick-desktop-");

    /// <summary>Starts a program on this display, under this desktop's deadline.</summary>
    public ChildProcess Start(ProcessStartInfo start) => new(start, Deadline);

    /// <summary>Waits until a window with this title is on the screen and has the focus, and gives its id.</summary>
    public string FindWindow(string title)
    {
        using var search = Start(Display.Command("xdotool", "search", "--sync", "--onlyvisible", "--name", title));
        var window = search.Expect("");
        Do($"windowactivate --sync {window}");
        return window;
    }

    /// <summary>Runs a chain of xdotool's commands.</summary>
    public void Do(string commands)
    {
        using var hand = Start(Display.Command("xdotool", commands.Split(' ')));
        Assert.True(hand.WaitForExit() == 0, $"{commands}: {string.Join('\n', hand.Errors)}");
    }

    /// <summary>Waits until the screen shows a colour, given as 0xRRGGBB, at a point of a window.</summary>
    public void ExpectColour(string window, int x, int y, int colour)
    {
        var shown = -1;
        Deadline.Until(() => (shown = ColourAt(window, x, y)) == colour);
        Assert.Equal($"{colour:X6}", $"{shown:X6}");
    }

    public void Dispose()
    {
        windowManager.Dispose();
        Display.Dispose();
        Folder.Delete(recursive: true);
    }

    private int ColourAt(string window, int x, int y)
    {
        var path = Path.Combine(Folder.FullName, "window.xwd");
        using (var camera = Start(Display.Command("xwd", "-silent", "-nobdrs", "-id", window, "-out", path)))
            Assert.Equal(0, camera.WaitForExit());

        // The dump ends with the rows of pixels; their count and length are fields of its header.
        var dump = File.ReadAllBytes(path);
        var (height, bitsPerPixel, rowLength) = (Field(5), Field(11), Field(12));
        var pixel = dump.AsSpan(dump.Length - (height - y) * rowLength + x * bitsPerPixel / 8);
        return pixel[2] << 16 | pixel[1] << 8 | pixel[0];

        int Field(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(index * sizeof(int)));
    }
}
