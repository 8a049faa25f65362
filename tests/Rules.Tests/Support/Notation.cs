namespace Tarnwick.Rules.Tests;

/// <summary>Hands, boards and moves written in the game's own card notation.</summary>
internal static class Notation
{
    public static GinPlayerHand Hand(string cards, MeldOption option = MeldOption.Automatic)
    {
        var hand = new GinPlayerHand(cards) { MeldOption = option };
        hand.ComputeMelds();
        return hand;
    }

    public static PlayingCard Card(this CardCollection cards, string text) =>
        cards.Cards.Single(card => card.ToShortString() == text);

    public static string MeldText(this GinPlayerHand hand) => string.Join(" / ", hand.Melds.Select(meld => meld.ToShortString()));

    public static GameBoard NewBoard(
        GameVariant variant = GameVariant.Regular, GameType type = GameType.Single, IGameHost? host = null,
        PlayerId seat = PlayerId.One) =>
        new(new GameConfiguration(type, host ?? new StandaloneHost()) { Variant = variant, PlayerId = seat });

    /// <summary>Deals with seat Two as the dealer, so that seat One is to move.</summary>
    public static GameBoard Dealt(this GameBoard board, string one = "", string two = "", string upcard = "", string stock = "")
    {
        board.DealCards(StackedDeck.Deal(PlayerId.Two, one, two, upcard, stock));
        return board;
    }

    public static GameBoard Draw(this GameBoard board, params DrawType[] draws)
    {
        foreach (var type in draws)
            board.ApplyDrawMove(new CardDrawMove(type, board.CurrentPlayer));
        return board;
    }

    /// <summary>Both seats pass the upcard and the non-dealer draws from the stock.</summary>
    public static GameBoard OpenFromStock(this GameBoard board) => board.Draw(DrawType.Pass, DrawType.Pass, DrawType.Deck);

    public static DiscardMove Discard(this GameBoard board, string? card, DiscardType claim = DiscardType.Regular)
    {
        var move = new DiscardMove(claim, board.CurrentPlayer) { Card = card is null ? null : new PlayingCard(card) };
        board.ApplyDiscardMove(move);
        return move;
    }
}
