/*
 * Runs the server as a child process and reports its peak memory. Start reads the server's output
 * until it names its address, and only then returns an instance, which owns the process and its
 * temporary folder until Dispose.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Tarnwick.Server;

namespace Tarnwick.Workbench.Benchmarks;

/// <summary>The server in a process of its own on loopback, so that its memory and its pauses are not the load's.</summary>
internal sealed partial class ServerProcess(Process process, DirectoryInfo folder, Uri address) : IDisposable
{
    public Uri Address => address;

    public long PeakMemory
    {
        get
        {
            // Process keeps the values it has read, so without a refresh the peak could be an old
            // one.
            process.Refresh();
            return process.PeakWorkingSet64;
        }
    }

    public static ServerProcess Start()
    {
        var folder = Directory.CreateTempSubdirectory("tarnwick-bench");
        // Port 0 lets the system pick a free port. The lifetime log must stay at Information,
        // because the address is read from its line.
        string[] arguments =
        [
            typeof(ServerApplication).Assembly.Location,
            "--urls=http://127.0.0.1:0",
            $"--DataFolder={folder.FullName}",
            "--Logging:LogLevel:Microsoft.AspNetCore=Warning",
            "--Limits:RegistrationsPerMinute=1000000",
            "--Limits:AnonymousLoginsPerMinute=1000000",
            "--Logging:LogLevel:Microsoft.Hosting.Lifetime=Information",
        ];
        var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (Listening().Match(line) is { Success: true } found)
            {
                // Keeps emptying the output for as long as the server runs; a full pipe would
                // block the server at its next log line.
                _ = process.StandardOutput.BaseStream.CopyToAsync(Stream.Null);
                return new ServerProcess(process, folder, new Uri(found.Groups[1].Value));
            }
        }

        // Reached only when the output ends without an address.
        folder.Delete(recursive: true);
        throw new IOException("The server stopped before it listened.");
    }

    public void Dispose()
    {
        // Kill does not wait for the end, so WaitForExit must come before the folder is deleted.
        process.Kill();
        process.WaitForExit();
        process.Dispose();
        folder.Delete(recursive: true);
    }

    [GeneratedRegex(@"listening on: (\S+)")]
    private static partial Regex Listening();
}
