/*
 * Plays matches between two in-process players joined by a test relay and checks what the network
 * layer does with configurations, moves and forfeits. The constructor pairs the two apps, and
 * StartGame then sends the master's configuration across and builds one board at each end. From
 * there a test sends a move or feeds a raw event to a manager, steps the relay, and reads the
 * other side's queue, counters or board. The relay only advances when a test tells it to, so each
 * test decides which frame an arrival falls in.
 */
using CardLibrary;
using Quillmere.Networking;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Contracts;
using Tarnwick.Harness;

namespace Tarnwick.Game.Tests;

public sealed class GinNetworkManagerTests : IDisposable
{
    private readonly TestRelay relay = new();
    private readonly TestApp master;
    private readonly TestApp joiner;

    public GinNetworkManagerTests()
    {
        (master, joiner) = (relay.AddPlayer("Ann"), relay.AddPlayer("Bob"));
        relay.Pair(master, joiner);
    }

    public void Dispose() => relay.Dispose();

    [Theory]
    [InlineData(GameVariant.Regular)]
    [InlineData(GameVariant.Oklahoma)]
    [InlineData(GameVariant.Straight)]
    public void Two_boards_agree_after_every_move_of_a_game_with_jokers(GameVariant variant)
    {
        var (first, second) = StartGame(variant);

        while (first.Stage != GameStage.GameOver)
        {
            // The master deals every hand, so the seat to move is ignored in these two stages and
            // read only in the others.
            var isDeal = first.Stage is GameStage.Deal or GameStage.EndRound;
            // Master plays PlayerId.One. Reading the turn from the first board is enough because
            // the assertion at the end of each pass keeps the second equal to it.
            var (mover, own, receiver, other) =
                isDeal || first.CurrentPlayer == PlayerId.One ? (master, first, joiner, second) : (joiner, second, master, first);
            // The mover's board has already taken the move when it is sent: PlayTurn applies it,
            // and a deal goes out without being applied separately. Only the receiver still has to
            // apply it.
            mover.Invoke(() => mover.Network.SendMove(isDeal ? own.DealCards() : PlayTurn(own)));
            relay.Step();
            // One step is enough to fill the queue. Waiting for MoveReceived would take another
            // frame, as the next test shows.
            receiver.Invoke(() => other.ApplyMove(receiver.Network.GetPendingMove(other)!));

            Assert.Equal(Describe(first), Describe(second));
        }
    }

    [Fact]
    public void Moves_are_announced_a_frame_after_they_arrive_and_no_longer_after_a_forfeit()
    {
        var (announced, forfeits) = (0, 0);
        joiner.Network.MoveReceived += () => announced++;
        joiner.Network.ForfeitReceived += () => forfeits++;
        var pass = new CardDrawMove(DrawType.Pass, PlayerId.One);

        master.Network.SendMove(pass);
        master.Network.SendMove(pass);
        relay.Step();
        // After the first step the moves can be fetched but have not been announced. The second
        // step announces both, so the count goes from 0 to 2 without passing through a frame of
        // its own for each move.
        Assert.Equal((0, true), (announced, joiner.Network.HasPendingMoves));
        relay.Step();
        Assert.Equal(2, announced);

        master.Network.SendForfeit();
        // This move arrives behind the forfeit and must stay silent, so the count remains 2 after
        // everything has settled.
        master.Network.SendMove(pass);
        relay.Settle();
        Assert.Equal((2, 1), (announced, forfeits));
    }

    [Fact]
    public void Malformed_events_are_dropped_and_the_match_goes_on()
    {
        (byte Code, string Content)[] malformed =
        [
            (0, ""), (0, "Variant=7"), (1, "Dealer=One"), (1, "Dealer=None|Deck=AS"), (1, "Dealer=One|Deck=AS,,KS"),
            (2, "Player=One|Type=1|Card="), (2, "Player=Count|Type=Deck|Card="), (2, "Player=One|Type=Deck|Card=11S"),
            (2, "Player=One|Type=Deck|Card=AX"), (3, "Player=One|Type=Gin|Card=AS|Layoffs="),
            (3, "Player=One|Type=Gin|Card=AS|Layoffs=?|Melds="), (3, "Player=One|Type=Gin|Card=AS|Layoffs=|Melds=AS,,;"),
            (200, "Player=One|Type=Pass|Card="),
        ];

        foreach (var (code, content) in malformed)
        {
            // Dropping empty entries turns a blank content into an empty table; without it the
            // lone part would have no value and pair[1] would throw. A field such as "Card=" still
            // gets its key, with an empty value.
            var table = content.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(pair => pair.Split('='));
            joiner.Network.OnEvent(new RelayEvent(code, table.ToDictionary(pair => pair[0], pair => pair[1])));
        }

        // No bad event may leave a trace, since a stored configuration would block the real one
        // that StartGame sends next.
        Assert.Equal((null, false), (joiner.Network.Configuration, joiner.Network.HasPendingMoves));
        var (first, second) = StartGame(GameVariant.Speed);
        master.Network.SendMove(first.DealCards());
        relay.Settle();
        Assert.IsType<DealMove>(joiner.Network.GetPendingMove(second));
    }

    [Fact]
    public void Only_the_first_configuration_counts_and_only_for_the_joiner()
    {
        var (_, second) = StartGame(GameVariant.Speed);
        var another = MatchMessages.Write(new GameConfiguration { Variant = GameVariant.Straight }).ToEvent();

        // The event is handed straight to both managers, so the master is tested with a message
        // that it would otherwise send and not receive.
        master.Network.OnEvent(another);
        joiner.Network.OnEvent(another);

        Assert.Null(master.Network.Configuration);
        // Sameness of reference matters here: the board was built from the first configuration
        // object, and a replacement would be a different one even with equal values.
        Assert.Same(second.Configuration, joiner.Network.Configuration);
        Assert.Equal((GameVariant.Speed, PlayerId.Two), (second.Configuration.Variant, second.Configuration.PlayerId));
        Assert.Equal("Ann", second.NameForPlayerId(PlayerId.One));
    }

    [Fact]
    public void An_illegal_move_is_withheld_with_all_behind_it_and_ends_the_match_as_a_lost_connection()
    {
        var (first, second) = StartGame(GameVariant.Regular);
        var losses = 0;
        master.Network.ConnectionLost += () => losses++;

        // A deal must come from the master, so this one is illegal on the first board. The pass
        // behind it shows that later moves are discarded along with it.
        joiner.Network.SendMove(second.DealCards());
        joiner.Network.SendMove(new CardDrawMove(DrawType.Pass, PlayerId.Two));
        relay.Settle();

        // The illegal move is discovered when it is fetched, not when it arrives. That call
        // returns null and empties the queue, and the lost connection reaches both sides once the
        // relay has settled again.
        Assert.Null(master.Network.GetPendingMove(first));
        Assert.False(master.Network.HasPendingMoves);
        relay.Settle();
        Assert.Equal((1, false), (losses, joiner.Network.IsGameActive));
    }

    private static GinMove PlayTurn(GameBoard board)
    {
        // A joker is drawn once the deck is below 27 cards, so 27 still leaves the turn to the
        // computer and 26 does not. This brings jokers into the game without depending on the
        // computer to choose them.
        var move = board is { Stage: GameStage.Draw, JokerEnabled: true, Deck.Count: < 27 }
            ? new CardDrawMove(DrawType.Joker, board.CurrentPlayer) { Card = PlayingCard.NewJoker() }
            : new ComputerPlayer(board).ComputeMove(Difficulty.Hard);
        board.ApplyMove(move);
        return move;
    }

    /// <summary>
    /// Hands are sorted as text, so the same cards held in another order count as equal. PlayerHand
    /// and PhoneHand mean the same seats on both boards, which is why nothing is swapped for the
    /// joiner.
    /// </summary>
    private static string Describe(GameBoard board) => string.Join(
        " / ",
        board.Stage, board.CurrentPlayer, board.PlayerScore, board.PhoneScore, board.Winner, board.Deck, board.DiscardPile,
        string.Concat(board.PlayerHand.Cards.Select(card => card.ToShortString()).Order()),
        string.Concat(board.PhoneHand.Cards.Select(card => card.ToShortString()).Order()));

    private (GameBoard Master, GameBoard Joiner) StartGame(GameVariant variant)
    {
        // GameHost.Instance is static, so the master's app has to be current before the
        // configuration is built from it.
        master.App.MakeCurrent();
        var board = new GameBoard(new GameConfiguration(GameType.Online, GameHost.Instance) { Variant = variant });
        master.Network.SendConfiguration(board.Configuration);
        relay.Settle();
        // The joiner's configuration exists only after the relay has settled; building this board
        // earlier would pass null.
        return (board, new GameBoard(joiner.Network.Configuration!));
    }
}
