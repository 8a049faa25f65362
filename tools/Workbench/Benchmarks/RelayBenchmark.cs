using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using Quillmere.Networking;
using Tarnwick.Classes;
using Tarnwick.Contracts;
using Tarnwick.Harness;
using Tarnwick.Services;

namespace Tarnwick.Workbench.Benchmarks;

/// <summary>
/// Fills a server of its own process with rooms, each a match for a stake that the relay's referee follows, and times every
/// move from one member to the other.
/// </summary>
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

    public string Description =>
        "5,000 refereed matches on loopback, each with a move every 2 s. Needs a limit of 11,000 open files.";

    public IEnumerable<Figure> Measure()
    {
        using var server = ServerProcess.Start();
        using var transport = new HubRelayTransport(Task.FromResult(server.Address));
        var delays = new ConcurrentQueue<double>();
        using var logins = new HttpBackendClient(ServerLocation.Remote(server.Address));
        var rooms = Enumerable.Range(0, Rooms).Select(number => new BenchRoom(number, delays)).ToArray();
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

    private sealed class BenchRoom(int number, ConcurrentQueue<double> delays)
    {
        private const string NumberKey = "Number";
        private const string SentKey = "Sent";

        private readonly IRelayLink[] seats = new IRelayLink[2];
        private readonly int[] expected = [0, 0];
        private readonly Queue<(PlayerId Sender, MatchMessage Message)> match = [];
        private readonly string name = $"ROOM {number}";
        private int? deckSeed;
        private int sent;
        private int received;
        private int outOfOrder;

        public bool IsOpen { get; private set; } = true;

        public int Lost => sent - received;

        public int OutOfOrder => outOfOrder;

        /// <summary>
        /// Each seat is a guest of the server, whose ticket the relay checks as it checks any. The room is a random match for
        /// a stake, found by a property of its own, so that the referee follows it; the master sends its configuration then.
        /// </summary>
        public async Task OpenAsync(IRelayTransport transport, HttpBackendClient logins)
        {
            var table = new Dictionary<string, string>
            {
                [MatchStakes.VariantProperty] = nameof(GameVariant.Regular),
                [MatchStakes.StakeProperty] = $"{MatchStakes.Levels[0].Bet}",
                ["bench"] = name,
            };
            var options = new RoomOptions(table, 2) { ListedProperties = [.. table.Keys] };
            string[] tickets = await Task.WhenAll(Tickets.AnonymousAsync(logins), Tickets.AnonymousAsync(logins));
            await SeatAsync(transport, 0, tickets[0], new RelayRequest.CreateRoom(null, options));
            await SeatAsync(transport, 1, tickets[1], new RelayRequest.JoinRandomRoom(table, 2));
            PlayBeforehand(deckSeed ?? throw new IOException($"{name} was given no deck seed."));

            // As on a device, the master starts the match at once: the relay closes a room found at random whose master is silent.
            Move();
        }

        /// <summary>The seats take turns, as the match has them, to send its next move; once it is over, a message of no kind.</summary>
        public void Move()
        {
            var (sender, message) = match.TryDequeue(out var next)
                ? next
                : (sent % 2 == 0 ? PlayerId.One : PlayerId.Two, new MatchMessage((MatchEvent)200, new Dictionary<string, string>()));
            var content = new Dictionary<string, string>(message.Content)
            {
                [NumberKey] = $"{sent++}",
                [SentKey] = $"{Stopwatch.GetTimestamp()}",
            };
            seats[(int)sender].Send(new RelayRequest.RaiseEvent(new RelayEvent((byte)message.Code, content)));
        }

        /// <summary>Plays the match beforehand, on a board for each seat, so that the timed moves cost the sender nothing.</summary>
        private void PlayBeforehand(int seed)
        {
            GameBoard[] boards = [.. Seats.Both.Select(seat => new GameBoard(
                new GameConfiguration(GameType.Online, new StandaloneHost(number)) { PlayerId = seat }) { DeckSeed = seed })];
            match.Enqueue((PlayerId.One, MatchMessages.Write(boards[0].Configuration)));
            while (match.Count <= WarmUpMoves + TimedMoves && !boards[0].IsGameOver())
            {
                var sender = boards[0].Stage is GameStage.Deal or GameStage.EndRound ? MoveCheck.DealingSeat : boards[0].CurrentPlayer;
                var own = boards[(int)sender];
                var move = own.Stage is GameStage.Deal or GameStage.EndRound
                    ? own.DealCards()
                    : new ComputerPlayer(own).ComputeMove(Difficulty.Easy);
                if (move is not DealMove)
                    own.ApplyMove(move);
                var message = MatchMessages.Write(move)!;
                boards[(int)sender.Opponent()].ApplyMove(MatchMessages.ReadMove(message.Code, message.Content));
                match.Enqueue((sender, message));
            }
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
                if (notice is RelayNotice.Joined entered)
                {
                    if (entered.Room.Properties.GetValueOrDefault(RelayProtocol.DeckSeedProperty) is { } seed)
                        deckSeed = int.Parse(seed, CultureInfo.InvariantCulture);
                    joined.SetResult();
                }
                else if (notice is RelayNotice.EventRaised raised)
                    Record(seat, raised.Event.Content);
            }
        }

        /// <summary>The seats do not strictly alternate, so each checks only that the numbers it hears keep rising.</summary>
        private void Record(int seat, IReadOnlyDictionary<string, string> move)
        {
            delays.Enqueue(Stopwatch.GetElapsedTime(long.Parse(move[SentKey], CultureInfo.InvariantCulture)).TotalMilliseconds);
            var heard = int.Parse(move[NumberKey], CultureInfo.InvariantCulture);
            if (heard < expected[seat])
                Interlocked.Increment(ref outOfOrder);
            expected[seat] = heard + 1;
            Interlocked.Increment(ref received);
        }
    }
}
