/*
 * Judges a move against the board before it is applied and gives the reason when it is refused.
 * FindFault sends deals down their own path, where the sender counts and not the turn; other moves
 * must first come from the seat they name and be in turn. Draws are then held against the stage
 * and the top of the stock or pile. Discards go on to FindClaimFault, which tests the claimed
 * ending on the hand as it would be after the discard.
 */
namespace Tarnwick.Classes;

/// <summary>Tells whether a move may be applied to a board. It changes neither.</summary>
public static class MoveCheck
{
    /// <summary>The seat that shuffles and sends the deals, whoever the dealer is.</summary>
    public const PlayerId DealingSeat = PlayerId.One;

    public static bool IsLegal(GameBoard board, GinMove move, PlayerId sender) => FindFault(board, move, sender) is null;

    /// <summary>Why the move, made by the seat <paramref name="sender"/>, is illegal; none when it is legal.</summary>
    public static string? FindFault(GameBoard board, GinMove move, PlayerId sender) => move switch
    {
        DealMove deal => FindDealFault(board, deal, sender),
        _ when move.Player != sender => "The move is made for another seat.",
        _ when move.Player != board.CurrentPlayer => "The move is out of turn.",
        CardDrawMove draw => FindDrawFault(board, draw),
        DiscardMove discard => FindDiscardFault(board, discard),
        _ => "There is no such move.",
    };

    /// <summary>
    /// The deal must change the dealer, so the same seat cannot deal two hands running; before the
    /// first deal the board has no dealer and either seat will do. IsOnePack checks which cards are
    /// there, IsNextDeck their order.
    /// </summary>
    private static string? FindDealFault(GameBoard board, DealMove move, PlayerId sender) => move switch
    {
        _ when sender != DealingSeat => "The deal comes from the wrong seat.",
        _ when board.Stage is not (GameStage.Deal or GameStage.EndRound) => "It is not time to deal.",
        _ when !move.Dealer.IsSeat() || move.Dealer == board.Dealer => "The dealer is the wrong seat.",
        _ when !Deck.IsOnePack(move.Deck.Cards) => "The deck is not 52 different cards.",
        _ when !board.IsNextDeck(move.Deck) =>
            "The deck is not in the order that the relay chose.",
        _ => null,
    };

    private static string? FindDrawFault(GameBoard board, CardDrawMove move)
    {
        if (board.Stage is not (GameStage.FirstTurn or GameStage.Draw))
            return "It is not time to draw.";

        // The tutorial's opponent never looks at the upcard.
        var isFirstTurn = board.Stage == GameStage.FirstTurn;
        // On the first turn the stock is closed until the upcard is taken or passed, except in the
        // tutorial.
        var isStockOpen = !isFirstTurn || board.Configuration.Type == GameType.Tutorial;
        // The arm for a used joker must come before the plain joker arm, which looks only at the
        // card.
        return move.Type switch
        {
            DrawType.Pass => isFirstTurn ? null : "Only the first upcard can be passed.",
            DrawType.Deck => isStockOpen ? FindTopFault(board.Deck, move) : "The upcard must be taken or passed first.",
            DrawType.Discard => board.CanDrawDiscard ? FindTopFault(board.DiscardPile, move) : "The upcard has been refused.",
            DrawType.Joker when !board.JokerEnabled => "This hand's joker has been used.",
            DrawType.Joker => move.Card is { IsJoker: true } ? null : "The card is no joker.",
            _ => "Only the top of the stock or of the pile can be drawn.",
        };
    }

    /// <summary>
    /// A move that names no card passes as long as the pile has one, because null != false is true.
    /// A named card must show the top card's face; identities are not compared. An empty pile
    /// fails.
    /// </summary>
    private static string? FindTopFault(CardCollection pile, CardDrawMove move) =>
        pile.GetLastCard() is { } top && move.Card?.HasSameFace(top) != false ? null : "That card is not on top.";

    private static string? FindDiscardFault(GameBoard board, DiscardMove move)
    {
        if (board.Stage != GameStage.Discard)
            return "It is not time to discard.";

        // The hand still holds the extra card here, as the stage is Discard.
        var hand = board.GetPlayerHand(move.Player);
        // Big gin counts all the cards, the drawn one included, so no card may be named. The claim
        // is tested on a copy, which keeps adopted melds off the board's own hand.
        if (move.Type == DiscardType.BigGin)
            return move.Card is null ? FindClaimFault(board, move, new GinPlayerHand(hand)) : "A big gin discards nothing.";

        // FindMatch returns the hand's own object, so the test against DrawnCard compares
        // identities the board knows, even if the move's card matched by face only. With no drawn
        // card from the pile, that test is false and the discard goes on to its claim.
        return (move.Card is null ? null : hand.FindMatch(move.Card)) switch
        {
            null => "The discard is not a card of the hand.",
            { IsJoker: true } => "A joker cannot be discarded.",
            var card when card.Equals(board.DrawnCard) => "The card just taken from the pile cannot be thrown back.",
            // Declared melds take the place of any that a search would find, so the search is spared them.
            var card when DeclaresMelds(board, move) => FindClaimFault(board, move, new GinPlayerHand
            {
                Cards = hand.Cards.FindAll(other => !other.Equals(card)),
                MeldOption = hand.MeldOption,
            }),
            var card => FindClaimFault(board, move, hand.Without(card)),
        };
    }

    /// <summary>A remote seat's melds are the ones that it sends; a local seat's count when it names any.</summary>
    private static bool DeclaresMelds(GameBoard board, DiscardMove move) =>
        move.Melds.Count > 0 || board.CurrentPlayerType == PlayerType.Remote;

    /// <summary>
    /// Expects a hand without the discard that it may change, since TryAdoptMelds works on it. A
    /// remote seat that sends no melds still goes through adoption, so its empty list is what
    /// counts.
    /// </summary>
    private static string? FindClaimFault(GameBoard board, DiscardMove move, GinPlayerHand remaining)
    {
        var declaresMelds = DeclaresMelds(board, move);
        if (declaresMelds && !remaining.TryAdoptMelds(move.Melds))
            return "The melds are not melds of the hand.";

        // Must follow the adoption above, because DeadwoodCount depends on the melds in force.
        // With a threshold of 10, a deadwood of 7 makes a knock true and a gin false. An undercut
        // is held to the same limit as a knock, and a draw depends on the stock alone.
        var isTrue = move.Type switch
        {
            DiscardType.Regular => true,
            DiscardType.Draw => board.Deck.Count <= GameBoard.DeadStock,
            DiscardType.Knock or DiscardType.Undercut => remaining.DeadwoodCount <= board.KnockThreshold,
            DiscardType.Gin or DiscardType.BigGin => remaining.DeadwoodCount == 0,
            _ => false,
        };
        return isTrue ? null : $"The claim of {move.Type} is not true of the hand.";
    }
}
