/*
 * Sends taps, drags and broken-off presses to a dealt table and checks which of them become moves.
 * The points come from the rig, such as PilePoint, StockPoint, HandPoint and PointOn for a card,
 * and the result is read from the board's stage and hands. A refused gesture shows as an unchanged
 * stage or card count, while Draw and Discard make moves directly, including those of the
 * opponent. The later tests cover melding by hand and a powerup's mode.
 */
using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Harness;

namespace Tarnwick.Game.Tests;

public sealed class TableInputTests
{
    /// <summary>
    /// Only the clubs are a meld at first. Taking 7H completes the sevens, and the stock gives 2D
    /// and then 8S.
    /// </summary>
    private static readonly TableSetting Loose = new("3C,4C,5C,7D,7S,9H,10H,AS,QC,KS", Upcard: "7H", Stock: "2D,8S");

    [Theory]
    [InlineData(PlayerId.One, false)]
    [InlineData(PlayerId.One, true)]
    [InlineData(PlayerId.Two, false)]
    [InlineData(PlayerId.Two, true)]
    public void Cards_are_drawn_and_discarded_by_tap_or_by_drag(PlayerId seat, bool drags)
    {
        using var table = TableRig.Dealt(Loose with { Seat = seat });
        // A tap needs only the starting point, so the target is ignored and both ways can share
        // the steps below.
        Action<Vector2, Vector2> play = drags ? table.Drag : (from, _) => table.Tap(from);

        play(table.PilePoint, table.HandPoint);
        play(table.PointOn("KS"), table.PilePoint);
        // The opponent's turn: 2D is drawn and thrown again, which leaves 8S on top of the stock
        // for the local player.
        table.Draw(DrawType.Deck);
        table.Discard("2D");
        play(table.StockPoint, table.HandPoint);

        Assert.Equal("3C,4C,5C,7D,7S,7H,AS,8S,9H,10H,QC", table.Board.GetPlayerHand(seat).ToShortString());
        Assert.Equal("KS,2D", table.Board.DiscardPile.ToShortString());
        // AS, 8S, 9H, 10H and QC are unmelded: 1 + 8 + 9 + 10 + 10 = 38.
        Assert.True(table.App.Shows("Deadwood: 38"));
        table.AssertShowsBoard();
    }

    [Fact]
    public void The_stock_is_closed_on_the_first_turn_and_the_pile_after_two_passes()
    {
        using var table = TableRig.Dealt(Loose);
        AssertCannotTake(table.StockPoint);

        // Once both players have passed, the upturned card is refused and only the stock is open.
        table.App.Click("Pass");
        table.Settle();
        table.Draw(DrawType.Pass);
        AssertCannotTake(table.PilePoint);

        table.Tap(table.StockPoint);
        Assert.Equal(GameStage.Discard, table.Board.Stage);

        void AssertCannotTake(Vector2 point)
        {
            table.Tap(point);
            table.Drag(point, table.HandPoint);
            // A refused card leaves the hand at its dealt size, whether it was tapped or dragged.
            Assert.Equal(GinPlayerHand.Size, table.Board.LocalHand.Count);
        }
    }

    [Fact]
    public void A_card_taken_from_the_pile_goes_back_to_the_hand_when_it_is_thrown_straight_back()
    {
        using var table = TableRig.Dealt(Loose);
        table.Tap(table.PilePoint);
        var place = table.PointOn("7H");

        table.Tap(place);
        table.Drag(place, table.PilePoint);

        Assert.Equal(GameStage.Discard, table.Board.Stage);
        // The same point as before shows that the card went back to its exact place and not just
        // somewhere into the hand.
        Assert.Equal(place, table.PointOn("7H"));
    }

    [Fact]
    public void A_joker_is_never_discarded()
    {
        using var table = TableRig.Dealt(Loose);
        table.Draw(DrawType.Joker);

        table.Tap(table.PointOn("0J"));
        table.Drag(table.PointOn("0J"), table.PilePoint);

        Assert.Equal(GameStage.Discard, table.Board.Stage);
        table.AssertShowsBoard();
    }

    /// <summary>
    /// What counts is the length of the path, not the distance at the end. A path of 19 is still a
    /// tap and takes the card, 21 is a drag dropped back on the pile, and 15 out and 15 back add up
    /// to 30, also a drag.
    /// </summary>
    [Theory]
    [InlineData(19, 19, GameStage.Discard)]
    [InlineData(21, 21, GameStage.FirstTurn)]
    [InlineData(15, 0, GameStage.FirstTurn)]
    public void A_press_is_a_tap_until_its_path_adds_up_to_a_drag(float outward, float end, GameStage stage)
    {
        using var table = TableRig.Dealt(Loose);

        table.App.Press(table.PilePoint);
        table.App.MovePointer(table.PilePoint + new Vector2(outward, 0));
        table.App.Release(table.PilePoint + new Vector2(end, 0));

        Assert.Equal(stage, table.Board.Stage);
    }

    [Fact]
    public void A_drag_from_bare_felt_plays_nothing_and_blocks_nothing()
    {
        using var table = TableRig.Dealt(Loose);

        table.Drag(new Vector2(-700, 250), table.PilePoint);
        Assert.Equal(GameStage.FirstTurn, table.Board.Stage);

        // A drag that began on nothing must not leave the input waiting, so the next one has to
        // work.
        table.Drag(table.PilePoint, table.HandPoint);
        Assert.Equal(GameStage.Discard, table.Board.Stage);
    }

    [Theory]
    [InlineData("focus")]
    [InlineData("resize")]
    [InlineData("timer")]
    public void A_drag_that_is_broken_off_puts_its_card_back(string cause)
    {
        using var table = TableRig.Dealt(Loose);
        table.App.Press(table.PilePoint);
        table.App.MovePointer(table.HandPoint);

        if (cause == "focus")
            table.App.App.Input.CancelPointer();
        else if (cause == "resize")
            table.App.Resize(1024, 768);
        else
            table.App.Invoke(table.View.DisableTouch);
        // The release still comes, over the hand, where an unbroken drag would have taken the
        // card.
        table.App.Release(table.HandPoint);

        Assert.Equal(GameStage.FirstTurn, table.Board.Stage);
        Assert.Equal(table.PilePoint, table.View.DiscardFan.LastCard()!.WorldCentre);
    }

    [Theory]
    [InlineData(PlayerId.One)]
    [InlineData(PlayerId.Two)]
    public void Melding_by_hand_previews_a_meld_and_makes_it_on_the_drop(PlayerId seat)
    {
        using var table = TableRig.Dealt(Loose with { Seat = seat, MeldsByHand = true });
        // Dropped far to the right, 7H lands at the end of the hand, away from the other sevens,
        // and so joins no meld.
        table.Drag(table.PilePoint, table.HandPoint + new Vector2(640, 0));
        Assert.Equal("3C,4C,5C,AS,7D,7S,9H,10H,QC,KS,7H", table.Board.LocalHand.ToShortString());
        // Index 5 is 7S, the last of the pair, so the point lies just to its right.
        var besideTheSevens = table.View.Near.Hand.Cards[5].WorldCentre + new Vector2(40, 0);

        table.App.Press(table.PointOn("7H"));
        table.App.MovePointer(besideTheSevens);
        // While the card hovers, the view already groups six cards but the board still three. The
        // meld becomes real only on release, which leaves 1 + 9 + 10 + 10 + 10 = 40.
        Assert.Equal(6, table.View.Near.Hand.Cards.Count(view => view.Card.Group > 0));
        Assert.Equal(3, table.Board.LocalHand.Cards.Count(card => card.Group > 0));

        table.App.Release(besideTheSevens);
        Assert.True(table.App.Shows("Deadwood: 40"));
        table.AssertShowsBoard();
    }

    [Fact]
    public void A_card_of_the_stock_gives_nothing_away_while_it_hovers_over_the_hand()
    {
        using var table = TableRig.Dealt(Loose with { MeldsByHand = true, Stock = "7C" });
        table.Draw(DrawType.Pass);
        table.Draw(DrawType.Pass);

        table.App.Press(table.StockPoint);
        table.App.MovePointer(table.View.Near.Hand.Cards[5].WorldCentre + new Vector2(40, 0));

        // The hidden 7C would complete the sevens. A preview with six grouped cards would tell the
        // player what it is before it is drawn.
        Assert.Equal(3, table.View.Near.Hand.Cards.Count(view => view.Card.Group > 0));
    }

    [Fact]
    public void In_a_powerups_mode_a_tap_asks_to_leave_it_and_plays_nothing()
    {
        using var table = TableRig.Dealt(Loose);
        // The view only reports the wish to leave the mode, so the test connects that event to the
        // method that ends it.
        table.View.GameViewPowerupCancelled += table.View.CancelDiscardPowerupMode;
        table.View.EnableDiscardPowerupMode();

        table.Drag(table.PilePoint, table.HandPoint);
        table.Tap(table.PilePoint);
        Assert.Equal(GameStage.FirstTurn, table.Board.Stage);

        // The mode has been left by now, so the same tap takes the card.
        table.Tap(table.PilePoint);
        Assert.Equal(GameStage.Discard, table.Board.Stage);
    }
}
