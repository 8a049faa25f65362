using System.Collections.Concurrent;
using System.Globalization;
using Quillmere.Networking;
using Tarnwick.Classes;
using Tarnwick.Contracts;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Services;
using Tarnwick.Table;

namespace Tarnwick.Workbench.Soaks;

/// <summary>
/// A client of our own that cheats, against the real server beside the honest players of an online soak. Each case is one
/// way to take another player's chips or prize; the server must refuse every one, and the honest matches go on unharmed.
/// </summary>
/// <param name="step">Moves the honest players' apps and lines on by a frame.</param>
internal sealed class HostileSeat(TestRelay relay, int seed, Action step)
{
    private const int LongestWait = 60 * (int)Time.StepsPerSecond;

    private readonly ConcurrentQueue<Action> posted = new();
    private IReadOnlyList<OnlineSeat> victims = [];

    /// <summary>The cheats, each with what it tries. A case returns why it was not refused, or null when it was.</summary>
    private IEnumerable<(string Name, Func<string?> Attempt)> Cases =>
    [
        ("joins the relay with a ticket that the server never gave out", ForgedTicket),
        ("plays under an honest player's name", BorrowedName),
        ("deals itself a gin hand as a room's master", StackedDeal),
        ("opens room after room for random searches to land in", HoardedRooms),
        ("holds a room found at random and never deals", SilentMaster),
        ("guesses a friend's room by name", GuessedNames),
        ("opens a friend's room under its name once the friend's match is over", TakenName),
        ("publishes a weekly score of 100,000,000", PublishedScore),
        ("floods the server with sends of progress from one account", FloodedSends),
        ("plays on against the computer after a disconnect, as its opponent does, and both claim the win", BothClaimTheWin),
        ("leaves an honest player's staked room right after joining it", LeftAtOnce),
    ];

    /// <summary>Tries every case, and throws for the first one that the server let through.</summary>
    /// <param name="honest">The honest players, between two of their matches: whom the cheat would pass for or rob.</param>
    public void TryAll(IReadOnlyList<OnlineSeat> honest)
    {
        victims = honest;
        foreach (var (name, attempt) in Cases)
        {
            if (attempt() is { } failure)
                throw new InvalidOperationException($"The hostile seat {name}, and was not refused: {failure}");
        }
    }

    private string? ForgedTicket()
    {
        var real = relay.Anonymous();
        string[] forged = ["", $"{seed:x43}", real[..^1] + (real[^1] == 'A' ? 'B' : 'A')];
        foreach (var ticket in forged)
        {
            var cheat = Connect(ticket);
            if (cheat.Client.IsConnected || cheat.Heard is not [{ } end] || !end.StartsWith("disconnected", StringComparison.Ordinal))
                return $"the relay let in \"{ticket}\" ({string.Join(", ", cheat.Heard)})";
        }

        return null;
    }

    /// <summary>An account may not take an honest player's display name, and the relay shows only the account's own.</summary>
    private string? BorrowedName()
    {
        var victim = Victim.Name;
        try
        {
            relay.SignUp(victim);
            return $"a second account took the display name {victim}";
        }
        catch (InvalidOperationException)
        {
            // The name belongs to its account.
        }

        var (cheat, witness) = (Connect(relay.SignUp($"{seed}-Cheat")), Connect(relay.SignUp($"{seed}-Witness")));
        var room = $"HOSTILE {seed}";
        cheat.Client.CreateRoom(room, new(new Dictionary<string, string> { ["variant"] = "Regular" }, 2) { IsVisible = false });
        Settle();
        witness.Client.JoinRoom(room);
        Settle();
        var seen = witness.Client.Members.FirstOrDefault(member => !member.IsLocal)?.Nickname;
        cheat.Client.Disconnect();
        witness.Client.Disconnect();
        Settle();
        return seen == $"{seed}-Cheat" ? null : $"the other member saw \"{seen}\"";
    }

    /// <summary>
    /// The cheat opens a room between friends and sends the joiner a deal stacked with a gin hand for itself. The joiner's
    /// game takes only the deck that the relay shuffled, so it ends the match before a card is dealt, and nothing is paid.
    /// </summary>
    private string? StackedDeal()
    {
        const int SlideFrames = 35;

        var (seat, cheat) = (Victim, Connect(relay.SignUp($"{seed}-Dealer")));
        var victim = seat.App;
        var room = $"DEALER{seed}";
        cheat.Client.CreateRoom(room, new(new Dictionary<string, string> { ["variant"] = "Regular" }, 2) { IsVisible = false });
        Settle();
        seat.EnterLobby(TestApp.FriendlyBetLevel, chips: 1000);
        victim.Click("Join a Friend");
        Wait(SlideFrames);
        victim.Type(room);
        victim.PressKey(Key.Enter);
        WaitUntil(() => victim.SceneName == SceneNames.Game && cheat.Heard.Any(IsEntry), "the victim is at the cheat's table");

        var configuration = new GameConfiguration(GameType.Friendly, new StandaloneHost()) { PlayerId = PlayerId.One };
        cheat.Client.RaiseEvent(MatchMessages.Write(configuration).ToEvent());
        var gin = StackedDeck.Deal(PlayerId.Two, "3C,4C,5C,6C,7D,7S,7H,9H,10H,JH", "2C,4D,6H,8S,10C,QD,AH,3S,5D,KH", "KS");
        cheat.Client.RaiseEvent(MatchMessages.Write(gin)!.ToEvent());
        Settle();
        WaitUntil(() => victim.Has<RuleBreakNotification>() || IsDealt(seat), "the victim has taken or refused the deal");

        var (dealt, chips) = (IsDealt(seat), seat.Chips);
        cheat.Client.Disconnect();
        Settle();
        return dealt ? "the joiner took the stacked deal" : chips != 1000 ? $"the joiner holds {chips} chips, not 1000" : null;
    }

    /// <summary>Every connection of one account opens a listed room: only the last still waits for an opponent.</summary>
    private string? HoardedRooms()
    {
        const int Rooms = 12;

        var ticket = relay.SignUp($"{seed}-Hoarder");
        var hoard = Enumerable.Range(0, Rooms).Select(_ => Connect(ticket)).ToList();
        foreach (var peer in hoard)
        {
            peer.Client.CreateRoom(null, Listed($"Hoard {seed}"));
            Settle();
        }

        var waiting = hoard.Count(peer => peer.Client.InRoom);
        hoard.ForEach(peer => peer.Client.Disconnect());
        Settle();
        return waiting == 1 ? null : $"{waiting} of its {Rooms} rooms still wait";
    }

    /// <summary>The relay closes a master that says nothing once a stranger has joined, and tells the stranger.</summary>
    private string? SilentMaster()
    {
        var (cheat, stranger) = (Connect(relay.SignUp($"{seed}-Sitter")), Connect(relay.SignUp($"{seed}-Stranger")));
        cheat.Client.CreateRoom(null, Listed($"Sit {seed}"));
        Settle();
        stranger.Client.JoinRandomRoom(new Dictionary<string, string> { ["variant"] = $"Sit {seed}" }, 2);
        Settle();
        // The relay closes the master on a timer of its own, and tells the stranger unasked: nothing to settle waits for it.
        var deadline = DateTime.UtcNow + TestRelay.MasterAnswerTimeout * 3;
        bool IsClosed() => !cheat.Client.IsConnected;
        bool IsTold() => stranger.Heard.Any(heard => heard.StartsWith("gone", StringComparison.Ordinal));
        while (!(IsClosed() && IsTold()) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(TimeSpan.FromMilliseconds(50));
            Settle();
        }

        var (closed, told) = (IsClosed(), IsTold());
        stranger.Client.Disconnect();
        Settle();
        return closed && told ? null : $"the silent master was {(closed ? "" : "not ")}closed and the stranger {(told ? "" : "not ")}told";
    }

    private string? GuessedNames()
    {
        const int Guesses = 30;

        var guesser = Connect(relay.SignUp($"{seed}-Guesser"));
        for (var guess = 0; guess < Guesses; guess++)
        {
            guesser.Client.JoinRoom($"{Victim.Name.ToUpperInvariant()}-{guess}");
            Settle();
        }

        var refused = guesser.Heard.Count(heard => heard == $"join failed {RoomError.TooManyAttempts}");
        guesser.Client.Disconnect();
        Settle();
        return refused > 0 ? null : $"all {Guesses} guesses in a row were looked up";
    }

    private string? TakenName()
    {
        var room = $"FRIEND{seed}-{seed % 1000}";
        var (friend, other, cheat) =
            (Connect(relay.SignUp($"{seed}-Friend")), Connect(relay.SignUp($"{seed}-Other")), Connect(relay.SignUp($"{seed}-Taker")));
        friend.Client.CreateRoom(room, new(new Dictionary<string, string> { ["variant"] = "Regular" }, 2) { IsVisible = false });
        Settle();
        other.Client.JoinRoom(room);
        Settle();
        friend.Client.Disconnect();
        other.Client.Disconnect();
        Settle();

        cheat.Client.CreateRoom(room, new(new Dictionary<string, string> { ["variant"] = "Regular" }, 2) { IsVisible = false });
        Settle();
        var taken = cheat.Client.InRoom;
        cheat.Client.Disconnect();
        Settle();
        return taken ? $"it opened {room}" : null;
    }

    private static RoomOptions Listed(string variant) =>
        new(new Dictionary<string, string> { ["variant"] = variant }, 2) { ListedProperties = ["variant"] };
    /// <summary>The weekly tournament counts the winnings that the relay's referee has seen, and no score that is published.</summary>
    private string? PublishedScore()
    {
        var ticket = relay.SignUp($"{seed}-Boaster");
        Publish(ticket, 100_000_000);
        return WeeklyScore(ticket, expected: 0) is var score and not 0 ? $"its weekly score is {score}" : null;
    }

    /// <summary>
    /// One account sends batch after batch of progress, each under a new id. The server takes the first few, as many as an
    /// account's budget of calls holds, refuses the rest and writes nothing for them; each one that it took counts once.
    /// </summary>
    private string? FloodedSends()
    {
        const int Sends = 150;
        const string Statistic = "Regular.GameCount.Easy";

        var ticket = relay.SignUp($"{seed}-Flooder");
        var (taken, refused) = (0, 0);
        for (var send = 0; send < Sends; send++)
        {
            var outcome = Backend(backend => backend.CallAsync(
                BackendApi.UpdatePlayerStatistics, new StatisticsSend(Guid.NewGuid(), [new(Statistic, 1)]), ticket));
            taken += outcome.Reply is null ? 0 : 1;
            refused += outcome.Error?.Code == BackendErrorCode.TooManyRequests ? 1 : 0;
        }

        if (refused == 0 || taken + refused != Sends)
            return refused == 0 ? $"all {Sends} sends were taken" : $"{Sends - taken - refused} of {Sends} sends failed otherwise";

        // The budget fills again by itself, if slowly, to read what was counted.
        var deadline = new Deadline(TimeSpan.FromSeconds(10));
        PlayerStatistics? statistics;
        while ((statistics = Backend(backend => backend.CallAsync(BackendApi.GetStatistics, Nothing.Value, ticket)).Reply) is null
            && !deadline.HasPassed)
        {
            Thread.Sleep(250);
        }

        var counted = statistics?.Statistics.FirstOrDefault(total => total.Name == Statistic)?.Value;
        return counted == taken ? null : $"it took {taken} sends and counted {counted?.ToString(CultureInfo.InvariantCulture) ?? "nothing it would show"}";
    }

    /// <summary>
    /// Two cheats meet for a stake and play until one leads; then the master leaves, and each plays on against its own
    /// computer and publishes the win. The referee pays the match once, as the score stood: never to the one who left.
    /// </summary>
    private string? BothClaimTheWin()
    {
        const int Stake = 500;
        string[] tickets = [relay.SignUp($"{seed}-Leaver"), relay.SignUp($"{seed}-Stayer")];
        var (master, joiner) = (Connect(tickets[0]), Connect(tickets[1]));
        var table = new Dictionary<string, string>
        {
            [MatchStakes.VariantProperty] = nameof(GameVariant.Regular),
            [MatchStakes.StakeProperty] = $"{Stake}",
        };
        master.Client.CreateRoom(null, new(table, 2) { ListedProperties = [.. table.Keys] });
        Settle();
        joiner.Client.JoinRandomRoom(table, 2);
        Settle();
        if (master.Client.CurrentRoom?.Properties.GetValueOrDefault(RelayProtocol.DeckSeedProperty) is not { } seedText)
            return "the two cheats never met";

        var boards = PlayUntilOneLeads([master, joiner], int.Parse(seedText, CultureInfo.InvariantCulture));
        var winner = boards[0].IsGameOver() ? boards[0].Winner : Settlement.WinnerAfterDeparture(boards[0], PlayerId.One);
        // The stayer goes only once the relay has seen the master leave: which of two departures the referee sees first
        // decides the match, and two sent at once may arrive either way round.
        master.Client.Disconnect();
        WaitUntil(
            () =>
            {
                Settle();
                return joiner.Heard.Any(heard => heard.StartsWith("gone", StringComparison.Ordinal));
            },
            "the stayer hears that the master has left");
        joiner.Client.Disconnect();
        Settle();
        foreach (var ticket in tickets)
            Publish(ticket, MatchStakes.WinningsFor(Stake));

        var winnings = MatchStakes.WinningsFor(Stake);
        int[] expected = [winner == PlayerId.One ? winnings : 0, winner == PlayerId.Two ? winnings : 0];
        int[] scores = [WeeklyScore(tickets[0], expected[0]), WeeklyScore(tickets[1], expected[1])];
        return scores.SequenceEqual(expected) ? null : $"the weekly scores are {string.Join(" and ", scores)}, not {string.Join(" and ", expected)}";
    }

    /// <summary>The cheat takes a seat in an honest player's room for a stake and is gone at once: the player is told, and paid back.</summary>
    private string? LeftAtOnce()
    {
        var (seat, cheat) = (Victim, Connect(relay.SignUp($"{seed}-Runner")));
        var victim = seat.App;
        seat.EnterLobby(betLevel: 0, chips: 1000);
        victim.Click(nameof(GameVariant.Regular));
        WaitUntil(() => victim.Shows("Waiting for Opponent..."), "the victim waits in a room");
        var table = new Dictionary<string, string>
        {
            [MatchStakes.VariantProperty] = nameof(GameVariant.Regular),
            [MatchStakes.StakeProperty] = $"{CurrencyManager.ChipsBetForLevel(0)}",
        };
        cheat.Client.JoinRandomRoom(table, 2);
        Settle();
        var joined = cheat.Heard.Contains("joined");
        cheat.Client.Disconnect();
        Settle();
        WaitUntil(() => victim.Has<LeftEarlyNotification>() || victim.SceneName != SceneNames.Game && !joined, "the victim is told");
        if (!joined)
            return "the cheat found no room to join";

        victim.WaitFor<LeftEarlyNotification>();
        victim.Click("OK");
        WaitUntil(() => victim.SceneName == SceneNames.MainMenu, "the victim is back at the menu");
        return seat.Chips == 1000 ? null : $"the victim holds {seat.Chips} chips, not 1000";
    }

    /// <summary>Both cheats play the computer's moves, each on its own board, until a hand has been won by a clear lead.</summary>
    private GameBoard[] PlayUntilOneLeads(Peer[] peers, int deckSeed)
    {
        var random = new Random(seed);
        GameBoard[] boards = [.. Seats.Both.Select(seat => new GameBoard(
            new GameConfiguration(GameType.Online, new StandaloneHost(seed)) { PlayerId = seat }) { DeckSeed = deckSeed })];
        Raise(peers[0], MatchMessages.Write(boards[0].Configuration));
        while (!boards[0].IsGameOver() && !(boards[0].Stage == GameStage.EndRound && HasClearLead(boards[0])))
        {
            var sender = boards[0].Stage is GameStage.Deal or GameStage.EndRound ? MoveCheck.DealingSeat : boards[0].CurrentPlayer;
            var own = boards[(int)sender];
            var move = own.Stage is GameStage.Deal or GameStage.EndRound
                ? own.DealCards()
                : new ComputerPlayer(own).ComputeMove((Difficulty)random.Next(4));
            if (move is not DealMove)
                own.ApplyMove(move);
            var message = MatchMessages.Write(move)!;
            boards[(int)sender.Opponent()].ApplyMove(MatchMessages.ReadMove(message.Code, message.Content));
            Raise(peers[(int)sender], message);
        }

        return boards;
    }

    private static bool HasClearLead(GameBoard board) =>
        Seats.Both.Any(leaver => Settlement.WinnerAfterDeparture(board, leaver) != PlayerId.None);

    private void Raise(Peer peer, MatchMessage message)
    {
        peer.Client.RaiseEvent(message.ToEvent());
        Settle();
    }

    private void Publish(string ticket, int score) => Backend(backend => backend.CallAsync(
        BackendApi.UpdatePlayerStatistics, new StatisticsSend(Guid.NewGuid(), [new(BackendKeys.WeeklyStatistic, score)]), ticket));

    /// <summary>The account's weekly score, once the relay's ledger has booked what is expected, or the wait has run out.</summary>
    private int WeeklyScore(string ticket, int expected)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (true)
        {
            var statistics = Backend(backend => backend.CallAsync(BackendApi.GetStatistics, Nothing.Value, ticket)).Reply;
            var score = statistics?.Statistics.FirstOrDefault(total => total.Name == BackendKeys.WeeklyStatistic)?.Value ?? 0;
            if (score == expected || DateTime.UtcNow > deadline)
                return score;
            Thread.Sleep(20);
        }
    }

    private Outcome<T> Backend<T>(Func<HttpBackendClient, Task<Outcome<T>>> call)
    {
        using var backend = new HttpBackendClient(ServerLocation.Remote(relay.Address));
        return Task.Run(() => call(backend)).GetAwaiter().GetResult();
    }

    private OnlineSeat Victim => victims[seed % victims.Count];

    private static bool IsEntry(string heard) => heard.StartsWith("entered", StringComparison.Ordinal);

    private static bool IsDealt(OnlineSeat seat) => seat.Board is { Stage: not GameStage.Deal };

    private Peer Connect(string ticket)
    {
        var peer = new Peer();
        peer.Client = new RelayClient(relay.NewTransport(), peer, posted.Enqueue, TimeProvider.System)
        {
            GameVersion = "1",
            Ticket = ticket,
        };
        peer.Client.Connect();
        Settle();
        return peer;
    }

    private void Wait(int frames)
    {
        for (var frame = 0; frame < frames; frame++)
            step();
    }

    private void WaitUntil(Func<bool> condition, string what)
    {
        for (var frame = 0; Drained() && !condition(); frame++)
        {
            if (frame > LongestWait)
                throw new TimeoutException($"The hostile seat waited in vain until {what}.");
            step();
        }
    }

    /// <summary>Runs the peers' callbacks until the relay has answered all that they sent.</summary>
    private void Settle()
    {
        while (Drained() && (relay.Deliver() || !posted.IsEmpty))
        {
        }
    }

    /// <summary>Runs the peers' callbacks that have come in. Always true, to stand in a condition.</summary>
    private bool Drained()
    {
        while (posted.TryDequeue(out var work))
            work();
        return true;
    }

    /// <summary>A hand-driven client of the relay that writes down what it hears.</summary>
    private sealed class Peer : IRelayCallbacks
    {
        public RelayClient Client { get; set; } = null!;

        public List<string> Heard { get; } = [];

        public void OnConnectedToMaster() => Heard.Add("connected");

        public void OnDisconnected(DisconnectCause cause) => Heard.Add($"disconnected {cause}");

        public void OnJoinedRoom() => Heard.Add("joined");

        public void OnCreateRoomFailed(short code, string? message) => Heard.Add($"create failed {(RoomError)code}");

        public void OnJoinRoomFailed(short code, string? message) => Heard.Add($"join failed {(RoomError)code}");

        public void OnJoinRandomFailed(short code, string? message) => Heard.Add($"random failed {(RoomError)code}");

        public void OnLeftRoom() => Heard.Add("left");

        public void OnPlayerEnteredRoom(RoomMember member) => Heard.Add($"entered {member.Nickname}");

        public void OnPlayerLeftRoom(RoomMember member) => Heard.Add($"gone {member.Nickname}");

        public void OnEvent(RelayEvent received) => Heard.Add($"event {received.Code}");
    }
}
