using Tarnwick.Classes;

namespace Tarnwick.Table;

// The deal, the moves and the end of a hand are each shown by a class of their own, which the table runs.
public sealed partial class GameView
{
    /// <summary>Animates a move, and raises <see cref="GameViewMoveCompleted"/> when it is over.</summary>
    public void ApplyMove(GinMove move)
    {
        DisableTouch();
        highlights.HideHighlights();
        UpdateMoveTimer(0, active: false);
        HideWaitingIndicators();
        switch (move)
        {
            case DealMove deal:
                Run(dealAnimation.ApplyDealMove(deal));
                break;
            case CardDrawMove draw:
                Run(moves.ApplyDrawMove(draw));
                break;
            case DiscardMove discard:
                Run(moves.ApplyDiscardMove(discard));
                break;
        }
    }

    internal void CompleteMove() => GameViewMoveCompleted?.Invoke();

    internal void LeaveEndOfHand() => EndOfHand.Leave();
}
