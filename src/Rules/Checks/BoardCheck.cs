/*
 * Checks a whole game board for consistency and reports the first thing that cannot be true of it.
 * FindFault runs the checks in a fixed order, and the order matters: IsWhole proves that the
 * members and lists exist, and the range checks prove that seats and enums are usable, before
 * later checks read them without testing again. The rest compare the places where the same fact is
 * kept twice, such as cards against stage, melds against groups and totals against hand scores. A
 * new check belongs after those whose results it relies on.
 */
namespace Tarnwick.Classes;

/// <summary>Tells whether a board is a game that could have been played. A stored one may have lost any of its members.</summary>
public static class BoardCheck
{
    public static bool IsPossibleGame(GameBoard board) => FindFault(board) is null;

    /// <summary>What is impossible about the board; none when it can be played on.</summary>
    public static string? FindFault(GameBoard board) => board switch
    {
        _ when !IsWhole(board) => "A part of the game is missing.",
        _ when !IsInRange(board.Configuration) => "The configuration is out of range.",
        _ when !IsInRange(board) => "The stage, a seat or a number is out of range.",
        _ when !HasEveryCardOnce(board) => "A card is missing or doubled.",
        _ when !HasCardsForStage(board) => "The hands, the stock or the pile do not fit the stage.",
        _ when !HasFittingKnockThreshold(board) => "The knock threshold does not fit the variant or the upcard.",
        _ when !HasFittingTurn(board) => "The drawn card or the lock on the pile does not fit the turn.",
        _ when !HasFittingUnseenCards(board) => "The cards not yet seen do not fit the table.",
        _ when !HasTrueMelds(board.PlayerHand) || !HasTrueMelds(board.PhoneHand) => "The melds are not those of the hand.",
        _ when !ScoresAddUp(board) => "The scores do not add up.",
        _ => null,
    };

    /// <summary>
    /// Both seats must be present in each two-sided list, hence the patterns of exactly two items.
    /// The discard move alone may be absent, but when there is one its melds and layoffs must be
    /// complete.
    /// </summary>
    private static bool IsWhole(GameBoard board) =>
        board is { Configuration: not null, Players: [{ Name: not null }, { Name: not null }] }
        && board.KnownCards is { PlayerHands: [_, _] taken, DiscardedCards: [_, _] discarded }
        && taken.Concat(discarded).Concat([board.KnownCards.CardsLeft, board.Deck, board.DiscardPile]).All(IsWhole)
        && board is { PlayerHand: { } one, PhoneHand: { } two } && IsWhole(one) && IsWhole(two)
        && AreWhole(one.Melds) && AreWhole(two.Melds)
        && (board.DiscardMove is not { } move || (AreWhole(move.Melds) && All(move.Layoffs, layoff => layoff.Card is not null)))
        && All(board.ScoreCard?.GameScores, game =>
            game.PlayerScores is [_, _] && All(game.PlayerScores, column => All(column.HandScores, _ => true)));

    /// <summary>
    /// Wild and committed cards are turned away, so later checks can take a card's rank and suit as
    /// its own and need not look at its annotations.
    /// </summary>
    private static bool IsWhole(CardCollection? cards) =>
        All(cards?.Cards, card => (card.IsStandard || card.IsJoker) && card.Type == CardType.Regular);

    private static bool AreWhole(List<GinMeld>? melds) => All(melds, IsWhole);

    /// <summary>
    /// A missing list or a null item fails, while an empty list passes. Passing a test that is
    /// always true therefore still checks for nulls.
    /// </summary>
    private static bool All<T>(List<T>? items, Func<T, bool> holds) =>
        items is not null && items.TrueForAll(item => item is not null && holds(item));

    /// <summary>
    /// A networked game may be seen from either seat; a local one only from seat One.
    /// </summary>
    private static bool IsInRange(GameConfiguration configuration) =>
        configuration.Type != GameType.None && Enum.IsDefined(configuration.Type)
        && Enum.IsDefined(configuration.Variant)
        && Enum.IsDefined(configuration.Difficulty)
        && Enum.IsDefined(configuration.MeldOption)
        && (configuration.IsNetworked ? configuration.PlayerId.IsSeat() : configuration.PlayerId == PlayerId.One);

    /// <summary>
    /// Ties the fields that depend on the stage: a winner exactly when the game is over, no dealer
    /// exactly while undealt, and a discard move at the end of a round. The Layoff stage is refused
    /// although the enum defines it. The seat number indexes Players, so each player must also
    /// stand at the place of its own Id.
    /// </summary>
    private static bool IsInRange(GameBoard board) =>
        Enum.IsDefined(board.Stage) && board.Stage != GameStage.Layoff
        && (board.Stage == GameStage.GameOver ? board.Winner.IsSeat() : board.Winner == PlayerId.None)
        && (IsUndealt(board) ? board.Dealer == PlayerId.None : board.Dealer.IsSeat() && board.CurrentPlayer.IsSeat())
        && (board.DiscardMove is { } move ? move.Player.IsSeat() && Enum.IsDefined(move.Type) : board.Stage != GameStage.EndRound)
        && board is { CurRound: >= 0, KnockThreshold: >= 0 and <= Points.KnockThreshold }
        && Seats.Both.All(seat => board.Players[(int)seat] is var player && player.Id == seat && FitsSeat(board, player));

    /// <summary>
    /// In a local game seat One is the Player and the other seat the Phone; a networked game
    /// accepts any of the three types in either seat.
    /// </summary>
    private static bool FitsSeat(GameBoard board, Player player) => board.Configuration.IsNetworked
        ? player.Type is PlayerType.Player or PlayerType.Phone or PlayerType.Remote
        : player.Type == (player.Id == PlayerId.One ? PlayerType.Player : PlayerType.Phone);

    // A game can be forfeited before its first deal.
    private static bool IsUndealt(GameBoard board) =>
        board.Stage == GameStage.Deal || (board.Stage == GameStage.GameOver && board.Dealer == PlayerId.None);

    private static bool HasEveryCardOnce(GameBoard board)
    {
        // The four places where a dealt card can lie. A card moved without being removed from its
        // old place turns up twice here.
        CardCollection[] places = [board.Deck, board.DiscardPile, board.PlayerHand, board.PhoneHand];
        var cards = places.SelectMany(place => place.Cards).ToList();
        if (IsUndealt(board))
            return cards.Count == 0;

        // Jokers are set aside to test the pack, then at most one may come on top, 53 cards in
        // all. Distinct compares identities, not faces, so it catches two cards with different
        // faces but one UniqueId, which the pack test lets through.
        return Deck.IsOnePack(cards.FindAll(card => !card.IsJoker))
            && cards.Count <= Deck.PackSize + 1
            && cards.Distinct().Count() == cards.Count;
    }

    private static bool HasCardsForStage(GameBoard board)
    {
        if (IsUndealt(board) || board.Stage == GameStage.GameOver)
            return true;

        // One seat may be a card over the normal hand size: the one about to discard, or the one
        // that ended the round with a big gin, since that move discards nothing.
        var holdsExtraCard = board.Stage == GameStage.Discard ? board.CurrentPlayer
            : board is { Stage: GameStage.EndRound, DiscardMove: { Type: DiscardType.BigGin } move } ? move.Player
            : PlayerId.None;
        var isDrawing = board.Stage is GameStage.FirstTurn or GameStage.Draw;
        // While a draw is due, the stock must be above DeadStock, for at or below it MoveCheck
        // already accepts the claim of a drawn hand. The pile must have a card too.
        return Seats.Both.All(seat => board.GetPlayerHand(seat).Count == GinPlayerHand.Size + (seat == holdsExtraCard ? 1 : 0))
            && (!isDrawing || (board.Deck.Count > GameBoard.DeadStock && board.DiscardPile.Count > 0));
    }

    // A hand in play: from the deal to the end of the hand.
    private static bool IsInHand(GameBoard board) => board.Stage is GameStage.FirstTurn or GameStage.Draw or GameStage.Discard or GameStage.EndRound;

    /// <summary>
    /// In Oklahoma the upcard sets the limit: an Ace gives 0, a seven 7 and a Queen 10. Without a
    /// standard upcard the expected value is -1, which no board can match, because IsInRange has
    /// already refused negative thresholds. Outside a hand the threshold is not compared.
    /// </summary>
    private static bool HasFittingKnockThreshold(GameBoard board) => !IsInHand(board) || board.KnockThreshold == board.Configuration.Variant switch
    {
        GameVariant.Straight => 0,
        GameVariant.Oklahoma => board.UpturnCard is { IsStandard: true } upcard
            ? upcard.Rank == PlayingCard.Ace ? 0 : upcard.Value
            : -1,
        _ => Points.KnockThreshold,
    };

    // A card taken from the pile is the drawer's until the discard. The pile is closed only once both have passed, so to
    // the non-dealer, who then draws from the stock.
    private static bool HasFittingTurn(GameBoard board) =>
        (board.Stage != GameStage.Discard || board.DrawnCard is not { } drawn || HoldsCard(board.GetPlayerHand(board.CurrentPlayer), drawn))
        && (board.CanDrawDiscard || board.Stage is GameStage.EndRound or GameStage.GameOver
            || (board.CurrentPlayer == board.Dealer.Opponent()
                && (board.Stage == GameStage.Draw || board is { Stage: GameStage.Discard, DrawnCard: null })));

    /// <summary>
    /// The deck less the first upcard and every card discarded since the deal: so none on the pile or discarded, and besides
    /// those at most the first upcard missing, when a seat took it and holds it still.
    /// </summary>
    private static bool HasFittingUnseenCards(GameBoard board)
    {
        // Between hands these lists are not held to the table.
        if (!IsInHand(board))
            return true;

        var unseen = board.KnownCards.CardsLeft.Cards;
        // A discard can be both in a seat's list and on the pile, so each face counts once. Jokers
        // are left out, as they are no part of the 52.
        var shown = board.KnownCards.DiscardedCards.SelectMany(cards => cards.Cards).Concat(board.DiscardPile.Cards)
            .Where(card => !card.IsJoker).DistinctBy(Face).ToList();
        // After the deal 51 cards are unseen and the upcard is shown: 52 - 51 - 1 = 0. Once a seat
        // takes that upcard nothing is shown, and 52 - 51 - 0 = 1. Discarding it brings the count
        // back to 0.
        var missing = Deck.PackSize - unseen.Count - shown.Count;
        // The count above means something only if the unseen cards are distinct and none of them
        // is also shown, so both are tested along with it.
        return unseen.TrueForAll(card => card.IsStandard)
            && unseen.DistinctBy(Face).Count() == unseen.Count
            && missing is 0 or 1
            && !unseen.Exists(card => shown.Exists(card.HasSameFace));

        // Keys by rank and suit because PlayingCard equality goes by identity and would keep two
        // cards of the same face.
        static (int, PlayingCardSuit) Face(PlayingCard card) => (card.Rank, card.Suit);
    }

    /// <summary>
    /// Finds the card by identity and then compares faces, so a meld or drawn card with a held
    /// card's identity but another rank or suit is not accepted.
    /// </summary>
    private static bool HoldsCard(CardCollection hand, PlayingCard card) =>
        hand.Cards.Find(held => held.Equals(card)) is { } own && own.HasSameFace(card) && card.HasSameFace(own);

    private static bool HasTrueMelds(GinPlayerHand hand)
    {
        // A second hand over the same list of cards, used to count the deadwood afresh instead of
        // relying on the stored count.
        var recounted = new GinPlayerHand { Cards = hand.Cards };
        // Groups follow the order of the melds: a card in the second meld has index 1 and so group
        // 2, and a card in none has index -1 and so group 0. The deadwood is compared last because
        // it counts only after TryAdoptMelds has accepted the melds.
        return Enum.IsDefined(hand.MeldOption)
            && hand.Melds.TrueForAll(meld => meld.Cards.TrueForAll(card => HoldsCard(hand, card)))
            && hand.Cards.TrueForAll(card => card.Group == 1 + hand.Melds.FindIndex(meld => meld.Cards.Contains(card)))
            && recounted.TryAdoptMelds(hand.Melds)
            && recounted.DeadwoodCount == hand.DeadwoodCount;
    }

    private static bool ScoresAddUp(GameBoard board)
    {
        var (card, games) = (board.ScoreCard, board.ScoreCard.GameScores);
        // The score card must name the board's winner and hold as many games as the variant calls
        // for. Unless the game is over, some game must still be open, and a closed game needs a
        // seat as its winner.
        var isWellKept = HandCountFits(card)
            && card.Winner == board.Winner
            && games.Count == ScoreCard.GameCountFor(board.Configuration.Variant)
            && (board.IsGameOver() || games.Exists(game => game.IsOpen))
            && games.TrueForAll(game => (game.IsOpen || game.Winner.IsSeat()) && game.PlayerScores.TrueForAll(AddsUp));

        // Hollywood's running scores follow whichever game was the first one open at the deal.
        return isWellKept && (games is [var only]
            ? board.PlayerScore == only.TotalForPlayer(PlayerId.One) && board.PhoneScore == only.TotalForPlayer(PlayerId.Two)
            : board is { PlayerScore: >= 0, PhoneScore: >= 0 });
    }

    // Each hand won is on the first game while that is open; Hollywood writes one into several games later on.
    private static bool HandCountFits(ScoreCard card)
    {
        // The number of hands written in each game, both seats together.
        var entries = card.GameScores.ConvertAll(game => game.PlayerScores.Sum(column => column.HandScores.Count));
        // With the first game open, or only one game, the count must match that game exactly.
        // Otherwise it can only be bounded: entries of 5, 4 and 2 allow any hand count from 5, as
        // the first game's hands all count, to 11, as if no hand were written twice.
        return card.GameScores is [{ IsOpen: true }, ..] or [_]
            ? card.HandCount == entries[0]
            : card.HandCount >= entries[0] && card.HandCount <= entries.Sum();
    }

    /// <summary>
    /// Sums as long, since scores from a stored board can be huge: two of 2,000,000,000 make
    /// 4,000,000,000, more than an int holds.
    /// </summary>
    private static bool AddsUp(PlayerScore column) =>
        column.HandScores.TrueForAll(hand => hand.Score >= 0)
        && column.TotalScore == column.HandScores.Sum(hand => (long)hand.Score);
}
