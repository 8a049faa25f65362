/*
 * Runs the end of a hand as a timed sequence: the middle of the table is cleared, the far hand
 * turned up, melds taken out, cards laid off, and the points shown beside the side that scores.
 * The sequence then waits for a tap or for its own timer. Both ways out lead through
 * LeaveEndOfHand, which stops the routine and completes the move, so the next move waits on it.
 */
namespace Tarnwick.Table;

// The showdown: both hands are laid open, cards are laid off, and the points go to the winner.
public sealed partial class GameView
{
    private const float AutoContinueSeconds = 5;

    /// <summary>
    /// The running sequence, held so that leaving early can stop it.
    /// </summary>
    private Routine? endOfHand;

    private IEnumerable<Wait> StartEndOfHandSequence(DiscardMove move)
    {
        HideTableCards();
        status.UpdateCurrentPlayer(PlayerId.None);
        foreach (var view in Far.Hand.Cards.Where(view => view.Card.CurrentState == CardState.FaceDown))
            view.Flip();
        yield return Wait.Seconds(Beat);

        yield return Wait.For(DisplayMeldsAnimating());
        yield return Wait.Seconds(Beat);

        if (move.Layoffs.Count > 0)
        {
            LayOff(move);
            yield return Wait.Seconds(Beat);
        }

        // In an undercut the points go to the opponent of the player who made the move; otherwise
        // to that player.
        var scorer = move.Type == DiscardType.Undercut ? move.Player.Opponent() : move.Player;
        if (move.Type == DiscardType.Undercut)
            yield return Wait.For(ShowDiscardIndicator(DiscardType.Undercut, scorer));

        Side(scorer).Points.Show(move);
        status.UpdateScores(PlayerId.None);
        yield return Wait.Seconds(Beat);

        // Touch comes back on only here, after the points are shown. The check after the wait
        // reads it again, as LeaveEndOfHand turns it off.
        TouchEnabled = true;
        status.Deadwood.ShowMessage("Tap to continue...");
        yield return Wait.Seconds(AutoContinueSeconds);

        // The last hand of a game stays until it is tapped away.
        if (TouchEnabled && Board.Stage == GameStage.EndRound)
            LeaveEndOfHand();
    }

    internal void LeaveEndOfHand()
    {
        // Stopped first, so that the timer of a sequence left by a tap cannot complete the move a
        // second time.
        endOfHand?.Stop();
        TouchEnabled = status.Deadwood.Active = false;
        CompleteMove();
    }

    private void HideTableCards()
    {
        middle.Active = status.CardsLeft.Active = status.Deadwood.Active = false;
        SetBannersAside(true);
        DeckFan.SetCardsActive(false);
        DiscardFan.SetCardsActive(false);
    }

    private IEnumerable<Wait> DisplayMeldsAnimating()
    {
        // Both sides take out their melds before the showdown layout is set, so that one animated
        // layout carries all the cards to their rows. Captions wait until that has had its beat.
        foreach (var seat in Seats.Both)
        {
            UpdatePlayerCardFronts(seat);
            Side(seat).TakeOutMelds(Board.GetPlayerHand(seat));
        }

        SetShowdown(true);
        yield return Wait.Seconds(Beat);

        foreach (var seat in Seats.Both)
            Side(seat).ShowCaptions(Board.GetPlayerHand(seat));
        yield return Wait.Seconds(Beat);
    }

    private void LayOff(DiscardMove move)
    {
        var (knocker, defender) = (Side(move.Player), Side(move.Player.Opponent()));
        foreach (var layoff in move.Layoffs)
        {
            // A card that is not found in the defender's hand is passed over. Index 0 puts the
            // card at the front of the knocker's meld; null is passed when InsertEnd is set.
            if (defender.Hand.ControllerForCard(layoff.Card) is { } view)
                defender.Hand.HandOver(view, knocker.Melds[layoff.MeldIndex], layoff.InsertEnd ? null : 0);
        }

        // The knocker's cards come last, so that those on their way fly over the others.
        foreach (var seat in (PlayerId[])[move.Player.Opponent(), move.Player])
        {
            Side(seat).Relay(animated: true);
            // Shown again because the layoffs have changed what both sides hold.
            Side(seat).ShowCaptions(Board.GetPlayerHand(seat));
        }
    }
}
