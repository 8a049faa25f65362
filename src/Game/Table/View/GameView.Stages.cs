using Tarnwick.Classes;

namespace Tarnwick.Table;

// What the local player is offered on a turn: glows, buttons and tints.
public sealed partial class GameView
{
    /// <summary>Whether the table is waiting for the player to draw, to discard or to go on.</summary>
    public bool TouchEnabled
    {
        get;
        internal set
        {
            field = value;
            if (!value)
                CancelDrag();
        }
    }

    /// <summary>Whether the next discard is a knock.</summary>
    public bool UserKnocking => claims.UserKnocking;

    internal bool IsDrawing => Board.Stage is GameStage.FirstTurn or GameStage.Draw;

    internal bool CanTakeStock => Board.Stage == GameStage.Draw;

    internal bool CanTakePile => IsDrawing && Board.CanDrawDiscard;

    public void EnableDrawStage()
    {
        status.UpdateScores(Board.CurrentPlayer);
        DisableTouch();
        TouchEnabled = true;
        PassButton.Active = Board.Stage == GameStage.FirstTurn;
        if (CanTakeStock)
            highlights.ShowDeckHighlight();
        if (CanTakePile)
            highlights.ShowDiscardPileHighlight();
    }

    public void EnableDiscardStage()
    {
        status.UpdateScores(Board.CurrentPlayer);
        DisableTouch();
        TouchEnabled = true;
        claims.Offer();
        highlights.PresentHandHighlight(Near.Hand);
    }

    public void DisableTouch()
    {
        TouchEnabled = PassButton.Active = false;
        claims.Withdraw();
    }

    /// <summary>Follows the board after it has sorted or rearranged the local hand.</summary>
    public void UpdatePlayerHandSort()
    {
        if (isShowdown || Board.Stage == GameStage.Deal)
            return;

        CancelDrag();
        cards.SortLocalHand();
        status.UpdateDeadwoodLabel();
        if (TouchEnabled && Board.Stage == GameStage.Discard)
            claims.Offer();
    }

    internal void ShowDrawHighlights() =>
        highlights.ShowOnly(CanTakeStock ? highlights.DeckHighlight : null, CanTakePile ? highlights.DiscardHighlight : null);
}
