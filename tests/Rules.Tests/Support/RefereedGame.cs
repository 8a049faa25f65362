using CardLibrary;
using Tarnwick.Classes;

namespace Tarnwick.Rules.Tests;

/// <summary>
/// A game that the computer plays against itself while referees check every move: that it is legal, that every card is in
/// its place, and that every score and the end of the game are those of the rules. The soak plays it too.
/// </summary>
/// <param name="firstDeal">The prepared deal of a powerup's lesson, to open the game with instead of a shuffled one.</param>
internal sealed class RefereedGame(GameBoard board, Random random, PowerupType? firstDeal = null)
{
    private const int MoveLimit = 100_000;
    private const int DrawsPerJoker = 20;

    private readonly ComputerPlayer computer = new(board);
    private readonly ScoreReferee scores = new(board);

    /// <summary>Throws as soon as a move is illegal, a card is out of place or a score is not the one of the rules.</summary>
    public void PlayToTheEnd()
    {
        Require(scores.Fault);
        computer.DrawMove += (_, move) => Apply(move);
        computer.DiscardMove += (_, move) => Apply(move);
        for (var moves = 0; !board.IsGameOver(); moves++)
        {
            Require(moves < MoveLimit ? null : "The game does not end.");
            Step();
            Require(BoardCheck.FindFault(board));
        }
    }

    private void Step()
    {
        var isLocalTurn = board.CurrentPlayer == board.LocalSeat;
        if (board.Stage == GameStage.Deal && firstDeal is { } powerup)
            Deal(() => board.DealPowerupTutorialCards(powerup));
        else if (board.Stage is GameStage.Deal or GameStage.EndRound)
            Deal(() => board.DealCards());
        else if (isLocalTurn && board.LocalHand.MeldOption == MeldOption.Manual && random.Next(2) == 0)
            Rearrange();
        else if (board.Stage == GameStage.Discard)
            computer.ComputeDiscardMove();
        else if (isLocalTurn && board.JokerEnabled && random.Next(DrawsPerJoker) == 0)
            Apply(new CardDrawMove(DrawType.Joker, board.CurrentPlayer) { Card = PlayingCard.NewJoker() });
        else
            computer.ComputeDrawMove();
    }

    private void Deal(Action deal)
    {
        deal();
        Require(scores.Dealt(board));
    }

    private void Rearrange()
    {
        if (random.Next(2) == 0)
            board.SortPlayerHand(random.Next(2) == 0 ? MeldType.Rank : MeldType.Series);
        else
            board.MoveCard(board.LocalHand[random.Next(board.LocalHand.Count)], random.Next(board.LocalHand.Count));
    }

    private void Apply(GinMove move)
    {
        Require(MoveCheck.FindFault(board, move, move.Player));
        if (move is DiscardMove discard)
        {
            Require(scores.Discarded(board, discard, () => board.ApplyMove(move)));
        }
        else
        {
            board.ApplyMove(move);
            Require(scores.Moved(board));
        }
    }

    private void Require(string? fault)
    {
        if (fault is not null)
        {
            throw new InvalidOperationException(
                $"{fault} Hand {board.CurRound}, {board.Stage}, seat {board.CurrentPlayer} to move, "
                + $"{board.PlayerHand.ToShortString()} against {board.PhoneHand.ToShortString()}.");
        }
    }
}
