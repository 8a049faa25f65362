namespace Tarnwick.Foundation;

/// <summary>The maker's web pages, which the game's server serves.</summary>
public static class Site
{
    /// <summary>Shows a page in the browser.</summary>
    /// <param name="path">One of <see cref="Contracts.SitePages"/>, with its query if it takes one.</param>
    public static void Open(string path)
    {
        var server = ServerLocation.Current;
        if (server.Address.IsCompleted)
            App.Current.Browser.Open(server.AddressOf(path)?.AbsoluteUri ?? BuildSettings.Current.SiteAddress + path);
        else
            App.Current.WhenDone(server.Address, _ => Open(path));
    }
}
