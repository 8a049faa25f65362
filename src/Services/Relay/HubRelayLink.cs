/*
 * Carries requests and notices over one connection, whose whole course is the task life. Send only
 * queues into outbox, so it never waits for the network. RunAsync connects, hands on the first
 * notice and then lets ExchangeAsync run a reader and a writer side by side until one of them
 * ends. Time requests with tickets of the link's own serve as round trips: the writer sends them
 * in line with the rest, and the reader completes the matching entry in roundTrips.
 */
using System.Collections.Concurrent;
using System.Threading.Channels;
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR.Client;
using Tarnwick.Contracts;

namespace Tarnwick.Services;

/// <summary>One SignalR connection to the relay, run on the thread pool from its first handshake to its end.</summary>
internal sealed class HubRelayLink : IRelayLink
{
    private static readonly TimeSpan ConnectTimeout = TimeSpan.FromSeconds(15);

    private readonly Channel<RelayRequest> outbox = Channel.CreateUnbounded<RelayRequest>();
    private readonly ConcurrentDictionary<long, TaskCompletionSource> roundTrips = new();
    private readonly TaskCompletionSource closing = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Action<RelayNotice> received;
    private readonly Task life;
    private long lastTicket;
    /// <summary>
    /// True from the start, because the opening itself has yet to be confirmed.
    /// </summary>
    private volatile bool hasUnconfirmedTraffic = true;

    public HubRelayLink(Task<Uri> server, RelayHello hello, Action<RelayNotice> received, Action<DisconnectCause> closed)
    {
        this.received = received;
        // The closed callback runs inside life, so IsFinished turns true only after it has
        // returned.
        life = Task.Run(async () => closed(await RunAsync(server, hello)));
    }

    public bool IsFinished => life.IsCompleted;

    /// <summary>Something was opened, sent or closed since the last <see cref="ConfirmAsync"/>.</summary>
    public bool HasUnconfirmedTraffic => hasUnconfirmedTraffic;

    public void Send(RelayRequest request)
    {
        // Once outbox is completed the request is dropped, and the flag stays as it was.
        if (outbox.Writer.TryWrite(request))
            hasUnconfirmedTraffic = true;
    }

    public void Close()
    {
        // Leaving first tells the other member at once, and in order after this client's last event.
        Send(new RelayRequest.LeaveRoom());
        // Completing outbox still lets the writer send what is queued. Setting closing ends a wait
        // for the server's address and makes the reported cause ClosedByClient.
        outbox.Writer.TryComplete();
        closing.TrySetResult();
    }

    /// <summary>Completes after a round trip to the relay, or with the end of the connection.</summary>
    public Task ConfirmAsync()
    {
        // Cleared before the request is queued, so that a Send arriving meanwhile sets it again
        // and is not taken for confirmed.
        hasUnconfirmedTraffic = false;
        var (request, answer) = NewRoundTrip();
        return outbox.Writer.TryWrite(request) ? Task.WhenAny(answer, life) : life;
    }

    private (RelayRequest Request, Task Answer) NewRoundTrip()
    {
        var ticket = Interlocked.Increment(ref lastTicket);
        // The entry must exist before the request is queued, or a quick answer would find nothing
        // to complete. Asynchronous continuations keep waiting code from running inside the read
        // loop.
        var answer = roundTrips[ticket] = new(TaskCreationOptions.RunContinuationsAsynchronously);
        return (new RelayRequest.FetchTime(ticket), answer.Task);
    }

    private async Task<DisconnectCause> RunAsync(Task<Uri> server, RelayHello hello)
    {
        var failure = DisconnectCause.Unreachable;
        try
        {
            // A wait of over 15 seconds throws and ends as Unreachable; Close during the wait
            // returns at once.
            if (await Task.WhenAny(server, closing.Task).WaitAsync(ConnectTimeout) != server)
                return DisconnectCause.ClosedByClient;

            await using var connection = Build(await server);
            using (var timeout = new CancellationTokenSource(ConnectTimeout))
                await connection.StartAsync(timeout.Token);

            var notices = await connection.StreamAsChannelAsync<RelayNotice>(RelayProtocol.OpenMethod, hello);
            // Until this first notice arrives a failure counts as Unreachable, and afterwards as
            // ConnectionBroken.
            received(await notices.ReadAsync());

            failure = DisconnectCause.ConnectionBroken;
            await ExchangeAsync(connection, notices);
        }
        catch (Exception)
        {
            // Sockets, HTTP and the hub each fail in ways of their own; to the game they all mean that the relay is gone.
        }
        finally
        {
            outbox.Writer.TryComplete();
        }

        return closing.Task.IsCompleted ? DisconnectCause.ClosedByClient : failure;
    }

    private async Task ExchangeAsync(HubConnection connection, ChannelReader<RelayNotice> notices)
    {
        var reading = ReadAsync(notices);
        var writing = WriteAsync(connection, reading);
        await Task.WhenAny(reading, writing);
        // If the reader ended first, this ends a writer still waiting for requests. Both are then
        // awaited, so that the last notices pass through received before closed is called.
        outbox.Writer.TryComplete();
        await connection.StopAsync();
        await Task.WhenAll(reading, writing);
    }

    private async Task ReadAsync(ChannelReader<RelayNotice> notices)
    {
        await foreach (var notice in notices.ReadAllAsync())
        {
            // A time answer whose ticket nobody waits for goes on to received like other notices.
            if (notice is RelayNotice.Time time && roundTrips.TryRemove(time.Ticket, out var answer))
                answer.SetResult();
            else
                received(notice);
        }
    }

    private async Task WriteAsync(HubConnection connection, Task reading)
    {
        await foreach (var request in outbox.Reader.ReadAllAsync())
            await connection.SendAsync(RelayProtocol.RequestMethod, request);

        // SendAsync does not wait for the hub to handle a message, so a last round trip holds the
        // connection open until the relay has answered. Watching reading as well prevents an
        // endless wait when the connection is lost.
        var (farewell, answer) = NewRoundTrip();
        await connection.SendAsync(RelayProtocol.RequestMethod, farewell);
        await Task.WhenAny(answer, reading);
    }

    private static HubConnection Build(Uri server) => new HubConnectionBuilder()
        .WithUrl(new Uri(server, RelayProtocol.Path), HttpTransportType.WebSockets, http =>
        {
            // Skipping negotiation works only with WebSockets as the sole transport, as chosen
            // above.
            http.SkipNegotiation = true;
            if (server.IsLoopback)
                http.WebSocketConfiguration = socket => socket.Proxy = null;
        })
        .WithKeepAliveInterval(RelayProtocol.KeepAliveInterval)
        .WithServerTimeout(RelayProtocol.SilenceTimeout)
        .Build();
}
