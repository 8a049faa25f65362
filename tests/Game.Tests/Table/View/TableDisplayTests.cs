/*
 * Checks what the table shows as hands follow each other, the window changes size and timers or
 * balances move. Most tests deal a known hand on a TableRig, act through Draw, Discard or
 * StartDeal, and compare the view with the board once it has settled. Checks made before Settle
 * look at a state in mid-animation on purpose. The last two tests need no table and show a single
 * button on a blank app.
 */
using CardLibrary;
using Tarnwick.Classes;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Look;
using Tarnwick.Menus;
using Tarnwick.Table;

namespace Tarnwick.Game.Tests;

public sealed class TableDisplayTests
{
    private static readonly TableSetting Knocking =
        new("3C,4C,5C,7D,7S,7H,9H,10H,AS,KS", Upcard: "JH", Opponent: "6C,7C,QH,2D,2S,2H,9S,10S,JS,KD");

    [Fact]
    public void The_next_deal_clears_the_last_hand_away_and_counts_the_round()
    {
        using var table = TableRig.Dealt(Knocking with { Variant = GameVariant.Speed, Seat = PlayerId.Two });
        Assert.True(table.App.Shows("1/2"));
        table.Draw(DrawType.Discard);
        table.Discard("KS", DiscardType.Knock);

        table.StartDeal();
        table.Settle();

        table.AssertShowsBoard();
        // A full pack and no more means the views of the last hand were not left lying beside the
        // new ones.
        Assert.Equal(Deck.PackSize, table.App.FindAll<CardController>().Count());
        Assert.True(table.App.Shows("2/2"));
        Assert.False(table.App.Shows("Knock!") || table.App.Shows("Score: +9") || table.App.Shows("Run"));
    }

    [Fact]
    public void The_next_deal_shows_its_cards_on_the_last_hands_views_as_new_ones_would()
    {
        using var table = TableRig.Dealt(Knocking with { Variant = GameVariant.Speed, Seat = PlayerId.Two });
        // The views are remembered as objects, so the test can tell reused ones from newly made
        // ones.
        var views = table.App.FindAll<CardController>().ToHashSet();
        table.App.Invoke(() =>
        {
            // Whatever the last hand left on its views.
            foreach (var view in views)
                (view.Selected, view.Alpha, view.Rotation) = (true, 0.5f, 12);
            // Leaves an animation running on one card, which must not carry over to the card its
            // view shows next.
            table.View.Near.Hand.Cards[0].BounceUp();
        });
        table.Draw(DrawType.Discard);
        table.Discard("KS", DiscardType.Knock);

        table.StartDeal();
        table.Settle();

        table.AssertShowsBoard();
        var dealt = table.App.FindAll<CardController>().ToList();
        Assert.Equal(Deck.PackSize, dealt.Count);
        Assert.All(dealt, view =>
        {
            Assert.Contains(view, views);
            // Selection, fading and rotation were all set above, and each has to be back at its
            // default, as on a view that was never used.
            Assert.Equal((false, 1f, 0f, true), (view.Selected, view.Alpha, view.Rotation, view.Active));
            Assert.Equal(view.Card.ToShortString(), view.Name);
            Assert.False(view.IsAnimating);
        });
    }

    [Fact]
    public void A_re_deal_leaves_the_kept_cards_in_the_hand()
    {
        using var table = TableRig.Dealt(Knocking);
        // A group above 0 marks a melded card. Here that is 3C,4C,5C and the three sevens, whose
        // very views have to stay in the hand.
        var kept = table.View.Near.Hand.Cards.Where(card => card.Card.Group > 0).ToList();

        // The board carries out the re-deal first and returns the move, which the view then plays.
        table.App.Invoke(() => table.View.ApplyMove(table.Board.ApplyReDealPowerup()));
        table.App.WaitUntil(() => table.View.TouchEnabled);

        table.AssertShowsBoard();
        Assert.All(kept, card => Assert.True(table.View.Near.Hand.Contains(card)));
    }

    [Fact]
    public void A_loaded_game_of_Oklahoma_shows_its_upturn_card_its_limit_and_a_low_stock()
    {
        using var table = TableRig.Dealt(Knocking with { Variant = GameVariant.Oklahoma, Upcard = "8S" });
        table.Draw(DrawType.Discard);
        table.Discard("KS");
        // Leaves six cards in the stock. At six no warning is shown yet, and the draw below brings
        // it to five, where the count appears.
        table.Board.Deck.Cards.RemoveRange(0, table.Board.Deck.Count - 6);

        // The board was changed behind the view's back, so the view has to be loaded anew before
        // the two can agree.
        table.App.Invoke(() => table.View.LoadGame(table.Board));
        table.AssertShowsBoard();
        Assert.Equal("8S", table.View.DiscardFan.DiscardCard!.Card.ToShortString());
        // After KS is thrown, 9H, 10H, AS and 8S are unmelded: 9 + 10 + 1 + 8 = 28. The limit of 8
        // comes from the upturned 8S.
        Assert.True(table.App.Shows("Deadwood: 28/8") && table.App.Shows("Double"));
        Assert.False(table.App.Shows("left"));

        table.Draw(DrawType.Deck);
        Assert.True(table.App.Find("5").IsWithin(table.App.Find("CardsLeft")));
    }

    [Fact]
    public void The_deadwood_follows_a_discard_at_once_and_the_upturn_reminder_waits_until_its_card_is_covered()
    {
        using var table = TableRig.Dealt(Knocking with { Variant = GameVariant.Oklahoma, Upcard = "8S" });
        var reminder = table.View.DiscardFan.DiscardCard!;
        // As long as 8S itself lies open on the pile, a reminder of it would show the same card
        // twice.
        Assert.False(reminder.Active);
        table.Draw(DrawType.Deck);
        Assert.False(reminder.Active);

        var before = table.Board.LocalHand.DeadwoodCount;
        table.Tap(table.PointOn("KS"));
        // Three steps are too few for the discard to land, so the label has to follow the board
        // and not the animation. The reminder is checked after Settle, when KS covers the pile.
        table.App.Step(3);
        Assert.NotEqual(before, table.Board.LocalHand.DeadwoodCount);

        var deadwood = table.Board.LocalHand.DeadwoodCount;
        Assert.True(table.App.Shows($"Deadwood: {deadwood}/8"), string.Join(" | ", table.App.Texts));
        table.Settle();
        Assert.True(reminder.Active);
    }

    /// <summary>
    /// The sizes run from very wide to very tall, with 1000 by 990 and 990 by 1000 just either side
    /// of square, where a layout is likely to switch.
    /// </summary>
    [Theory]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 2160)]
    [InlineData(1000, 990)]
    [InlineData(990, 1000)]
    [InlineData(720, 1280)]
    [InlineData(600, 1400)]
    public void Nothing_covers_anything_else_after_a_resize_in_mid_animation(int width, int height)
    {
        // Made without dealing, unlike the other tables here, so the deal can be started by hand
        // and interrupted.
        using var table = new TableRig(Knocking with { Variant = GameVariant.Speed });
        // These buttons and the challenge are put on the table to have the layout tested at its
        // fullest.
        table.View.SortRankButton.Active = table.View.SortSuitButton.Active = true;
        table.App.Invoke(() => table.View.ChallengeSlot.Add(new ChallengeButton(() => null)));
        table.StartDeal();
        table.App.Wait(0.6);
        table.App.Resize(width, height);
        table.Settle();
        table.Tap(table.PilePoint);
        table.View.AssertNothingOverlaps();

        // Goes back to a common size first, so that the resize during the knock is a real change
        // again.
        table.App.Resize(1280, 720);
        table.StartDiscard("KS", DiscardType.Knock);
        table.App.Wait(2.2);
        table.App.Resize(width, height);
        table.Settle();
        table.View.AssertNothingOverlaps();
    }

    [Fact]
    public void The_timer_is_on_the_local_badge_and_the_wait_on_the_other_until_the_next_move()
    {
        using var table = TableRig.Dealt(Knocking with { Seat = PlayerId.Two });

        table.View.UpdateMoveTimer(17.9f, active: true);
        table.View.DisplayWaitingIndicator();
        // 17.9 s is shown as 17: the fraction is dropped, not rounded.
        Assert.True(table.App.Find("17").IsWithin(table.View.Near.Badge));
        Assert.True(table.App.Find<Spinner>().IsWithin(table.View.Far.Badge));

        table.Draw(DrawType.Pass);
        Assert.False(table.App.Shows("17") || table.App.Has<Spinner>());
    }

    [Fact]
    public void The_joker_button_follows_the_balance_also_after_being_hidden()
    {
        using var app = TestApp.Blank();
        // The button starts hidden and the balance changes meanwhile, so it must catch up when it
        // becomes active.
        var button = app.Show(new PowerupButton(PowerupType.Jokers) { Active = false });
        app.Invoke(() => CurrencyManager.SetJokerBalance(1));
        button.Active = true;
        Assert.True(app.Shows("1"));

        app.Invoke(() => CurrencyManager.SpendJokers(1));

        Assert.True(app.Shows("0") && app.Find("GetMore").IsWithin(button));
    }

    [Fact]
    public void The_challenge_button_counts_down_to_a_start_and_moves_on_from_an_expired_challenge()
    {
        using var app = TestApp.Blank();
        var (first, next) = (new Challenge { Description = "Win a game" }, new Challenge { Description = "Go gin" });
        first.StartLoadingTimer();
        // The button asks this function for its challenge, which is how it gets from the expired
        // one to the next.
        app.Show(new ChallengeButton(() => first.State == ChallengeState.Expired ? next : first));

        app.Jump(TimeSpan.FromHours(1));
        // An hour after the start just under 21 hours remain, so the wait is 22 hours. The next
        // jump of 21 completes it, and one day later the challenge has expired.
        Assert.True(app.Shows("20:59:59"));
        app.Jump(TimeSpan.FromHours(21));
        Assert.True(app.Shows("Win a game"));
        app.Jump(TimeSpan.FromDays(1));
        Assert.True(app.Shows("Go gin"));
    }
}
