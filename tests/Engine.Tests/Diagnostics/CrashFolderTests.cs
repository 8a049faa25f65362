/*
 * Checks the reports that CrashFolder writes: what one holds, that a repeated crash makes a single
 * file, and that the number of files stays at MaxReports.
 */
namespace Tarnwick.Engine.Tests;

public sealed class CrashFolderTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_crash_that_repeats_is_reported_once_with_its_build_and_stack()
    {
        var crashes = new CrashFolder(folder.PathOf("crashes"), new("Rummy", "1.2"), TimeProvider.System);

        // Each round throws a new exception object, so a repeat has to be known by its content.
        // Throwing from here also puts this class on the stack that the report must show.
        for (var frame = 0; frame < 3; frame++)
            crashes.Report(Record.Exception(() => int.Parse("joker")));

        var report = File.ReadAllText(Assert.Single(Directory.GetFiles(folder.PathOf("crashes"))));
        Assert.All(["Rummy 1.2", "joker", nameof(CrashFolderTests)], text => Assert.Contains(text, report));
    }

    [Fact]
    public void The_oldest_report_makes_room_for_a_new_one()
    {
        // The files are made in date order, so day 01 is the oldest by name as well as by time of
        // writing.
        for (var day = 1; day <= CrashFolder.MaxReports; day++)
            File.WriteAllText(folder.PathOf($"crash-200101{day:00}-120000-001.txt"), "");

        new CrashFolder(folder.Root, new("Rummy", "1.2"), TimeProvider.System).Report(new InvalidOperationException());

        Assert.Equal(CrashFolder.MaxReports, Directory.GetFiles(folder.Root).Length);
        Assert.Empty(Directory.GetFiles(folder.Root, "crash-20010101-*"));
    }
}
