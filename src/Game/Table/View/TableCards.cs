using System.Numerics;
using CardLibrary;
using Tarnwick.Classes;
using Tarnwick.Engine;

namespace Tarnwick.Table;

/// <summary>
/// The card views on the table and the fans that hold them: the stock, the pile, both sides' hands, melds and packs. Each
/// view shows a copy of the board's card, so that nothing done to a view can change the game.
/// </summary>
internal sealed class TableCards(GameView view)
{
    private const float UpturnAlpha = 0.8f;

    /// <summary>Where every card view lies, above the felt and below the callouts.</summary>
    public Node PlaySurface { get; } = new() { Name = "Cards" };

    public CardFanController DeckFan { get; } = new()
    {
        Alignment = CardAlignment.Deck,
        CardScale = GameLayoutView.PileScale,
        MaxCardCount = 3,
        DeckSpacing = new(-3, -3),
    };

    public DiscardFanController DiscardFan { get; } = new()
    {
        Alignment = CardAlignment.Deck,
        CardScale = GameLayoutView.PileScale,
        WildOffset = new(-58, 0),
    };

    /// <summary>Cards from within the pile that a powerup lays out to be drawn.</summary>
    public CardFanController DiscardPowerupFan { get; } = new();

    public IEnumerable<CardFanController> Fans => [DeckFan, DiscardFan, .. view.Far.Fans, .. view.Near.Fans];

    private GameBoard Board => view.Board;

    public static void Regroup(CardController? card, int group)
    {
        card?.Card.Group = group;
        card?.UpdateCardFront();
    }

    /// <summary>Puts every fan on the surface.</summary>
    public void PlaceFans() => PlaySurface.Children.Add([.. Fans, DiscardPowerupFan]);

    /// <summary>Sets how long the cards of a fan take to move, but for the packs, which deal at a pace of their own.</summary>
    public void SetMoveTime(float seconds)
    {
        foreach (var fan in Fans.Except([view.Near.DealLocation, view.Far.DealLocation]))
            fan.Duration = seconds;
    }

    /// <summary>Takes every card off the table.</summary>
    public void Clear()
    {
        foreach (var fan in Fans)
            fan.Clear();
        DiscardFan.DiscardCard = null;
        view.Status.SpadesIndicator.Active = false;
    }

    /// <summary>A view that was in play, showing another card as a new view would.</summary>
    private static CardController Reuse(CardController view, PlayingCard card, Vector2 position, bool faceUp)
    {
        var copy = card.Copy();
        copy.CurrentState = faceUp ? CardState.FaceUp : CardState.FaceDown;
        view.Renew(copy);
        view.LocalPosition = position;
        view.Snap();
        view.BringToFront();
        view.UpdateCardFront();
        return view;
    }

    public CardController NewCard(PlayingCard card, Vector2 position, bool faceUp)
    {
        var copy = card.Copy();
        copy.CurrentState = faceUp ? CardState.FaceUp : CardState.FaceDown;
        var controller = PlaySurface.Add(CardFactory.ControllerForCard(copy));
        controller.LocalPosition = position;
        controller.UpdateCardFront();
        return controller;
    }

    public void Fill(CardFanController fan, CardCollection cards, bool faceUp)
    {
        foreach (var card in cards)
            fan.Add(NewCard(card, fan.LocalPosition, faceUp));
        fan.RearrangeCards(animated: false);
    }

    /// <summary>
    /// Gives the views gathered on a fan the cards of a new deal, with views made for any more and the rest let go of. A
    /// view made anew is many nodes, and a whole pack of them, made at once, stalled the frame that the deal began on.
    /// </summary>
    public void Refill(CardFanController fan, CardCollection cards, bool faceUp)
    {
        var gathered = fan.Cards.ToList();
        fan.RemoveAllCards();
        for (var i = 0; i < cards.Count; i++)
            fan.Add(i < gathered.Count ? Reuse(gathered[i], cards[i], fan.LocalPosition, faceUp) : NewCard(cards[i], fan.LocalPosition, faceUp));
        foreach (var spare in gathered.Skip(cards.Count))
            spare.Destroy();
        fan.RearrangeCards(animated: false);
    }

    /// <summary>In Oklahoma a second view of the first upcard stays under the pile, since it sets the knock limit.</summary>
    public void ShowUpturnCard()
    {
        if (Board is not { Configuration.Variant: GameVariant.Oklahoma, UpturnCard: { } upturn })
            return;

        var reminder = DiscardFan.DiscardCard = NewCard(upturn, DiscardFan.LocalPosition, faceUp: true);
        (reminder.Name, reminder.Alpha) = ("Upturn", UpturnAlpha);
        Regroup(reminder, 0);
        DiscardFan.Insert(reminder, 0);
        view.Status.SpadesIndicator.Active = upturn.Suit == PlayingCardSuit.Spades;
        UpdateUpturnReminder();
    }

    /// <summary>The reminder is needed only once the upcard itself has been taken or covered.</summary>
    public void UpdateUpturnReminder()
    {
        if (DiscardFan.DiscardCard is { } reminder)
            reminder.Active = Board.DiscardPile.GetLastCard() is not { } top || !top.HasSameFace(reminder.Card);
    }

    /// <summary>Shades each card of a seat's hand by the meld that it is in.</summary>
    public void UpdatePlayerCardFronts(PlayerId seat)
    {
        foreach (var card in Board.GetPlayerHand(seat))
            Regroup(view.Side(seat).Hand.ControllerForCard(card), card.Group);
    }

    /// <summary>Lays the local hand in the board's order.</summary>
    public void SortLocalHand()
    {
        view.Near.Hand.SortFromCollection(Board.LocalHand, animated: true);
        UpdatePlayerCardFronts(Board.LocalSeat);
    }
}
