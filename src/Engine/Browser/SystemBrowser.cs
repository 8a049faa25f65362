using System.ComponentModel;
using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace Tarnwick.Engine;

/// <summary>Opens web addresses, and nothing else, in the player's browser. No shell ever sees the address.</summary>
/// <param name="launch">Starts the command and tells whether it took the page.</param>
public sealed class SystemBrowser(ILogger log, Func<ProcessStartInfo, Task<bool>>? launch = null) : IUrlOpener
{
    /// <summary>An opener still running by then has handed the page to a browser that it waits for.</summary>
    private static readonly TimeSpan OpenerPatience = TimeSpan.FromSeconds(10);

    public Task<bool> Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            log.LogWarning("Only http and https addresses are opened, not {Url}", url);
            return Task.FromResult(false);
        }

        try
        {
            return (launch ?? Launch)(CommandFor(address.AbsoluteUri));
        }
        catch (Win32Exception error)
        {
            log.LogWarning("No browser could be started: {Reason}", error.Message);
            return Task.FromResult(false);
        }
    }

    private static ProcessStartInfo CommandFor(string address) => OperatingSystem.IsWindows()
        ? new(Path.Combine(Environment.SystemDirectory, "rundll32.exe"), ["url.dll,FileProtocolHandler", address])
        : new(OperatingSystem.IsMacOS() ? "/usr/bin/open" : "xdg-open", [address]);

    private Task<bool> Launch(ProcessStartInfo command) =>
        Process.Start(command) is { } opener ? Outcome(opener) : Task.FromResult(false);

    /// <summary>The opener's own word: one that finds no browser set up ends with an error.</summary>
    private async Task<bool> Outcome(Process opener)
    {
        using (opener)
        {
            using var patience = new CancellationTokenSource(OpenerPatience);
            try
            {
                await opener.WaitForExitAsync(patience.Token);
            }
            catch (OperationCanceledException)
            {
                return true;
            }

            if (opener.ExitCode != 0)
                log.LogWarning("No browser took the page: {Opener} ended with {Code}", opener.StartInfo.FileName, opener.ExitCode);
            return opener.ExitCode == 0;
        }
    }
}
