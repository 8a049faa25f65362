using Quillmere.Networking;
using Tarnwick.Classes;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>How a refereed match ended: its winner, or none when both players get their stakes back.</summary>
internal sealed record Verdict(PlayerId Winner, string Reason);

/// <summary>
/// Watches one match from neither seat. It reads each game message as the devices do and holds each move to the same rules
/// on a board of its own, so it knows who won, who broke the rules and who left, whatever either device says of it.
/// </summary>
/// <param name="deckSeed">The relay's seed of the match's decks, which holds the master's deals as it holds the joiner's.</param>
internal sealed class MatchReferee(int? deckSeed = null)
{
    private readonly Queue<(PlayerId Sender, GinMove Move)> early = [];
    private GameBoard? board;

    /// <summary>The seat that left first, while the match waits for the moves of the other that were already on their way.</summary>
    private PlayerId leaver = PlayerId.None;

    /// <summary>None while the match goes on. It never changes once given.</summary>
    public Verdict? Verdict { get; private set; }

    /// <summary>The match as the referee has seen it; none before the master has said which game it is.</summary>
    public GameBoard? Board => board;

    /// <summary>Takes an event that <paramref name="sender"/> raised, in the order in which the relay passed it on.</summary>
    public void Observe(PlayerId sender, RelayEvent raised)
    {
        if (Verdict is not null)
            return;

        var code = (MatchEvent)raised.Code;
        switch (code)
        {
            // As on the joiner's device, only the master's first configuration counts.
            case MatchEvent.Configuration when sender == MoveCheck.DealingSeat && board is null:
                if (TryRead(() => MatchMessages.ReadVariant(raised.Content), out var variant))
                    Begin(variant);
                break;
            case MatchEvent.Deal or MatchEvent.Draw or MatchEvent.Discard:
                if (TryRead(() => MatchMessages.ReadMove(code, raised.Content), out var move))
                    Judge(sender, move);
                break;
            // Nobody wins by leaving, even when the one left behind gives up before it has heard of it.
            case MatchEvent.Forfeit when leaver != PlayerId.None:
                RuleDeparture();
                break;
            case MatchEvent.Forfeit:
                Rule(sender.Opponent(), $"{sender} forfeited.");
                break;
        }
    }

    /// <summary>
    /// The seat has left the room, or lost its connection, before the match was decided. The other player's device settles
    /// the match when it hears of it, on its own board: so when it is that player's turn, the moves it had sent by then
    /// still count, and the match is ruled when its turn is over, or when it leaves too.
    /// </summary>
    public void Leave(PlayerId seat)
    {
        if (Verdict is not null)
            return;

        if (leaver == PlayerId.None)
            leaver = seat;
        if (seat != leaver || !MayStillMove(leaver.Opponent()))
            RuleDeparture();
    }

    private bool MayStillMove(PlayerId stayer) =>
        board is { Stage: GameStage.FirstTurn or GameStage.Draw or GameStage.Discard } && board.CurrentPlayer == stayer;

    private void RuleDeparture() =>
        Rule(board is null ? PlayerId.None : Settlement.WinnerAfterDeparture(board, leaver), $"{leaver} left.");

    // A message that a device would drop is dropped here too, and the match goes on.
    private static bool TryRead<T>(Func<T> read, out T value)
    {
        try
        {
            value = read();
            return true;
        }
        catch (FormatException)
        {
            value = default!;
            return false;
        }
    }

    /// <summary>A board with no local seat: both seats are played elsewhere, and each one's declared melds count.</summary>
    private void Begin(GameVariant variant)
    {
        var configuration = new GameConfiguration(GameType.Online, new StandaloneHost()) { PlayerId = PlayerId.None };
        configuration.Variant = variant;
        board = new GameBoard(configuration) { DeckSeed = deckSeed };
        while (Verdict is null && early.TryDequeue(out var held))
            Judge(held.Sender, held.Move);
    }

    /// <summary>A move is applied if the device that receives it would apply it; one that it would refuse loses the match.</summary>
    private void Judge(PlayerId sender, GinMove move)
    {
        if (board is null)
        {
            early.Enqueue((sender, move));
            return;
        }

        if (sender == leaver)
            return;

        if (MoveCheck.FindFault(board, move, sender) is { } fault)
        {
            Rule(sender.Opponent(), $"{sender} broke the rules: {fault}");
            return;
        }

        board.ApplyMove(move);
        if (board.IsGameOver())
            Rule(board.Winner, "The game was played out.");
        else if (leaver != PlayerId.None && !MayStillMove(leaver.Opponent()))
            RuleDeparture();
    }

    private void Rule(PlayerId winner, string reason)
    {
        Verdict = new Verdict(winner, reason);
        early.Clear();
    }
}
