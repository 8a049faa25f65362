namespace Tarnwick.Classes;

// The deals of the tutorials, in which the player is always seat One.
public sealed partial class GameBoard
{
    private const string JokerTutorialHand = "2S,3S,4S,5S,8D,9D,10D,JD,KH,KS";
    private const string ReDealTutorialHand = "AD,7S,3S,8D,5C,10H,8H,9C,JD,KS";
    private const string InitialReDealHand = "AD,AS,AC,6H,7H,8H,9H,JC,JD,JS";
    private const string InitialReDealUpcard = "AH";

    /// <summary>Deals the hand again, more kindly: seat One keeps its melds and is helped to more.</summary>
    public ReDealMove ApplyReDealPowerup()
    {
        var dealtDeadwood = PlayerHand.DeadwoodCount;
        var kept = new CardCollection(PlayerHand.Cards.Where(PlayerHand.IsMelded));

        ClearTable();
        Deck = ShuffledDeck();
        kept.Cards.ForEach(Deck.RemoveMatch);
        PlayerHand.AppendCardsFromCollection(kept);
        FillHands();
        PlayerHand.ComputeMelds();
        PhoneHand.ComputeMelds();
        new HandImprover(PlayerHand, Deck, Host.Random).Improve(dealtDeadwood);

        // Shuffled, so that a replay of the deal does not hand out the new melds in a row.
        var fresh = new CardCollection(PlayerHand.Cards.Where(card => !kept.ContainsCard(card)));
        fresh.Shuffle(Host.Random);
        var replay = StackedDeck.Stack(Dealer, fresh.Cards, PhoneHand.Cards, Deck.Cards).Copy();

        PlayerHand.SortHand();
        PowerupEnabled = false;
        OpenPlay();
        SaveGame();
        return new ReDealMove(replay, Dealer) { SelectedCards = kept };
    }

    /// <summary>Deals seat One a fixed hand that shows off the powerup. It does not count as a hand.</summary>
    public DealMove DealPowerupTutorialCards(PowerupType powerup)
    {
        var hand = powerup == PowerupType.Jokers ? JokerTutorialHand : ReDealTutorialHand;
        var move = StackedDeck.Deal(dealer: PlayerId.Two, hand, random: Host.Random);
        ApplyDeal(move);
        return move;
    }

    /// <summary>Deals the non-dealer a fixed, fully melded hand, and turns up a card that fits it.</summary>
    public ReDealMove ApplyInitialReDealPowerup()
    {
        var deal = Dealer == PlayerId.One
            ? StackedDeck.Deal(PlayerId.One, handTwo: InitialReDealHand, upcard: InitialReDealUpcard, random: Host.Random)
            : StackedDeck.Deal(PlayerId.Two, handOne: InitialReDealHand, upcard: InitialReDealUpcard, random: Host.Random);
        var move = new ReDealMove(deal.Deck, deal.Dealer);
        ApplyDeal(move);
        PowerupEnabled = false;
        return move;
    }
}
