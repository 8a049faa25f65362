using CardLibrary;
using Tarnwick.Classes;

namespace Tarnwick.Rules.Tests;

/// <summary>A game that the computer plays against itself while a referee checks every move. The soak plays it too.</summary>
/// <param name="firstDeal">The prepared deal of a powerup's lesson, to open the game with instead of a shuffled one.</param>
internal sealed class RefereedGame(GameBoard board, Random random, PowerupType? firstDeal = null)
{
    private const int MoveLimit = 100_000;
    private const int DrawsPerJoker = 20;

    private readonly ComputerPlayer computer = new(board);

    /// <summary>Throws as soon as a move is illegal, a card is out of place or the scores do not add up.</summary>
    public void PlayToTheEnd()
    {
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
            board.DealPowerupTutorialCards(powerup);
        else if (board.Stage is GameStage.Deal or GameStage.EndRound)
            board.DealCards();
        else if (isLocalTurn && board.LocalHand.MeldOption == MeldOption.Manual && random.Next(2) == 0)
            Rearrange();
        else if (board.Stage == GameStage.Discard)
            computer.ComputeDiscardMove();
        else if (isLocalTurn && board.JokerEnabled && random.Next(DrawsPerJoker) == 0)
            Apply(new CardDrawMove(DrawType.Joker, board.CurrentPlayer) { Card = PlayingCard.NewJoker() });
        else
            computer.ComputeDrawMove();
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
        var before = board.PlayerScore + board.PhoneScore;
        board.ApplyMove(move);

        var awarded = move is DiscardMove discard ? discard.Score + discard.Bonus : 0;
        Require(board.PlayerScore + board.PhoneScore == before + awarded ? null : "The score is not the one of the move.");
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
