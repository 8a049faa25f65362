using CardLibrary;
using Tarnwick.Classes;
using Tarnwick.Engine;

namespace Tarnwick.Table;

/// <summary>
/// The showdown at the end of a hand: both hands are laid open, cards are laid off, and the points go to the winner. A
/// tap goes on; so does a hand that is not the last of its game, after a while.
/// </summary>
internal sealed class EndOfHandDisplay(GameView view, MoveAnimations moves)
{
    private const float AutoContinueSeconds = 5;
    private const float Beat = MoveAnimations.Beat;

    private Routine? sequence;

    private GameBoard Board => view.Board;

    public void Start(DiscardMove move) => sequence = view.Run(StartEndOfHandSequence(move));

    /// <summary>Ends the display, and with it the move that ended the hand.</summary>
    public void Leave()
    {
        sequence?.Stop();
        view.TouchEnabled = view.Status.Deadwood.Active = false;
        view.CompleteMove();
    }

    private IEnumerable<Wait> StartEndOfHandSequence(DiscardMove move)
    {
        HideTableCards();
        view.Status.UpdateCurrentPlayer(PlayerId.None);
        foreach (var card in view.Far.Hand.Cards.Where(card => card.Card.CurrentState == CardState.FaceDown))
            card.Flip();
        yield return Wait.Seconds(Beat);

        yield return Wait.For(DisplayMeldsAnimating());
        yield return Wait.Seconds(Beat);

        if (move.Layoffs.Count > 0)
        {
            LayOff(move);
            yield return Wait.Seconds(Beat);
        }

        var scorer = move.Type == DiscardType.Undercut ? move.Player.Opponent() : move.Player;
        if (move.Type == DiscardType.Undercut)
            yield return Wait.For(moves.ShowDiscardIndicator(DiscardType.Undercut, scorer));

        view.Side(scorer).Points.Show(move);
        view.Status.UpdateScores(PlayerId.None);
        yield return Wait.Seconds(Beat);

        view.TouchEnabled = true;
        view.Status.Deadwood.ShowMessage("Tap to continue...");
        yield return Wait.Seconds(AutoContinueSeconds);

        // The last hand of a game stays until it is tapped away.
        if (view.TouchEnabled && Board.Stage == GameStage.EndRound)
            Leave();
    }

    private void HideTableCards()
    {
        view.Middle.Active = view.Status.CardsLeftTransform.Active = view.Status.Deadwood.Active = false;
        view.SetBannersAside(true);
        view.DeckFan.SetCardsActive(false);
        view.DiscardFan.SetCardsActive(false);
    }

    private IEnumerable<Wait> DisplayMeldsAnimating()
    {
        foreach (var seat in Seats.Both)
        {
            view.Cards.UpdatePlayerCardFronts(seat);
            view.Side(seat).TakeOutMelds(Board.GetPlayerHand(seat));
        }

        view.SetShowdown(true);
        yield return Wait.Seconds(Beat);

        foreach (var seat in Seats.Both)
            view.Side(seat).ShowCaptions(Board.GetPlayerHand(seat));
        yield return Wait.Seconds(Beat);
    }

    private void LayOff(DiscardMove move)
    {
        var (knocker, defender) = (view.Side(move.Player), view.Side(move.Player.Opponent()));
        foreach (var layoff in move.Layoffs)
        {
            if (defender.Hand.ControllerForCard(layoff.Card) is { } card)
                defender.Hand.HandOver(card, knocker.Melds[layoff.MeldIndex], layoff.InsertEnd ? null : 0);
        }

        // The knocker's cards come last, so that those on their way fly over the others.
        foreach (var seat in (PlayerId[])[move.Player.Opponent(), move.Player])
        {
            view.Side(seat).Relay(animated: true);
            view.Side(seat).ShowCaptions(Board.GetPlayerHand(seat));
        }
    }
}
