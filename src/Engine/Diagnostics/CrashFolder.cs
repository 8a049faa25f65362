using System.Runtime.InteropServices;
using System.Text;

namespace Tarnwick.Engine;

/// <summary>Writes each crash to a file of its own, which a player can send in, and keeps only the newest.</summary>
public sealed class CrashFolder(string folder, CrashIdentity identity, TimeProvider clock) : ICrashReporter
{
    public const int MaxReports = 20;

    private readonly HashSet<(Type, string?)> reported = [];

    public CrashIdentity Identity { get; set; } = identity;

    public void Report(Exception error)
    {
        lock (reported)
        {
            // A component that fails on every frame is worth one report.
            if (!reported.Add((error.GetType(), error.StackTrace)))
                return;

            try
            {
                Write(error);
                foreach (var old in Directory.GetFiles(folder, "crash-*.txt").OrderDescending().Skip(MaxReports))
                    File.Delete(old);
            }
            catch (Exception failure) when (failure.IsDiskFailure())
            {
                // There is nowhere left to report this, and it must not become the next crash.
            }
        }
    }

    private void Write(Exception error)
    {
        var now = clock.GetUtcNow();
        var report = $"""
            Project: {Identity.Project} {Identity.Version}
            User:    {Identity.User}
            Time:    {now:u}
            System:  {RuntimeInformation.OSDescription} ({RuntimeInformation.ProcessArchitecture})
            Runtime: {RuntimeInformation.FrameworkDescription}

            {error}

            """;
        var name = $"crash-{now:yyyyMMdd-HHmmss}-{reported.Count:000}.txt";
        AtomicFile.Write(Path.Combine(folder, name), Encoding.UTF8.GetBytes(report));
    }
}
