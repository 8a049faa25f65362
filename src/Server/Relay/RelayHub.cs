/*
 * Carries one client's connection from its hello to its end. Open checks the hello and its ticket,
 * keeps a Session among the connection's features and returns the peer's notices as a stream.
 * Request spends one turn of that session's allowance and hands the request to the room directory,
 * whose answers come back over the stream. SignalR makes a new hub object for each call, so
 * whatever must outlast a call lives in the Session.
 */
using System.Threading.Channels;
using System.Threading.RateLimiting;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Options;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>
/// The relay's door. A connection that does not keep to <see cref="RelayProtocol"/>, or whose ticket is not one of this
/// server's, is closed.
/// </summary>
internal sealed class RelayHub(
    RoomDirectory rooms, Database database, Tokens tokens, NameCensor names, IOptions<RelayOptions> options) : Hub
{
    private Session? Current => Context.Features.Get<Session>();

    [HubMethodName(RelayProtocol.OpenMethod)]
    public ChannelReader<RelayNotice> Open(RelayHello hello)
    {
        if (Current is not null || !RelayBounds.Allow(hello)
            || database.Read(db => RelayPlayer.Verify(db, tokens, names, hello.Ticket)) is not { } player)
        {
            // Aborting does not end this method, so the caller still gets a reader, already
            // completed and without a notice.
            Context.Abort();
            var nothing = Channel.CreateUnbounded<RelayNotice>();
            nothing.Writer.Complete();
            return nothing.Reader;
        }

        var peer = new RelayPeer(hello, player, options.Value.MaxUnreadNotices, Context.Abort);
        Context.Features.Set(new Session(peer, NewAllowance(options.Value)));
        peer.Tell(new RelayNotice.Welcome());
        return peer.Notices;
    }

    [HubMethodName(RelayProtocol.RequestMethod)]
    public void Request(RelayRequest request)
    {
        // Calls may still come in after an abort; none of them may reach the rooms.
        if (Current is { } session && !Context.ConnectionAborted.IsCancellationRequested && session.TryTakeTurn())
            rooms.Handle(session.Peer, request);
        else
            Context.Abort();
    }

    public override Task OnDisconnectedAsync(Exception? exception)
    {
        if (Current is { } session)
        {
            rooms.Forget(session.Peer);
            session.Allowance.Dispose();
        }

        return Task.CompletedTask;
    }

    /// <summary>
    /// With the default limits, a client that has spent its burst of 100 has it back after five
    /// quiet seconds, at 20 a second.
    /// </summary>
    private static TokenBucketRateLimiter NewAllowance(RelayOptions limits) => new(new()
    {
        TokenLimit = limits.RequestBurst,
        TokensPerPeriod = limits.RequestsPerSecond,
        ReplenishmentPeriod = TimeSpan.FromSeconds(1),
        AutoReplenishment = false,
    });

    private sealed record Session(RelayPeer Peer, TokenBucketRateLimiter Allowance)
    {
        /// <summary>The allowance is topped up when it is needed, which spares every connection a timer.</summary>
        public bool TryTakeTurn()
        {
            Allowance.TryReplenish();
            using var lease = Allowance.AttemptAcquire();
            return lease.IsAcquired;
        }
    }
}
