namespace Tarnwick.Table;

// Every move has been applied to the board before it is shown, so these routines read the board as it is afterwards.
public sealed partial class GameView
{
    /// <summary>The usual pause between two steps of an animation, in seconds.</summary>
    private const float Beat = 0.5f;
    private const float PassSeconds = 0.75f;
    private const float IndicatorSeconds = 0.1f;
    private const float DiscardSeconds = 0.8f;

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
                Run(ApplyDealMove(deal));
                break;
            case CardDrawMove draw:
                Run(ApplyDrawMove(draw));
                break;
            case DiscardMove discard:
                Run(ApplyDiscardMove(discard));
                break;
        }
    }

    private void CompleteMove() => GameViewMoveCompleted?.Invoke();

    private IEnumerable<Wait> ApplyDrawMove(CardDrawMove move)
    {
        yield return Wait.Frame;
        yield return Wait.For(move.Card is { } card && move.Type != DrawType.Pass ? ShowDraw(move, card) : ShowPass(move.Player));

        status.UpdateDeadwoodLabel();
        UpdateUpturnReminder();
        status.UpdateCurrentPlayer(Board.CurrentPlayer);
        CompleteMove();
    }

    private IEnumerable<Wait> ShowPass(PlayerId player)
    {
        SoundManager.PlaySound(Sounds.PlayerPass);
        Side(player).Callout.ShowPassIndicator();
        yield return Wait.Seconds(PassSeconds);
    }

    private IEnumerable<Wait> ShowDraw(CardDrawMove move, PlayingCard card)
    {
        var (hand, isLocal) = (Side(move.Player).Hand, move.Player == Board.LocalSeat);
        var source = move.Type switch
        {
            DrawType.Deck => DeckFan,
            DrawType.Joker => Side(move.Player).DealLocation,
            _ => DiscardFan,
        };
        var view = source.ControllerForCard(card) ?? NewCard(card, source.LocalPosition, faceUp: false);
        if (isLocal || move.Type == DrawType.Joker)
            view.RevealCard();
        else
            view.HideCard();

        status.UpdateCardsLeft();
        source.HandOver(view, hand, move.Index == CardDrawMove.AtEnd ? null : move.Index);
        hand.RearrangeCards(animated: true);
        SoundManager.PlaySound(Sounds.CardSlide);
        yield return Wait.Seconds(Beat);

        if (isLocal)
            SortLocalHand();
        else
            UpdatePlayerCardFronts(move.Player);
        yield return Wait.Seconds(Beat);
    }

    private IEnumerable<Wait> ApplyDiscardMove(DiscardMove move)
    {
        yield return Wait.Frame;

        UpdatePlayerCardFronts(move.Player);
        foreach (var view in Side(move.Player).Hand.Cards)
            view.Selected = false;

        // An undercut starts out as a knock like any other.
        var call = move.Type == DiscardType.Undercut ? DiscardType.Knock : move.Type;
        if (call is not (DiscardType.Regular or DiscardType.Draw))
            yield return Wait.For(ShowDiscardIndicator(call, move.Player));

        if (move.Card is { } card)
            SlideToPile(card, Side(move.Player).Hand);
        status.UpdateDeadwoodLabel();
        yield return Wait.Seconds(move.Card is null ? DiscardSeconds / 2 : DiscardSeconds);
        yield return Wait.For(DiscardAnimationCompleted(move));
    }

    private IEnumerable<Wait> ShowDiscardIndicator(DiscardType type, PlayerId player)
    {
        SoundManager.PlaySound(type == DiscardType.Knock ? Sounds.Knock : Sounds.Gin);
        Side(player.Opponent()).Callout.Dismiss();
        Side(player).Callout.Announce(type);
        yield return Wait.Seconds(IndicatorSeconds);
    }

    private void SlideToPile(PlayingCard card, CardFanController hand)
    {
        SoundManager.PlaySound(Sounds.CardSlide);
        if (hand.ControllerForCard(card) is not { } view)
            return;

        view.RevealCard();
        Regroup(view, 0);
        hand.HandOver(view, DiscardFan);
        hand.RearrangeCards(animated: true);
        DiscardFan.RearrangeCards(animated: true);
    }

    private IEnumerable<Wait> DiscardAnimationCompleted(DiscardMove move)
    {
        status.UpdateDeadwoodLabel();
        UpdateUpturnReminder();
        status.UpdateCurrentPlayer(Board.CurrentPlayer);
        switch (move.Type)
        {
            case DiscardType.Draw:
                var notice = new DrawNotification
                {
                    SecondsToClose = Board.Configuration.IsNetworked ? TableNotice.OnlineSeconds : null,
                };
                Add(notice).NotificationDone += CompleteMove;
                break;
            case DiscardType.Regular when move.Player != Board.LocalSeat:
                CompleteMove();
                break;
            case DiscardType.Regular:
                SortLocalHand();
                yield return Wait.Seconds(Beat);
                CompleteMove();
                break;
            default:
                yield return Wait.Seconds(Beat);
                endOfHand = Run(StartEndOfHandSequence(move));
                break;
        }
    }
}
