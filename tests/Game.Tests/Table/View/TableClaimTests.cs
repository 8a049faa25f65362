/*
 * Plays the end of a hand on a TableRig: knocking, gin, big gin, an undercut and the step to the
 * next hand. Most tests begin with AfterTakingUpcard, which deals chosen cards and takes the
 * upturned one, so the local player holds eleven and has to discard. They then use the buttons or
 * discard directly, and check the tints, melds, layoffs, points and callouts shown on the near and
 * far sides.
 */
using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Table;

namespace Tarnwick.Game.Tests;

public sealed class TableClaimTests
{
    private const string Defender = "6C,7C,QH,2D,2S,2H,9S,10S,JS,KD";

    /// <summary>
    /// With JH taken, the clubs, the sevens and 9H,10H,JH are melds, and AS and KS are left over.
    /// Throwing KS leaves 1 point, throwing AS leaves 10, and any other card breaks a meld and
    /// leaves more than 10.
    /// </summary>
    private static readonly TableSetting Knocking = new("3C,4C,5C,7D,7S,7H,9H,10H,AS,KS", Upcard: "JH", Defender);

    [Fact]
    public void Knock_mode_tints_exactly_the_cards_that_cannot_knock()
    {
        using var table = AfterTakingUpcard(Knocking);

        table.App.Click("Knock");
        Assert.Equal("AS,KS", table.View.Near.Hand.Cards.Where(card => !card.Selected).Text());
        // 3C is tinted, so the tap must not discard it.
        table.Tap(table.PointOn("3C"));
        Assert.Equal(GameStage.Discard, table.Board.Stage);

        // The second click leaves knock mode. JH alone stays tinted, as the card just taken can't
        // go back to the pile.
        table.App.Click(table.View.KnockButton);
        Assert.Equal("JH", table.View.Near.Hand.Cards.Where(card => card.Selected).Text());
    }

    /// <summary>
    /// In the first hand ten cards meld and KS is left to throw. In the other two all eleven meld,
    /// such as 2C to 6C, three sevens and three eights, so there is no discard.
    /// </summary>
    [Theory]
    [InlineData("3C,4C,5C,7D,7S,7H,8H,9H,10H,KS", "JH", DiscardType.Gin, "KS")]
    [InlineData("2C,3C,4C,5C,7D,7S,7H,8H,9H,10H", "JH", DiscardType.BigGin, null)]
    [InlineData("2C,3C,4C,5C,7D,7S,7H,8D,8S,8H", "6C", DiscardType.BigGin, null)]
    public void The_gin_button_shows_its_discard_and_goes_gin(string hand, string upcard, DiscardType type, string? discard)
    {
        using var table = AfterTakingUpcard(new TableSetting(hand, upcard));
        Assert.False(table.View.KnockButton.Active);
        Assert.Equal(discard, table.View.GoGinButton.DiscardCard?.Card.ToShortString());

        table.App.Click(table.View.GoGinButton);

        Assert.Equal((type, discard), (table.Board.DiscardMove!.Type, table.Board.DiscardMove.Card?.ToShortString()));
    }

    [Fact]
    public void No_gin_is_offered_that_would_throw_back_the_card_just_taken()
    {
        using var table = AfterTakingUpcard(new TableSetting("2C,3C,4C,5C,7D,7S,7H,8H,9H,10H", Upcard: "KS"));

        Assert.False(table.View.GoGinButton.Active);
        table.App.Click("Knock");
        // Only KS would make gin, and it was just taken. Throwing either end of the run 2C to 5C
        // keeps three clubs melded and leaves KS for 10 points.
        Assert.Equal("2C,5C", table.View.Near.Hand.Cards.Where(card => !card.Selected).Text());
    }

    [Theory]
    [InlineData(PlayerId.One)]
    [InlineData(PlayerId.Two)]
    public void A_knock_lays_both_hands_open_with_the_layoffs_and_the_points(PlayerId seat)
    {
        using var table = AfterTakingUpcard(Knocking with { Seat = seat });

        table.App.Click("Knock");
        table.Tap(table.PointOn("KS"));

        // The defender lays off 6C,7C and QH on the knocker's runs and keeps KD. That is 10 points
        // against the 1 of AS, hence 9.
        Assert.Equal(["3C,4C,5C,6C,7C", "9H,10H,JH,QH", "7D,7S,7H"], table.View.Near.Melds.Select(fan => fan.Cards.Text()));
        Assert.Equal(("AS", "KD"), (table.View.Near.Hand.Cards.Text(), table.View.Far.Hand.Cards.Text()));
        Assert.All(table.App.FindAll<CardController>(), card => Assert.True(card.ShowsFace));
        Assert.True(table.App.Find("Score: +9").IsWithin(table.View.Near));
        Assert.Equal(9, table.View.Near.Badge.Score);
    }

    [Fact]
    public void An_undercut_starts_as_a_knock_and_gives_the_points_to_the_defender()
    {
        // Once KS is thrown the knocker keeps 8D for 8 points, while the defender's layoffs and
        // melds leave only AD for 1. The lower count wins, though the callout first says knock.
        using var table = AfterTakingUpcard(new("3C,4C,5C,7D,7S,7H,9H,10H,8D,KS", "JH", "6C,7C,QH,2D,2S,2H,9S,10S,JS,AD"));

        table.StartDiscard("KS", DiscardType.Knock);
        table.App.Wait(0.5);
        Assert.True(table.App.Find("Knock!").IsWithin(table.View.Near.Callout));

        table.Settle();
        Assert.False(table.App.Shows("Knock!"));
        Assert.True(table.App.Find("Undercut: +25").IsWithin(table.View.Far));
        Assert.Equal([SoundManager.PathOf(Sounds.Gin)], table.App.SoundsPlayed.TakeLast(1));
    }

    /// <summary>
    /// With 99 points awarded beforehand, this hand's 9 end the game, which then waits for a tap.
    /// From 0 the hand goes on by itself, and two clicks must still complete it just once.
    /// </summary>
    [Theory]
    [InlineData(0, false, 1)]
    [InlineData(0, true, 1)]
    [InlineData(99, false, 0)]
    [InlineData(99, true, 1)]
    public void The_end_of_a_hand_goes_on_once_and_the_end_of_a_game_only_by_a_tap(int score, bool taps, int completions)
    {
        using var table = AfterTakingUpcard(Knocking);
        table.Board.AwardHand(PlayerId.One, ScoreType.Regular, score);
        var count = 0;
        table.View.GameViewMoveCompleted += () => count++;
        table.Discard("KS", DiscardType.Knock);
        Assert.True(table.App.Shows("Tap to continue..."));

        for (var i = 0; taps && i < 2; i++)
            table.App.Click(Vector2.Zero);
        table.App.Wait(6);

        Assert.Equal(completions, count);
    }

    private static TableRig AfterTakingUpcard(TableSetting setting)
    {
        var table = TableRig.Dealt(setting);
        table.Tap(table.PilePoint);
        return table;
    }
}
