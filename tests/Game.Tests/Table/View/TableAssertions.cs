namespace Tarnwick.Game.Tests;

internal static class TableAssertions
{
    /// <summary>The cards on screen are the board's: in order, the right way up and in their melds' colours.</summary>
    public static void AssertShowsBoard(this TableRig table)
    {
        var (view, board) = (table.View, table.Board);
        var pile = view.DiscardFan.Cards.Where(card => card != view.DiscardFan.DiscardCard).ToList();
        Assert.Equal(board.Deck.Cards, view.DeckFan.Cards.Select(card => card.Card));
        Assert.Equal(board.DiscardPile.Cards, pile.Select(card => card.Card));
        Assert.Equal(
            board.LocalHand.Cards.Select(card => (card, card.Group)),
            view.Near.Hand.Cards.Select(card => (card.Card, card.Card.Group)));
        Assert.Equal(
            board.GetPlayerHand(board.LocalSeat.Opponent()).Cards.ToHashSet(),
            view.Far.Hand.Cards.Select(card => card.Card).ToHashSet());
        Assert.All(view.Near.Hand.Cards.Concat(pile), card => Assert.True(card.ShowsFace));
        Assert.All(view.Far.Hand.Cards.Concat(view.DeckFan.Cards), card => Assert.False(card.ShowsFace));
    }

    public static string Text(this IEnumerable<CardController> cards) => string.Join(',', cards.Select(card => card.Name));
}
