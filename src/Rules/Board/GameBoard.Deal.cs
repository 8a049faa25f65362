namespace Tarnwick.Classes;

public sealed partial class GameBoard
{
    /// <summary>Mixes the hand's number into the seed, so that each hand of a match has an order of its own.</summary>
    private const int HandSeedStep = unchecked((int)0x9E3779B1);

    /// <summary>
    /// Online, the relay's seed for the match: each hand's deck is shuffled from it and the hand's number, so that the
    /// dealing device deals what the relay chose and the other device can tell any other deal for what it is.
    /// </summary>
    public int? DeckSeed { get; set; }

    /// <summary>The deck that the next deal must hold, when the relay chose it.</summary>
    public CardCollection? NextDeck => DeckSeed is { } seed ? DeckFor(seed, CurRound + 1) : null;

    /// <summary>
    /// Whether the deck holds the faces of <see cref="NextDeck"/> in its order, or any deck when the relay chose none. It
    /// makes no cards: the relay's referee asks it of every deal of every match.
    /// </summary>
    public bool IsNextDeck(CardCollection deck)
    {
        if (DeckSeed is not { } seed)
            return true;

        Span<int> faces = stackalloc int[CardLibrary.Deck.PackSize];
        ShuffleFaces(seed, CurRound + 1, faces);
        if (deck.Count != faces.Length)
            return false;

        for (var index = 0; index < faces.Length; index++)
        {
            if (deck[index] is not { Type: not CardType.Wild } card
                || card.Rank != RankOf(faces[index]) || card.Suit != SuitOf(faces[index]))
                return false;
        }

        return true;
    }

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

    /// <summary>Called once the hand has been counted, so that online it is this hand's deck.</summary>
    private CardCollection ShuffledDeck()
    {
        if (DeckSeed is { } seed)
            return DeckFor(seed, CurRound);

        var deck = CardLibrary.Deck.NewStandardDeck(1);
        deck.Shuffle(Host.Random);
        return deck;
    }

    private static CardCollection DeckFor(int seed, int hand)
    {
        Span<int> faces = stackalloc int[CardLibrary.Deck.PackSize];
        ShuffleFaces(seed, hand, faces);
        var deck = new CardCollection();
        foreach (var face in faces)
            deck.AppendCard(new PlayingCard(RankOf(face), SuitOf(face)));
        return deck;
    }

    /// <summary>
    /// The faces of a new pack, by suit and then from the Ace, shuffled as <see cref="CardCollection.Shuffle"/> shuffles. A
    /// seeded <see cref="Random"/> gives the same numbers in every copy of the game, which is what both devices need, and so
    /// this order never changes.
    /// </summary>
    private static void ShuffleFaces(int seed, int hand, Span<int> faces)
    {
        for (var face = 0; face < faces.Length; face++)
            faces[face] = face;

        var random = new Random(unchecked(seed + hand * HandSeedStep));
        for (var index = 0; index < faces.Length - 1; index++)
        {
            var other = random.Next(index, faces.Length);
            (faces[index], faces[other]) = (faces[other], faces[index]);
        }
    }

    private static int RankOf(int face) => PlayingCard.Ace + (face % PlayingCard.King);

    private static PlayingCardSuit SuitOf(int face) => (PlayingCardSuit)(face / PlayingCard.King);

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
        if (HasLocalSeat)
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
