/*
 * Checks where a card fan places its cards and how it sorts, slides, opens gaps and finds cards.
 * Tests fill a fan through CardTestTable, which lays it out without animation, then compare the
 * positions as text from Places. After an animated change they wait for the fan's Duration first,
 * so that the cards have reached their places.
 */
using System.Numerics;
using CardLibrary;
using Tarnwick.Table;

namespace Tarnwick.Game.Tests;

public sealed class CardFanTests : CardTestTable
{
    /// <summary>
    /// Cards stand 40 apart while there is room: three centred in 600 take -40, 0 and 40, but in
    /// 120 the step shrinks to 30. With a most of 3, five cards spread only the last three and the
    /// earlier ones share the first place, -250. With -1 they all spread. In the Deck row the top
    /// two share the centre and each card below moves by another -4,6.
    /// </summary>
    [Theory]
    [InlineData(CardAlignment.Center, 600, -1, "AS,2S", "-20,0 20,0")]
    [InlineData(CardAlignment.Center, 600, -1, "AS,2S,3S", "-40,0 0,0 40,0")]
    [InlineData(CardAlignment.Center, 120, -1, "AS,2S,3S", "-30,0 0,0 30,0")]
    [InlineData(CardAlignment.Left, 600, 3, "AS,2S,3S,4S,5S", "-250,0 -250,0 -250,0 -210,0 -170,0")]
    [InlineData(CardAlignment.Left, 150, -1, "AS,2S,3S", "-25,0 0,0 25,0")]
    [InlineData(CardAlignment.Left, 60, -1, "AS", "20,0")]
    [InlineData(CardAlignment.Right, 600, -1, "AS,2S", "170,0 210,0")]
    [InlineData(CardAlignment.Top, 600, -1, "AS,2S", "0,230 0,190")]
    [InlineData(CardAlignment.Top, 200, -1, "AS,2S,3S", "0,30 0,0 0,-30")]
    [InlineData(CardAlignment.Bottom, 600, -1, "AS,2S", "0,-310 0,-270")]
    [InlineData(CardAlignment.Deck, 600, 2, "AS,2S,3S,4S", "-8,12 -4,6 0,0 0,0")]
    public void Each_alignment_places_the_cards(CardAlignment alignment, float side, int most, string cards, string places)
    {
        var fan = new CardFanController
        {
            Size = new(side),
            Alignment = alignment,
            MaxCardCount = most,
            CardScale = 0.5f,
            CompactToFit = true,
        };

        Assert.Equal(places, Places(Fill(fan, cards)));
    }

    [Fact]
    public void Sorting_follows_copies_of_the_cards_and_sets_which_lies_on_top()
    {
        var fan = Fill(new CardFanController(), "KS,2S,7S");
        // The order is made of copies, so the fan has to match cards by what they are and not by
        // reference.
        var order = new CardCollection(fan.Cards.Select(view => view.Card.Copy()));
        order.Sort(CardSort.RankSuit);

        fan.SortFromCollection(order, animated: true);
        Game.Wait(fan.Duration);

        Assert.Equal("[CardFanController: Cards=2S,7S,KS]", fan.ToString());
        Assert.Equal("-40,0 0,0 40,0", Places(fan));
        // The order among the surface's children decides which card is on top, so sorting has to
        // change it too. At the origin 2S, 7S and KS overlap, and the topmost, KS, must be the one
        // found.
        Assert.Equal(fan.Cards, Surface.FindAll<CardController>());
        Assert.Same(fan.ControllerForCard(order[2]), fan.ControllerForLocation(Vector2.Zero));
    }

    [Fact]
    public void Laying_out_at_once_ends_the_slides_that_were_under_way()
    {
        var fan = Fill(new CardFanController(), "AS,2S");
        fan.Position = new(500, 0);
        fan.RearrangeCards(animated: true);

        fan.Position = Vector2.Zero;
        // The slide towards 500 is still running. It must be ended here, or the wait below would
        // let it carry the cards away from their new places.
        fan.RearrangeCards(animated: false);
        Game.Wait(1);

        Assert.Equal("-20,0 20,0", Places(fan));
    }

    [Fact]
    public void A_gap_follows_the_dragged_card_and_closes_when_it_leaves()
    {
        var fan = Fill(new CardFanController { Size = new(400, 280) }, "AS,2S,3S");
        var dragged = Put("KH");

        // Only the neighbours of the gap move, by 10 each: at index 1 the first card goes from -40
        // to -50 and the second from 0 to 10, while the third stays at 40.
        Assert.Equal((1, "-50,0 10,0 40,0"), DragTo(-20, 0));
        Assert.Equal((1, "-50,0 10,0 40,0"), DragTo(-15, 0));
        Assert.Equal((2, "-40,0 -10,0 50,0"), DragTo(20, 0));
        // Out here the fan reports -1 and closes the gap, yet inserting the card from the same
        // place still puts it at index 2.
        Assert.Equal((-1, "-40,0 0,0 40,0"), DragTo(20, 281));
        Assert.Equal(2, fan.InsertCardAtLocation(dragged));

        (int, string) DragTo(float x, float y)
        {
            dragged.PlaceAt(new(x, y));
            var gap = fan.PartFanForCardAtLocation(dragged);
            Game.Wait(fan.Duration);
            return (gap, Places(fan));
        }
    }

    [Fact]
    public void The_reminder_of_the_upturned_card_sticks_out_and_cannot_be_drawn()
    {
        var pile = Fill(new DiscardFanController { Alignment = CardAlignment.Deck, WildOffset = new(50, 0) }, "9S");
        var top = pile.LastCard()!;
        // The reminder is a second view of the very same card and goes in at index 0, beneath the
        // real one. A lookup that took the first match would return the reminder, so the test
        // demands the real top card.
        pile.DiscardCard = Put(top.Card);

        pile.Insert(pile.DiscardCard, 0);
        pile.RearrangeCards(animated: false);

        Assert.Equal("50,0 0,0", Places(pile));
        Assert.Same(top, pile.ControllerForCard(top.Card));
    }

    private static string Places(CardFanController fan) =>
        string.Join(' ', fan.Cards.Select(card => $"{(int)card.LocalPosition.X},{(int)card.LocalPosition.Y}"));
}
