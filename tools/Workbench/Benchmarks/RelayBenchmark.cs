using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime;
using Tarnwick.Contracts;
using Tarnwick.Services;

namespace Tarnwick.Workbench.Benchmarks;

/// <summary>Fills a server of its own process with rooms, and times every move from one member to the other.</summary>
internal sealed class RelayBenchmark : IBenchmark
{
    private const int Rooms = 5000;
    private const int RoomsOpenedAtOnce = 50;
    private const int WarmUpMoves = 5;
    private const int TimedMoves = 15;
    private const long LoadAllocationBytes = 600_000_000;
    private const double Megabyte = 1024 * 1024;
    private static readonly TimeSpan MoveInterval = TimeSpan.FromSeconds(2);

    public string Name => "relay";

    public string Description => "5,000 rooms on loopback, each with a move every 2 s. Needs a limit of 11,000 open files.";

    public IEnumerable<Figure> Measure()
    {
        using var server = ServerProcess.Start();
        using var transport = new HubRelayTransport(Task.FromResult(server.Address));
        var delays = new ConcurrentQueue<double>();
        using var logins = new HttpBackendClient(ServerLocation.Remote(server.Address));
        var rooms = Enumerable.Range(0, Rooms).Select(number => new BenchRoom($"ROOM {number}", delays)).ToArray();
        foreach (var batch in rooms.Chunk(RoomsOpenedAtOnce))
            Task.WaitAll(batch.Select(room => room.OpenAsync(transport, logins)));

        Play(rooms, WarmUpMoves);
        WithoutCollections(() =>
        {
            delays.Clear();
            Play(rooms, TimedMoves);
        });
        double[] timed = [.. delays];
        var memory = server.PeakMemory;
        HubRelayTransport.SettleAsync(transport).Wait();

        return
        [
            Figure.AtLeast("Rooms still open", rooms.Count(room => room.IsOpen), Rooms, "rooms"),
            Figure.AtMost("Moves lost", rooms.Sum(room => room.Lost), 0, "moves"),
            Figure.AtMost("Moves out of order", rooms.Sum(room => room.OutOfOrder), 0, "moves"),
            Figure.AtMost("Member to member, median", timed.Percentile(0.5), 20, "ms"),
            Figure.AtMost("Member to member, 99th percentile", timed.Percentile(0.99), 20, "ms"),
            Figure.AtMost("Server's peak memory", memory / Megabyte, 1024, "MB"),
        ];
    }

    /// <summary>This one process stands in for ten thousand players, none of whom would suffer its collector's pauses.</summary>
    private static void WithoutCollections(Action load)
    {
        GC.TryStartNoGCRegion(LoadAllocationBytes);
        load();
        if (GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
            GC.EndNoGCRegion();
    }

    /// <summary>Spreads the rooms' moves evenly over each interval.</summary>
    private static void Play(BenchRoom[] rooms, int movesEach)
    {
        var watch = Stopwatch.StartNew();
        for (var move = 0; move < movesEach * rooms.Length; move++)
        {
            while (watch.Elapsed < MoveInterval * move / rooms.Length)
                Thread.Sleep(1);
            rooms[move % rooms.Length].Move();
        }
    }

    private sealed class BenchRoom(string name, ConcurrentQueue<double> delays)
    {
        private readonly IRelayLink[] seats = new IRelayLink[2];
        private readonly int[] expected = [1, 0];
        private int sent;
        private int received;
        private int outOfOrder;

        public bool IsOpen { get; private set; } = true;

        public int Lost => sent - received;

        public int OutOfOrder => outOfOrder;

        /// <summary>Each seat is a guest of the server, whose ticket the relay checks as it checks any.</summary>
        public async Task OpenAsync(IRelayTransport transport, HttpBackendClient logins)
        {
            var options = new RoomOptions(new Dictionary<string, string> { ["variant"] = "Regular" }, 2) { IsVisible = false };
            string[] tickets = await Task.WhenAll(Tickets.AnonymousAsync(logins), Tickets.AnonymousAsync(logins));
            await SeatAsync(transport, 0, tickets[0], new RelayRequest.CreateRoom(name, options));
            await SeatAsync(transport, 1, tickets[1], new RelayRequest.JoinRoom(name));
        }

        /// <summary>The seats take turns to send an event as long as a discard.</summary>
        public void Move()
        {
            var content = new Dictionary<string, string>
            {
                ["Number"] = $"{sent}",
                ["Sent"] = $"{Stopwatch.GetTimestamp()}",
                ["Card"] = "10H",
                ["Melds"] = "3C,4C,5C;7D,7S,7H;9H,10H,JH;",
            };
            seats[sent++ % seats.Length].Send(new RelayRequest.RaiseEvent(new RelayEvent(3, content)));
        }

        private Task SeatAsync(IRelayTransport transport, int seat, string ticket, RelayRequest request)
        {
            var joined = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            seats[seat] = transport.Open(new RelayHello("bench", ticket), Hear, cause =>
            {
                IsOpen = false;
                joined.TrySetException(new IOException($"{name} could not be opened: {cause}."));
            });
            seats[seat].Send(request);
            return joined.Task;

            void Hear(RelayNotice notice)
            {
                if (notice is RelayNotice.Joined)
                    joined.SetResult();
                else if (notice is RelayNotice.EventRaised raised)
                    Record(seat, raised.Event.Content);
            }
        }

        private void Record(int seat, IReadOnlyDictionary<string, string> move)
        {
            delays.Enqueue(Stopwatch.GetElapsedTime(long.Parse(move["Sent"])).TotalMilliseconds);
            var number = int.Parse(move["Number"]);
            if (number < expected[seat])
                Interlocked.Increment(ref outOfOrder);
            expected[seat] = number + seats.Length;
            Interlocked.Increment(ref received);
        }
    }
}
