/*
 * Checks BoundedFile, which keeps log lines in a current and an older file of limited size, and
 * FileLogger, which writes its entries through it.
 */
using Microsoft.Extensions.Logging;

namespace Tarnwick.Engine.Tests;

public sealed class LogFileTests : IDisposable
{
    private const int Limit = 200;

    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_full_file_keeps_its_newest_lines_in_two_generations()
    {
        var file = new BoundedFile(folder.PathOf("logs/game.log"), Limit);
        var lines = Enumerable.Range(0, 500).Select(number => $"line {number}").ToArray();

        Assert.All(lines, line => Assert.True(file.AppendLine(line)));

        // The older file is read first, which gives the order of writing. Matching the tail of all
        // the lines shows that none is missing or out of place, however many were kept.
        string[] kept = [.. File.ReadLines(file.OlderFilePath), .. File.ReadLines(file.FilePath)];
        Assert.Equal(lines[^kept.Length..], kept);
        Assert.InRange(Directory.GetFiles(folder.PathOf("logs")).Sum(path => new FileInfo(path).Length), Limit, 2 * Limit);
    }

    [Fact]
    public void A_line_longer_than_the_file_is_cut_between_characters()
    {
        var file = new BoundedFile(folder.PathOf("game.log"), Limit);

        file.AppendLine(new string('é', 1000));

        // In UTF-8 an é takes two bytes and the line break one: 99 of them make 199 bytes, and one
        // more would make 201.
        Assert.Equal(new string('é', Limit / 2 - 1) + "\n", File.ReadAllText(file.FilePath));
    }

    /// <summary>
    /// The path given is that of a folder, so it cannot be opened as a file.
    /// </summary>
    [Fact]
    public void A_disk_that_refuses_a_line_does_not_stop_the_caller() =>
        Assert.False(new BoundedFile(folder.Root).AppendLine("lost"));

    [Fact]
    public void An_entry_carries_its_exception_and_cannot_forge_another()
    {
        var file = new BoundedFile(folder.PathOf("game.log"));
        var log = new FileLogger(file, TimeProvider.System);

        log.LogDebug("too fine to keep");
        log.LogError(new InvalidOperationException("no deck"), "Dealing to {Name} failed", "Ann\r\n2030-01-01 forged");

        var lines = File.ReadAllLines(file.FilePath);
        // The forged date must land on an indented line, leaving one entry that starts at the
        // margin. The debug entry would be a second, so this shows its absence too.
        Assert.EndsWith("Dealing to Ann", Assert.Single(lines, line => !line.StartsWith(' ')));
        Assert.Contains("no deck", lines[^1]);
    }
}
