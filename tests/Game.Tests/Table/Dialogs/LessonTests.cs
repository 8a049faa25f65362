/*
 * Covers the dialogs that teach or inform: the two tutorials, the online joker notice, the help
 * pages and the notice of a drawn hand. Most tests open one dialog on a blank app, act as a user
 * would with clicks, drags and keys, and count the events it raises. Double clicks and waits are
 * there to show that an ending is reported once and not before its time.
 */
using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Harness;
using Tarnwick.Look;
using Tarnwick.Menus;
using Tarnwick.Table;

namespace Tarnwick.Game.Tests;

public sealed class LessonTests
{
    /// <summary>
    /// Page 1 is the second page. A tap, even one that slips by 20, and a swipe of 150 to the left
    /// go on to page 2, and a swipe to the right goes back to 0. A drag of 70 is too long for a tap
    /// and too short for a swipe, and a vertical one does not count, so both stay on page 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(20, 0, 2)]
    [InlineData(-150, 0, 2)]
    [InlineData(150, 0, 0)]
    [InlineData(-70, 0, 1)]
    [InlineData(0, 200, 1)]
    public void A_tap_or_a_swipe_turns_the_tutorials_second_page(float right, float up, int page)
    {
        using var app = TestApp.Blank();
        var tutorial = app.Open(new IntroDialog());
        // A swipe back on the first page has nowhere to go and must leave it there, so that Next
        // leads to page 1.
        app.Drag(Vector2.Zero, new Vector2(300, 0));
        app.Click("Next");

        app.Drag(Vector2.Zero, new Vector2(right, up));

        Assert.Equal(page, tutorial.CurrentPage);
    }

    [Fact]
    public void The_tutorial_ends_once_and_only_after_its_last_page()
    {
        using var app = TestApp.Blank();
        var (tutorial, endings) = (app.Open(new IntroDialog()), 0);
        tutorial.DialogDone += () => endings++;

        // Escape must not end the tutorial, which is still open after the five clicks that follow.
        app.PressKey(Key.Escape);
        for (var page = 0; page < 5; page++)
            app.Click("Next");
        Assert.True(tutorial.IsOpen);
        app.DoubleClick(app.Find("Deal Me In"));
        app.WaitUntilGone<IntroDialog>();

        Assert.Equal(1, endings);
    }

    [Fact]
    public void The_joker_tutorial_cannot_be_left_without_taking_one_joker()
    {
        using var app = TestApp.Blank();
        var (tutorial, reports) = (app.Open(new PowerupIntroDialog()), new List<string>());
        tutorial.PowerupSelected += () => reports.Add("joker");
        tutorial.AlertDone += () => reports.Add("done");

        app.PressKey(Key.Escape);
        // Neither Escape nor a double click on Next may report anything. The steps checked at the
        // end, 1 and 2, also show that each was logged once.
        app.DoubleClick(app.Find("Next"));
        Assert.Empty(reports);
        app.DoubleClick(app.Find("Take the Joker"));
        app.WaitUntilGone<PowerupIntroDialog>();

        Assert.Equal(["joker", "done"], reports);
        var steps = app.Analytics.Events.Where(sent => sent.Name == "PowerupTutorial_Step");
        Assert.Equal([1, 2], steps.Select(sent => sent.Parameters["step"]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_online_joker_introduction_closes_once_by_itself_or_by_a_click(bool clicks)
    {
        using var app = TestApp.Blank();
        var (alert, endings) = (app.Show(new JokerIntroAlert()), 0);
        alert.AlertDone += () => endings++;

        // Still open at 4.3 seconds, the notice closes by itself within the next one. With a click
        // it closes earlier, and the wait then runs past its own time to show that no second
        // ending follows.
        app.Wait(4.3);
        Assert.True(alert.IsOpen);
        if (clicks)
            app.Click("Continue");
        app.Wait(1);

        Assert.Equal(1, endings);
    }

    [Fact]
    public void The_help_starts_each_page_at_its_top_and_keeps_the_page_when_the_window_turns()
    {
        using var app = TestApp.Blank();
        var help = app.Open(new InstructionsDialog());
        var view = app.Find<ScrollView>();

        ScrollDown();
        app.Click("Scoring");
        app.Wait(0.5);
        Assert.Equal(0, view.Offset);
        Assert.True(app.Shows("Final Bonuses") && !app.Shows("Five Ways to Play"));

        ScrollDown();
        app.Resize(720, 1280);
        app.Wait(0.5);
        // Turning the window keeps the chosen page but scrolls it back to the top.
        Assert.Equal((InstructionsType.Scoring, 0), (help.CurrentType, view.Offset));

        void ScrollDown()
        {
            app.Wheel(Vector2.Zero, notchesUp: -2);
            app.Step(5);
            // Without this check the later comparisons with offset 0 would also pass if the wheel
            // had done nothing.
            Assert.True(view.Offset > 0);
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void Every_help_page_is_its_own_and_none_of_its_text_is_cut(int width, int height)
    {
        using var app = TestApp.Blank(new AppSetup { PixelWidth = width, PixelHeight = height });
        var help = app.Open(new InstructionsDialog());
        var seen = new List<InstructionsType>();

        foreach (var tab in app.Find<TabBar>().Children)
        {
            app.Click(tab);
            seen.Add(help.CurrentType);
            Assert.DoesNotContain(app.FindAll<Label>(), label => label.IsCut);
        }

        // Comparing the sorted list with all enum values fails both when two tabs show the same
        // page and when a page has no tab.
        Assert.Equal(Enum.GetValues<InstructionsType>(), seen.Order());
    }

    [Fact]
    public void A_drawn_hand_waits_until_its_notice_is_confirmed()
    {
        using var table = TableRig.Dealt(new TableSetting("3C,4C,5C,7D,7S,7H,9H,10H,AS,KS", Upcard: "JH"));
        table.Draw(DrawType.Discard);
        // Leaves exactly DeadStock cards in the deck, so that the coming discard ends the hand as
        // a draw.
        table.Board.Deck.Cards.RemoveRange(0, table.Board.Deck.Count - GameBoard.DeadStock);

        table.StartDiscard("KS");
        table.App.WaitFor<DrawNotification>();
        // The notice must not time out: after five seconds the table still counts as animating,
        // and only OK lets it go on.
        table.App.Wait(5);
        Assert.True(table.IsAnimating);
        table.App.Click("OK");
        table.App.WaitUntilGone<DrawNotification>();

        Assert.False(table.IsAnimating);
    }
}
