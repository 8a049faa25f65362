/*
 * Starts the built game as a process of its own on a virtual X display, and judges it by its
 * output, error lines, exit code and files. Game prepares the start information, which a test may
 * still change before desktop.Start runs it. The using declarations dispose in reverse order, so
 * the processes are let go before the display and the folder that they use.
 */
using System.Diagnostics;

namespace Tarnwick.Desktop.Tests;

/// <summary>The game itself, started as a player starts it.</summary>
[Trait(Window.Category, Window.Tests)]
public sealed class LaunchTests
{
    [LinuxFact]
    public void The_game_opens_without_loading_software_gl_turns_a_second_copy_away_and_ends_cleanly_on_a_log_out()
    {
        using var desktop = new TestDesktop();
        using var game = desktop.Start(Game(desktop));
        // The wait for the window comes first, so that the memory maps are read once the game is
        // up, and the second copy meets one that is already running.
        desktop.FindWindow(GinRummyApp.Title);

        // The virtual display has GL, but no graphics hardware behind it: the game draws on the CPU and leaves GL unloaded.
        Assert.DoesNotContain(File.ReadLines($"/proc/{game.Id}/maps"), line => line.Contains("/libGL", StringComparison.Ordinal));

        using var second = desktop.Start(Game(desktop));
        Assert.Equal(1, second.WaitForExit());
        Assert.Contains("already running", Assert.Single(second.Errors));

        game.Terminate();
        Assert.Equal(0, game.WaitForExit());
        // Selecting the texts, not the paths, makes a failure print the crash itself.
        Assert.Empty(Directory.GetFiles(desktop.Folder.FullName, "crash-*", SearchOption.AllDirectories).Select(File.ReadAllText));
    }

    [LinuxFact]
    public void Asked_to_play_itself_the_game_plays_its_games_through_the_menus_says_what_memory_each_left_and_quits()
    {
        // The four minutes cover the start, both games and the exit together.
        using var desktop = new TestDesktop(patience: TimeSpan.FromMinutes(4));
        var start = Game(desktop);
        start.ArgumentList.Add("--play-itself");
        start.ArgumentList.Add("2");
        start.ArgumentList.Add("--speed");
        start.ArgumentList.Add("16");

        using var game = desktop.Start(start);
        // Expect gives what follows the expected text, so the prefix is put back for the parser.
        // The array waits for both reports at once; only the parsing is deferred, and it runs
        // again for each assertion below.
        var reports = new[] { game.Expect("Game "), game.Expect("Game ") }.Select(line => SelfPlayReport.Parse("Game " + line));

        Assert.Equal(0, game.WaitForExit());
        Assert.All(reports, report => Assert.InRange(report!.ManagedMegabytes, 1, report.ResidentMegabytes));
        Assert.Equal([1, 2], reports.Select(report => report!.Game));
        Assert.Empty(game.Errors);
    }

    [LinuxFact]
    public void With_no_display_the_game_says_so_in_one_line()
    {
        using var desktop = new TestDesktop();
        var start = Game(desktop);
        start.Environment["DISPLAY"] = null;

        using var game = desktop.Start(start);

        Assert.Equal(1, game.WaitForExit());
        Assert.Contains("no display", Assert.Single(game.Errors));
    }

    /// <summary>
    /// The data folder lies inside the desktop's own, so it is deleted with it, and the recursive
    /// search for crash files covers it.
    /// </summary>
    private static ProcessStartInfo Game(TestDesktop desktop)
    {
        var data = Path.Combine(desktop.Folder.FullName, "data");
        var start = desktop.Display.Command("dotnet", typeof(LaunchOptions).Assembly.Location, "--data-dir", data);

        // The keyring, keys and speakers of whoever runs the tests are left alone.
        start.Environment["XDG_CONFIG_HOME"] = desktop.Folder.FullName;
        start.Environment["DBUS_SESSION_BUS_ADDRESS"] = "disabled:";
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        return start;
    }
}
