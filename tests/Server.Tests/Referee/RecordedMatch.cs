using CardLibrary;
using Quillmere.Networking;
using Tarnwick.Classes;
using Tarnwick.Contracts;

namespace Tarnwick.Server.Tests;

/// <summary>
/// A match between two devices as the relay carries it: each seat plays its own board, and every message it sends is written
/// down and then read by the other device, as on the wire.
/// </summary>
internal sealed class RecordedMatch
{
    private readonly Random random;

    /// <param name="deckSeed">The relay's seed of the decks, for a match played through a relay.</param>
    public RecordedMatch(int seed, GameVariant variant, int? deckSeed = null)
    {
        random = new Random(seed);
        Boards = [.. Seats.Both.Select(seat => NewBoard(seed, variant, seat))];
        foreach (var board in Boards)
            board.DeckSeed = deckSeed;
        Record(PlayerId.One, MatchMessages.Write(Boards[0].Configuration));
    }

    /// <summary>The master's board, then the joiner's.</summary>
    public GameBoard[] Boards { get; }

    public List<(PlayerId Sender, RelayEvent Event)> Messages { get; } = [];

    public bool IsOver => Boards[0].IsGameOver();

    /// <summary>The seat that sends next: the master deals, and whoever is to move draws and discards.</summary>
    public PlayerId NextSender => Boards[0].Stage is GameStage.Deal or GameStage.EndRound
        ? MoveCheck.DealingSeat
        : Boards[0].CurrentPlayer;

    public static RelayEvent Event(MatchMessage message) => new((byte)message.Code, message.Content);

    public RecordedMatch PlayOut()
    {
        while (!IsOver)
            PlayAMove();
        return this;
    }

    public RecordedMatch Play(int moves)
    {
        for (var move = 0; move < moves && !IsOver; move++)
            PlayAMove();
        return this;
    }

    /// <summary>Plays until the board of the master is at the stage, as that board's seat to move would go on.</summary>
    public RecordedMatch PlayUntil(Func<GameBoard, bool> isThere)
    {
        while (!IsOver && !isThere(Boards[0]))
            PlayAMove();
        return this;
    }

    public void PlayAMove()
    {
        var sender = NextSender;
        var (own, other) = (Boards[(int)sender], Boards[(int)sender.Opponent()]);
        var move = own.Stage is GameStage.Deal or GameStage.EndRound ? own.DealCards() : Think(own);
        if (move is not DealMove)
            own.ApplyMove(move);

        var message = MatchMessages.Write(move)!;
        Record(sender, message);
        var received = MatchMessages.ReadMove(message.Code, message.Content);
        Assert.Null(MoveCheck.FindFault(other, received, sender));
        other.ApplyMove(received);
    }

    public void Record(PlayerId sender, MatchMessage message) => Messages.Add((sender, Event(message)));

    /// <summary>A referee that has watched the whole recording.</summary>
    public MatchReferee Referee()
    {
        var referee = new MatchReferee();
        foreach (var (sender, raised) in Messages)
            referee.Observe(sender, raised);
        return referee;
    }

    private static GameBoard NewBoard(int seed, GameVariant variant, PlayerId seat)
    {
        // The joiner melds by hand when the seed is odd: what it declares must count on the master's board and the referee's.
        var host = new StandaloneHost(seed + (int)seat) { ManualMeld = seat == PlayerId.Two && seed % 2 == 1 };
        var configuration = new GameConfiguration(GameType.Online, host) { PlayerId = seat };
        configuration.Variant = variant;
        return new GameBoard(configuration);
    }

    private GinMove Think(GameBoard board)
    {
        if (board.Stage == GameStage.Draw && board.JokerEnabled && random.Next(12) == 0)
            return new CardDrawMove(DrawType.Joker, board.CurrentPlayer) { Card = PlayingCard.NewJoker() };
        if (random.Next(3) == 0)
            board.SortPlayerHand(random.Next(2) == 0 ? MeldType.Rank : MeldType.Series);
        return new ComputerPlayer(board).ComputeMove((Difficulty)random.Next(4));
    }
}
