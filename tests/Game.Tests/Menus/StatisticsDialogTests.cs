/*
 * Opens the statistics dialog and checks its variant carousel, its scrolling row of difficulty
 * cards and the page it starts on. The selector, the tab bar and the row must agree with each
 * other, so the tests move one and read another. Shares flattens the pie charts of a card into one
 * list of percentages: two for won and lost, then four for the kinds of hands.
 */
using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Harness;
using Tarnwick.Look;
using Tarnwick.Menus;

namespace Tarnwick.Game.Tests.Menus;

public class StatisticsDialogTests
{
    [Fact]
    public void The_carousel_goes_round_the_variants_and_the_cards_keep_to_it_when_the_window_turns()
    {
        using var app = TestApp.Blank();
        TestApp.RecordGames(GameVariant.Oklahoma, Difficulty.Easy, won: 6, lost: 2);
        TestApp.RecordHandsWon(GameVariant.Oklahoma, Difficulty.Easy, knocks: 4, gins: 2, bigGins: 1, undercuts: 3);
        var easy = app.Open(new StatisticsDialog()).Find<StatisticsCard>()!;
        // The dialog opens on Regular, which has no results, and empty charts are split evenly.
        Assert.Equal([50, 50, 25, 25, 25, 25], Shares(easy));

        app.Click("Next Variant");
        app.Resize(720, 1280);
        app.Wait(0.5);

        // 6 of 8 games are 75 percent, and 4, 2, 1 and 3 of 10 hands are 40, 20, 10 and 30. The
        // card found before the turn is read again, so it must have survived the new layout.
        Assert.Equal([75, 25, 40, 20, 10, 30], Shares(easy));
        Assert.Equal("8 6 2 0 10 4 2 1 3", string.Join(' ', easy.FindAll<Label>().Select(label => label.Text).Where(IsNumber)));

        // One step has been taken already, so four more close the circle of five variants.
        for (var turn = 0; turn < 4; turn++)
            app.Click(app.Find<StatisticsGameTypeSelector>());
        Assert.Equal(GameVariant.Regular, app.Find<StatisticsGameTypeSelector>().Current);

        // All is true for an empty text, so a blank label would count as a number and add a space
        // to the joined string.
        static bool IsNumber(string text) => text.All(char.IsDigit);
    }

    /// <summary>
    /// Four evenly spaced cards rest at 0, 1/3, 2/3 and 1, so 0.4 is nearest to the second and 0.6
    /// to the third.
    /// </summary>
    [Theory]
    [InlineData(0.1f, Difficulty.Easy)]
    [InlineData(0.4f, Difficulty.Medium)]
    [InlineData(0.6f, Difficulty.Hard)]
    [InlineData(0.9f, Difficulty.Expert)]
    public void A_released_row_settles_with_the_nearest_card_in_the_middle(float releasedAt, Difficulty expected)
    {
        using var app = TestApp.Blank();
        var view = app.Open(new StatisticsDialog()).Find<ScrollView>()!;
        var (from, to) = (view.WorldCentre, view.WorldCentre - new Vector2(60, 0));

        app.Press(from);
        app.MovePointer(to);
        app.Wait(0.3);
        // Set while the pointer is still down, so that the settling starts from this position on
        // release.
        view.NormalizedPosition = releasedAt;
        app.Release(to);
        app.Wait(0.4);

        var card = app.FindAll<StatisticsCard>().Single(card => card.Difficulty == expected);
        Assert.Equal(view.WorldCentre.X, card.WorldCentre.X, tolerance: 12);
        // The tabs follow the order of the Difficulty values, so the number of one serves as the
        // index of the other.
        Assert.Equal((int)expected, app.Find<TabBar>().Selected);
    }

    [Fact]
    public void It_opens_on_the_variant_and_difficulty_last_played()
    {
        using var app = TestApp.AtMainMenu(prepare: () =>
        {
            StatisticsAccessLayer.RecordExperience(900);
            TestApp.SaveUnfinishedGame(GameVariant.Speed, Difficulty.Hard, 0, 0);
        });

        app.Choose("ChartButton");

        Assert.Equal(GameVariant.Speed, app.Find<StatisticsGameTypeSelector>().Current);
        Assert.Equal((int)Difficulty.Hard, app.Find<TabBar>().Selected);
    }

    private static IEnumerable<float> Shares(Node card) =>
        card.FindAll<PieChart>().SelectMany(chart => chart.Data).Select(slice => slice.Percent);
}
