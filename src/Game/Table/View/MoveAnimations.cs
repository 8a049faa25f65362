/*
 * Plays a move as a routine that yields its waits, moving card views between fans and bringing the
 * counters up to date. ApplyDrawMove shows a draw or a pass and then completes the move.
 * ApplyDiscardMove makes the callout, slides the card to the pile and leaves the ending to
 * DiscardAnimationCompleted. Each path has to end in CompleteMove or in the end-of-hand display,
 * since that is how the table learns that the move has been shown.
 */
using CardLibrary;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Table;

/// <summary>
/// How a draw, a pass and a discard are shown. Every move has been applied to the board before it is shown, so these
/// routines read the board as it is afterwards. A discard that ends the hand hands over to the end-of-hand display.
/// </summary>
internal sealed class MoveAnimations(GameView view)
{
    /// <summary>The usual pause between two steps of an animation, in seconds.</summary>
    public const float Beat = 0.5f;

    private const float PassSeconds = 0.75f;
    private const float IndicatorSeconds = 0.1f;
    private const float DiscardSeconds = 0.8f;

    private GameBoard Board => view.Board;

    public IEnumerable<Wait> ApplyDrawMove(CardDrawMove move)
    {
        yield return Wait.Frame;
        // A draw that names no card is shown as a pass, whatever its type.
        yield return Wait.For(move.Card is { } card && move.Type != DrawType.Pass ? ShowDraw(move, card) : ShowPass(move.Player));

        view.Status.UpdateDeadwoodLabel();
        view.Cards.UpdateUpturnReminder();
        view.Status.UpdateCurrentPlayer(Board.CurrentPlayer);
        view.CompleteMove();
    }

    public IEnumerable<Wait> ApplyDiscardMove(DiscardMove move)
    {
        yield return Wait.Frame;

        view.Cards.UpdatePlayerCardFronts(move.Player);
        foreach (var card in view.Side(move.Player).Hand.Cards)
            card.Selected = false;

        // An undercut starts out as a knock like any other.
        var call = move.Type == DiscardType.Undercut ? DiscardType.Knock : move.Type;
        // A regular discard and a drawn hand go without a callout.
        if (call is not (DiscardType.Regular or DiscardType.Draw))
            yield return Wait.For(ShowDiscardIndicator(call, move.Player));

        if (move.Card is { } discard)
            SlideToPile(discard, view.Side(move.Player).Hand);
        view.Status.UpdateDeadwoodLabel();
        // With no card nothing slides, so the wait is 0.4 seconds in place of 0.8.
        yield return Wait.Seconds(move.Card is null ? DiscardSeconds / 2 : DiscardSeconds);
        yield return Wait.For(DiscardAnimationCompleted(move));
    }

    /// <summary>The callout of a knock, a gin or an undercut, on the side of the player who makes it.</summary>
    public IEnumerable<Wait> ShowDiscardIndicator(DiscardType type, PlayerId player)
    {
        SoundManager.PlaySound(type == DiscardType.Knock ? Sounds.Knock : Sounds.Gin);
        // The other side's callout goes first, so that an earlier call does not stand beside the
        // new one.
        view.Side(player.Opponent()).Callout.Dismiss();
        view.Side(player).Callout.Announce(type);
        yield return Wait.Seconds(IndicatorSeconds);
    }

    private IEnumerable<Wait> ShowPass(PlayerId player)
    {
        SoundManager.PlaySound(Sounds.PlayerPass);
        view.Side(player).Callout.ShowPassIndicator();
        yield return Wait.Seconds(PassSeconds);
    }

    private IEnumerable<Wait> ShowDraw(CardDrawMove move, PlayingCard card)
    {
        var (hand, isLocal) = (view.Side(move.Player).Hand, move.Player == Board.LocalSeat);
        var source = move.Type switch
        {
            DrawType.Deck => view.DeckFan,
            DrawType.Joker => view.Side(move.Player).DealLocation,
            _ => view.DiscardFan,
        };
        // The source may hold no view of this card; one is then made face down where the source
        // lies, so that the card still travels from there to the hand.
        var drawn = source.ControllerForCard(card) ?? view.Cards.NewCard(card, source.LocalPosition, faceUp: false);
        // A joker is turned up for either player, while the opponent's other draws stay hidden,
        // even one from the pile.
        if (isLocal || move.Type == DrawType.Joker)
            drawn.RevealCard();
        else
            drawn.HideCard();

        view.Status.UpdateCardsLeft();
        // AtEnd becomes null, which asks for no particular place; any other index is where the
        // card was dropped into the hand.
        source.HandOver(drawn, hand, move.Index == CardDrawMove.AtEnd ? null : move.Index);
        hand.RearrangeCards(animated: true);
        SoundManager.PlaySound(Sounds.CardSlide);
        yield return Wait.Seconds(Beat);

        // Sorting waits for the first beat, so that the card is seen to arrive before the hand is
        // rearranged. The opponent's hand is only reshaded, not sorted. With the second beat a
        // draw takes one second.
        if (isLocal)
            view.Cards.SortLocalHand();
        else
            view.Cards.UpdatePlayerCardFronts(move.Player);
        yield return Wait.Seconds(Beat);
    }

    private void SlideToPile(PlayingCard card, CardFanController hand)
    {
        SoundManager.PlaySound(Sounds.CardSlide);
        // Without a view of the card nothing moves, but the caller still waits and finishes the
        // move.
        if (hand.ControllerForCard(card) is not { } discarded)
            return;

        discarded.RevealCard();
        // The board's hand has already lost this card, so the reshading at the start of the
        // discard passed it by. Its old group is cleared here, or it would lie on the pile still
        // shaded as part of a meld.
        TableCards.Regroup(discarded, 0);
        hand.HandOver(discarded, view.DiscardFan);
        hand.RearrangeCards(animated: true);
        view.DiscardFan.RearrangeCards(animated: true);
    }

    private IEnumerable<Wait> DiscardAnimationCompleted(DiscardMove move)
    {
        view.Status.UpdateDeadwoodLabel();
        view.Cards.UpdateUpturnReminder();
        view.Status.UpdateCurrentPlayer(Board.CurrentPlayer);
        switch (move.Type)
        {
            case DiscardType.Draw:
                var notice = new DrawNotification
                {
                    SecondsToClose = Board.Configuration.IsNetworked ? TableNotice.OnlineSeconds : null,
                };
                // The routine ends without completing the move; that is left until the notice
                // reports that it is done.
                view.Add(notice).NotificationDone += view.CompleteMove;
                break;
            // This case must stand before the plain Regular one, which would otherwise take the
            // opponent's discards too. The opponent's hand needs no sorting, so there is no extra
            // beat.
            case DiscardType.Regular when move.Player != Board.LocalSeat:
                view.CompleteMove();
                break;
            case DiscardType.Regular:
                view.Cards.SortLocalHand();
                yield return Wait.Seconds(Beat);
                view.CompleteMove();
                break;
            // Knocks, gins and undercuts end the hand. CompleteMove is not called here, because
            // the end-of-hand display takes over.
            default:
                yield return Wait.Seconds(Beat);
                view.EndOfHand.Start(move);
                break;
        }
    }
}
