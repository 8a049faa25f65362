using System.Threading.Channels;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>One connected client. Telling it something never waits, so a slow client holds up nobody else.</summary>
internal sealed class RelayPeer(RelayHello hello, RelayPlayer player, int maxUnreadNotices, Action disconnect)
{
    private readonly Channel<RelayNotice> notices = Channel.CreateBounded<RelayNotice>(maxUnreadNotices);

    public string GameVersion => hello.GameVersion;

    public RelayPlayer Player => player;

    /// <summary>The name that the other members see: the player's display name, filtered.</summary>
    public string Nickname => player.Name;

    /// <summary>A peer is in one room at most.</summary>
    public HostedRoom? Room { get; set; }

    public ChannelReader<RelayNotice> Notices => notices.Reader;

    /// <summary>Ends the connection from the relay's side.</summary>
    public void Close()
    {
        if (notices.Writer.TryComplete())
            disconnect();
    }

    /// <summary>Delivery is reliable or over: a peer that would miss a notice gets no later one and is disconnected.</summary>
    public void Tell(RelayNotice notice)
    {
        if (!notices.Writer.TryWrite(notice) && notices.Writer.TryComplete())
            disconnect();
    }
}
