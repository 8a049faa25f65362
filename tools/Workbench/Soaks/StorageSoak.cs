using System.CommandLine;
using System.Diagnostics;
using Microsoft.Extensions.Logging.Abstractions;
using Tarnwick.Engine;

namespace Tarnwick.Workbench.Soaks;

/// <summary>Kills a process that flushes its preferences without pause, and looks at what it left.</summary>
internal sealed class StorageSoak : ISoak
{
    private const string WriterName = "write-preferences";
    private const int LongestLifeMilliseconds = 120;

    public string Name => "storage";

    public string Description => "Kill a writing process at random moments; the file must always hold one whole flush.";

    public int DefaultRounds => 200;

    /// <summary>The process that gets killed: it prints the number of each flush that it knows to be on the disk.</summary>
    public static Command CreateWriter()
    {
        var path = new Argument<string>("path");
        var command = new Command(WriterName) { path };
        command.Hidden = true;
        command.SetAction(parsed => WriteUntilKilled(parsed.GetRequiredValue(path)));
        return command;
    }

    public void Run(int seed)
    {
        var folder = Directory.CreateTempSubdirectory("tarnwick-soak-");
        try
        {
            var path = Path.Combine(folder.FullName, "preferences.json");
            var confirmed = KillWriter(path, TimeSpan.FromMilliseconds(new Random(seed).Next(LongestLifeMilliseconds)));

            // The file itself must be whole, with no help from the last good copy.
            File.Delete(path + ".bak");
            using var file = new PreferenceFile(path, NullLogger.Instance);
            var found = file.Load();
            if (found.GetValueOrDefault("flush") is not int number || !Flush(number).ToHashSet().SetEquals(found))
                throw new InvalidDataException("The file does not hold one whole flush.");
            if (number < confirmed)
                throw new InvalidDataException($"The file holds flush {number}, though {confirmed} had reached the disk.");

            file.Store(Flush(number + 1));
            if (!Equals(file.Load()["flush"], number + 1))
                throw new InvalidDataException($"What the kill left behind blocks the next flush: {file.WriteFailure}");
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static int KillWriter(string path, TimeSpan life)
    {
        var start = new ProcessStartInfo("dotnet", [typeof(StorageSoak).Assembly.Location, WriterName, path]);
        start.RedirectStandardOutput = true;
        using var writer = Process.Start(start)!;
        var first = writer.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The writer did not start.");
        Thread.Sleep(life);
        writer.Kill();
        writer.WaitForExit();
        return int.Parse(writer.StandardOutput.ReadToEnd().Split('\n').SkipLast(1).LastOrDefault(first));
    }

    private static void WriteUntilKilled(string path)
    {
        const int FlushesPerReport = 3;
        const int MostFlushes = 30_000;

        using var file = new PreferenceFile(path, NullLogger.Instance);
        for (var number = 0; number < MostFlushes && file.WriteFailure is null; number++)
        {
            file.Store(Flush(number));
            if (number % FlushesPerReport != 0)
                continue;

            file.Drain();
            Console.WriteLine(number);
        }
    }

    // Every entry follows from the flush's number, and the size varies, so a mix of two flushes cannot pass for one.
    private static Dictionary<string, object> Flush(int number) => new()
    {
        ["coins"] = -number,
        ["flush"] = number,
        ["savedGame"] = new string((char)('a' + number % 26), new Random(number).Next(100_000)),
        ["themes"] = $"bought {number}",
    };
}
