using Tarnwick.Engine;
using Tarnwick.Services;

namespace Tarnwick.Foundation;

/// <summary>The maker's web pages, which the game's server serves unless the build names a site of its own.</summary>
public static class Site
{
    /// <summary>For a game that has neither a site nor a server.</summary>
    private const string LastResort = "https://quillmere.example";

    /// <summary>Shows a page in the browser.</summary>
    /// <param name="path">One of <see cref="Contracts.SitePages"/>, with its query if it takes one.</param>
    public static void Open(string path)
    {
        var server = ServerLocation.Current;
        if (BuildSettings.Current.SiteAddress is { } site)
            OpenAddress(site + path);
        else if (server.Address.IsCompleted)
            OpenAddress(server.AddressOf(path)?.AbsoluteUri ?? LastResort + path);
        else
            App.Current.WhenDone(server.Address, _ => Open(path));
    }

    /// <summary>Shows any web page in the browser or, where no browser takes it, its address to copy.</summary>
    public static void OpenAddress(string address) => App.Current.WhenDone(App.Current.Browser.Open(address), opening =>
    {
        if (opening.Status != TaskStatus.RanToCompletion || !opening.Result)
            WebAddressAlert.Show(address);
    });
}
