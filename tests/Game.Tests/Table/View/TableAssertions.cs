/*
 * Checks shared by the table tests, written as extension methods. AssertShowsBoard compares the
 * card views with the board's own cards, so it needs a table whose animations have settled.
 * AssertNothingOverlaps reduces the view to rectangles in world coordinates, one for each fan of
 * cards or single control, and tests them against the screen and each other through FrameOf.
 */
using System.Numerics;
using CardLibrary;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Harness;
using Tarnwick.Look;
using Tarnwick.Menus;
using Tarnwick.Table;

namespace Tarnwick.Game.Tests;

internal static class TableAssertions
{
    /// <summary>The cards on screen are the board's: in order, the right way up and in their melds' colours.</summary>
    public static void AssertShowsBoard(this TableRig table)
    {
        var (view, board) = (table.View, table.Board);
        // The fan's DiscardCard is the reminder of the upturned card and not part of the board's
        // pile, so it is left out before comparing.
        var pile = view.DiscardFan.Cards.Where(card => card != view.DiscardFan.DiscardCard).ToList();
        Assert.Equal(board.Deck.Cards, view.DeckFan.Cards.Select(card => card.Card));
        Assert.Equal(board.DiscardPile.Cards, pile.Select(card => card.Card));
        Assert.Equal(
            board.LocalHand.Cards.Select(card => (card, card.Group)),
            view.Near.Hand.Cards.Select(card => (card.Card, card.Card.Group)));
        // Compared as sets, because the order of the opponent's hand on screen need not match the
        // board's.
        Assert.Equal(
            board.GetPlayerHand(board.LocalSeat.Opponent()).Cards.ToHashSet(),
            view.Far.Hand.Cards.Select(card => card.Card).ToHashSet());
        Assert.All(view.Near.Hand.Cards.Concat(pile), card => Assert.True(card.ShowsFace));
        Assert.All(view.Far.Hand.Cards.Concat(view.DeckFan.Cards), card => Assert.False(card.ShowsFace));
    }

    /// <summary>
    /// No card, badge, button, pill, callout or banner on the table covers another, and all of each is on the screen. A
    /// hand or meld counts as one piece.
    /// </summary>
    public static void AssertNothingOverlaps(this GameView view)
    {
        IEnumerable<CardFanController> fans = [view.DeckFan, view.DiscardFan, .. view.Near.Fans, .. view.Far.Fans];
        // Cards of one fan overlap by design, so they are merged into one frame. Fans without an
        // active card are dropped, as FrameOf has nothing to measure there.
        var groups = fans.Select(fan => fan.Cards.Where(card => card.Active).ToList<Node>()).Where(cards => cards.Count > 0);
        var others = view.FindAll<Node>().Where(node =>
            node is Pill or Pressable or ScoreView or PointsPlate or ChallengeNotification || node.Parent is Callout);
        var frames = groups.Concat(others.Select(node => new List<Node> { node }))
            .Select(nodes => (nodes[0], FrameOf(nodes))).ToList();

        var screen = FrameOf([view]);
        foreach (var (index, (node, frame)) in frames.Index())
        {
            Assert.True(screen.OverlapsRectangle(frame, 0.999f), $"{node} is not all on the screen");
            // Looking only at earlier frames tests each pair once: the third frame meets the first
            // and second, and none meets itself.
            foreach (var (other, otherFrame) in frames.Take(index))
                Assert.False(frame.OverlapsRectangle(otherFrame), $"{node} covers {other}");
        }
    }

    public static string Text(this IEnumerable<CardController> cards) => string.Join(',', cards.Select(card => card.Name));

    private static Rectangle FrameOf(List<Node> nodes)
    {
        var frame = new Rectangle();
        foreach (var node in nodes)
        {
            // A node's local origin is its pivot. With pivot (0.5, 0.5) and extent 100 by 40 the
            // corners are (-50, -20) and (50, 20), which are then taken to the world and merged.
            var (low, high) = (node.ToWorld(-node.Pivot * node.Extent), node.ToWorld((Vector2.One - node.Pivot) * node.Extent));
            frame.MergeWith(new Rectangle(low.X, low.Y, high.X - low.X, high.Y - low.Y));
        }

        return frame;
    }
}
