using Tarnwick.Contracts;

namespace Tarnwick.Services;

/// <summary>Reaches the relay hub of the server at <paramref name="server"/>, which may still be starting.</summary>
public sealed class HubRelayTransport(Task<Uri> server) : IRelayTransport, IDisposable
{
    private readonly List<HubRelayLink> links = [];

    public IRelayLink Open(RelayHello hello, Action<RelayNotice> received, Action<DisconnectCause> closed)
    {
        var link = new HubRelayLink(server, hello, received, closed);
        lock (links)
        {
            links.RemoveAll(old => old.IsFinished && !old.HasUnconfirmedTraffic);
            links.Add(link);
        }

        return link;
    }

    /// <summary>
    /// Completes when all that was sent through these transports has been handled by the relay, and all that the relay said
    /// about it has reached their callbacks. False means that nothing was in flight, which costs nothing to find out.
    /// </summary>
    public static async Task<bool> SettleAsync(params IEnumerable<HubRelayTransport> transports)
    {
        var all = transports.SelectMany(transport => transport.Links()).ToList();
        var senders = all.FindAll(link => link.HasUnconfirmedTraffic);
        if (senders.Count == 0)
            return false;

        await Task.WhenAll(senders.Select(link => link.ConfirmAsync())).ConfigureAwait(false);
        await Task.WhenAll(all.Select(link => link.ConfirmAsync())).ConfigureAwait(false);
        return true;
    }

    public void Dispose() => Links().ForEach(link => link.Close());

    private List<HubRelayLink> Links()
    {
        lock (links)
            return [.. links];
    }
}
