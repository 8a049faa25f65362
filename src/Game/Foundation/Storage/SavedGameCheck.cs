/*
 * Checks a loaded board against the rules of an offline game, part by part, and throws at the
 * first part that does not hold. Verify sets the order, and it matters: later checks read members
 * that earlier ones have shown to be present or in range. The helpers only answer true or false,
 * and treat a missing object as false unless their name allows for none; Require turns a false
 * into the exception.
 */
namespace Tarnwick.Foundation;

/// <summary>Tells a board that could have come about in play from one that merely reads as a board.</summary>
internal static class SavedGameCheck
{
    private const int CardsInDeck = 52;
    private const int HighestRank = 13;
    private const int HighestKnockThreshold = 10;

    /// <summary>Beyond any real game, and low enough that no sum of scores can overflow.</summary>
    private const int HighestScore = 100_000;

    /// <exception cref="InvalidDataException">The board is no possible game.</exception>
    public static void Verify(GameBoard board)
    {
        // Comes first because the score card and stage checks read the configuration's variant
        // without a null check.
        Require(IsOfflineGame(board.Configuration) && HasBothSeats(board.Players), "configuration");
        Require(IsOpenScoreCard(board.ScoreCard, board.Configuration.Variant), "score card");
        Require(AreScores(board.PlayerScore, board.PhoneScore, board.CurRound) && IsSeatOrNone(board.Winner), "scores");
        Require(board.KnockThreshold is >= 0 and <= HighestKnockThreshold, "knock threshold");
        // Also proves that the deck, the discard pile and both hands are not null, which the stage
        // and meld checks below rely on.
        Require(HasWholeDeck(board), "cards");
        Require(FitsItsStage(board), "stage");
        Require(HasOwnMelds(board.PlayerHand) && HasOwnMelds(board.PhoneHand), "melds");
        Require(IsRecordOfPlay(board), "record of play");
    }

    private static void Require(bool holds, string what)
    {
        if (!holds)
            throw new InvalidDataException($"The saved game is no possible game: see its {what}.");
    }

    private static bool IsOfflineGame(GameConfiguration? configuration) =>
        configuration is
        {
            Type: GameType.Single or GameType.Tutorial,
            PlayerId: PlayerId.One,
            DifficultyLevel: >= 0,
        }
        && Enum.IsDefined(configuration.Variant) && Enum.IsDefined(configuration.Difficulty)
        && Enum.IsDefined(configuration.MeldOption);

    /// <summary>
    /// The list pattern asks for exactly two players in this order; the same two swapped are
    /// refused.
    /// </summary>
    private static bool HasBothSeats(List<Player>? players) => players is
    [
    { Id: PlayerId.One, Type: PlayerType.Player, Name: not null },
    { Id: PlayerId.Two, Type: PlayerType.Phone, Name: not null },
    ];

    /// <summary>
    /// At least one game must still be open, so a finished match is refused. The number of games
    /// must suit the variant, and each needs two columns of scores.
    /// </summary>
    private static bool IsOpenScoreCard(ScoreCard? card, GameVariant variant) =>
        card is { GameScores: { } games } && card.Variant == variant && games.Count == ScoreCard.GameCountFor(variant)
        && AreScores(card.HandCount) && IsSeatOrNone(card.Winner)
        && games.All(game => game is { PlayerScores.Count: 2 } && IsSeatOrNone(game.Winner) && game.PlayerScores.All(IsColumn))
        && games.Any(game => game.IsOpen);

    private static bool IsColumn(PlayerScore? column) =>
        column is { HandScores: { } hands } && AreScores(column.TotalScore, column.GameBonus, column.BoxBonus, column.ShutoutBonus)
        && hands.All(hand => hand is not null && Enum.IsDefined(hand.Type) && AreScores(hand.Score));

    /// <summary>Each of the 52 cards once and at most one joker; or, before the first deal, no card at all.</summary>
    private static bool HasWholeDeck(GameBoard board)
    {
        CardCollection[] places = [board.Deck, board.DiscardPile, board.PlayerHand, board.PhoneHand];
        // Must come before the cards are gathered, since a missing pile or card would throw there.
        if (!places.All(HoldsCards))
            return false;

        var cards = places.SelectMany(place => place.Cards).ToList();
        if (board.Stage == GameStage.Deal)
            return cards.Count == 0;

        var natural = cards.Where(card => card.Suit != PlayingCardSuit.Jokers).ToList();
        // HoldsCards has limited the ranks and suits, so 52 natural cards with no two alike are
        // the whole deck. A 53rd card can only be a joker, and its UniqueId must differ from the
        // others too.
        return natural.Count == CardsInDeck && cards.Count <= CardsInDeck + 1
            && natural.DistinctBy(card => (card.Rank, card.Suit)).Count() == CardsInDeck
            && cards.DistinctBy(card => card.UniqueId).Count() == cards.Count;
    }

    private static bool FitsItsStage(GameBoard board)
    {
        // Before the first deal there need be no current player or dealer; in every later stage
        // both must be seats.
        if (board.Stage == GameStage.Deal)
            return IsSeatOrNone(board.CurrentPlayer) && IsSeatOrNone(board.Dealer);
        if (!board.CurrentPlayer.IsSeat() || !board.Dealer.IsSeat())
            return false;
        if (board.Configuration.Variant == GameVariant.Oklahoma && board.UpturnCard is null)
            return false;

        var (one, two) = (board.PlayerHand.Count - GinPlayerHand.Size, board.PhoneHand.Count - GinPlayerHand.Size);
        // Cards beyond a full hand, seen from the player whose turn it is: if seat two is to move
        // with one card too many and seat one has a full hand, this is (1, 0).
        var extraCards = board.CurrentPlayer == PlayerId.One ? (Mover: one, Other: two) : (Mover: two, Other: one);
        // Before a draw both hands are full and both piles hold cards; before a discard the mover
        // has one extra. At the end of a round the mover has none, but the other player may still
        // have one. A stage not listed here is refused.
        return board.Stage switch
        {
            GameStage.FirstTurn or GameStage.Draw => extraCards == (0, 0) && board.Deck.Count > 0 && board.DiscardPile.Count > 0,
            GameStage.Discard => extraCards == (1, 0),
            GameStage.EndRound => board.DiscardMove is not null && extraCards is (0, 0 or 1),
            _ => false,
        };
    }

    /// <summary>
    /// AreMelds must come before the melds' cards are read, as it refuses a null list. Melds may
    /// only use cards that are in the hand.
    /// </summary>
    private static bool HasOwnMelds(GinPlayerHand hand) =>
        Enum.IsDefined(hand.MeldOption) && AreScores(hand.DeadwoodCount) && AreMelds(hand.Melds)
        && hand.Melds.SelectMany(meld => meld.Cards).All(hand.ContainsCard)
        && hand.Cards.All(card => card.Group is >= -1 and <= GinPlayerHand.Size);

    private static bool IsRecordOfPlay(GameBoard board) =>
        board.KnownCards is { PlayerHands.Count: 2, DiscardedCards.Count: 2 } known
        && known.PlayerHands.Concat(known.DiscardedCards).Append(known.CardsLeft).All(HoldsCards)
        && IsCardOrNone(board.DrawnCard) && IsCardOrNone(board.UpturnCard)
        && (board.DiscardMove is null || IsDiscard(board.DiscardMove));

    /// <summary>
    /// Layoffs may be empty but not null. A layoff's index must point into this move's melds or be
    /// -1, so with no melds only -1 passes.
    /// </summary>
    private static bool IsDiscard(DiscardMove move) =>
        Enum.IsDefined(move.Type) && move.Player.IsSeat() && IsCardOrNone(move.Card) && AreMelds(move.Melds)
        && AreScores(move.Score, move.Bonus, move.LayoffDeadwood)
        && move.Layoffs?.All(layoff => IsCard(layoff?.Card) && layoff!.MeldIndex >= -1 && layoff.MeldIndex < move.Melds.Count) == true;

    /// <summary>
    /// An empty list passes, a null list or a meld without cards does not.
    /// </summary>
    private static bool AreMelds(List<GinMeld>? melds) =>
        melds?.All(meld => HoldsCards(meld) && meld.Count > 0 && Enum.IsDefined(meld.Type)) == true;

    private static bool HoldsCards(CardCollection? collection) => collection?.Cards?.All(IsCard) == true;

    private static bool IsCard(PlayingCard? card) => card is { Type: CardType.Regular } and (
        { Suit: PlayingCardSuit.Jokers, Rank: 0 or 1 }
        or { Suit: >= PlayingCardSuit.Clubs and <= PlayingCardSuit.Hearts, Rank: >= 1 and <= HighestRank });

    private static bool IsCardOrNone(PlayingCard? card) => card is null || IsCard(card);

    private static bool IsSeatOrNone(PlayerId seat) => seat == PlayerId.None || seat.IsSeat();

    /// <summary>
    /// The lower bound matters as much as the upper: a negative score is refused too.
    /// </summary>
    private static bool AreScores(params int[] scores) => scores.All(score => score is >= 0 and <= HighestScore);
}
