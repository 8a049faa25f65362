using System.ComponentModel;
using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace Tarnwick.Engine;

/// <summary>Opens web addresses, and nothing else, in the player's browser. No shell ever sees the address.</summary>
public sealed class SystemBrowser(ILogger log, Action<ProcessStartInfo>? launch = null) : IUrlOpener
{
    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var address) || address.Scheme is not ("http" or "https"))
        {
            log.LogWarning("Only http and https addresses are opened, not {Url}", url);
            return false;
        }

        try
        {
            (launch ?? Launch)(CommandFor(address.AbsoluteUri));
            return true;
        }
        catch (Win32Exception error)
        {
            log.LogWarning("No browser could be started: {Reason}", error.Message);
            return false;
        }
    }

    private static ProcessStartInfo CommandFor(string address) => OperatingSystem.IsWindows()
        ? new(Path.Combine(Environment.SystemDirectory, "rundll32.exe"), ["url.dll,FileProtocolHandler", address])
        : new(OperatingSystem.IsMacOS() ? "/usr/bin/open" : "xdg-open", [address]);

    private static void Launch(ProcessStartInfo command) => Process.Start(command)?.Dispose();
}
