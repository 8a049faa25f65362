namespace Tarnwick.Classes;

public sealed partial class GameBoard
{
    /// <summary>Starts the next hand from a freshly shuffled deck.</summary>
    public DealMove DealCards()
    {
        CountHand();
        var dealer = Dealer == PlayerId.None ? Seats.Both[Host.Random.Next(Seats.Both.Count)] : Dealer.Opponent();
        var move = new DealMove(ShuffledDeck(), dealer);
        ApplyDeal(move);

        if (Configuration.Type == GameType.Tutorial)
        {
            ApplyReDealPowerup();
            List<PlayingCard> undealt = [.. Deck.Cards, .. DiscardPile.Cards];
            move.Deck = StackedDeck.Stack(Dealer, PlayerHand.Cards, PhoneHand.Cards, undealt).Copy();
        }

        return move;
    }

    /// <summary>Applies a given deal. Online it is the other device's, and counts as a hand here as it did there.</summary>
    public void DealCards(DealMove move)
    {
        if (Configuration.IsNetworked)
            CountHand();
        ApplyDeal(move);
    }

    private void CountHand()
    {
        CurRound++;
        if (ScoreCard.HandCount == 0)
            Host.PostNotification(this, GameStartedNotification, this);
    }

    private CardCollection ShuffledDeck()
    {
        var deck = CardLibrary.Deck.NewStandardDeck(1);
        deck.Shuffle(Host.Random);
        return deck;
    }

    private void ApplyDeal(DealMove move)
    {
        ClearTable();
        Dealer = move.Dealer;
        Deck = move.Deck.Copy();
        FillHands();

        LocalHand.SortHand(MeldOption.None);
        foreach (var player in Players)
        {
            GetPlayerHand(player.Id).ComputeMelds();
            if (player.Type == PlayerType.Player)
                SortPlayerHand(player.Id);
        }

        CurrentPlayer = Dealer.Opponent();
        CanDrawDiscard = PowerupEnabled = JokerEnabled = true;
        OpenPlay();
    }

    private void ClearTable()
    {
        DiscardMove = null;
        DiscardPile.RemoveAllCards();
        PlayerHand.RemoveAllCards();
        PhoneHand.RemoveAllCards();
    }

    // A card each in turn, the non-dealer first, until both hands are full.
    private void FillHands()
    {
        GinPlayerHand[] hands = [GetPlayerHand(Dealer.Opponent()), GetPlayerHand(Dealer)];
        for (var round = 0; round < GinPlayerHand.Size; round++)
        {
            foreach (var hand in hands.Where(hand => hand.Count < GinPlayerHand.Size))
                hand.AppendCard(TakeFromStock());
        }
    }

    private void OpenPlay()
    {
        var upcard = TakeFromStock();
        DiscardPile.AppendCard(upcard);
        KnownCards.RecordDealMove(upcard);

        switch (Configuration.Variant)
        {
            case GameVariant.Straight:
                KnockThreshold = 0;
                break;
            case GameVariant.Oklahoma:
                UpturnCard = upcard;
                KnockThreshold = upcard.Rank == PlayingCard.Ace ? 0 : upcard.Value;
                break;
            case GameVariant.Hollywood when ScoreCard.GameScores.Find(game => game.IsOpen) is { } open:
                (PlayerScore, PhoneScore) = (open.TotalForPlayer(PlayerId.One), open.TotalForPlayer(PlayerId.Two));
                break;
        }

        SetCurrentStage(GameStage.FirstTurn);
    }

    private PlayingCard TakeFromStock() => Deck.DealCard() ?? throw new InvalidOperationException("The stock is empty.");
}
