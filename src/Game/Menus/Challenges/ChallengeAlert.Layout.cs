/*
 * Builds the dialog's four views, for progress, waiting, completion and getting another challenge,
 * and wires their buttons to the handlers in the class's other part. The views share one panel and
 * all start inactive; ShowView then makes one of them active. Labels whose text changes are
 * fields, while fixed texts are created in place. Each view has the same four rows: a stage, a
 * headline, a line of details and the buttons.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

public sealed partial class ChallengeAlert
{
    /// <summary>All four views are equally high, so that the dialog keeps its size from one to the next.</summary>
    private const float ViewHeight = 700;

    /// <summary>
    /// These heights keep the rows at the same level in each view. Stage, headline and details take
    /// 380 + 76 + 64 = 520, and the three gaps of 26 add 78, which leaves 102 of the 700 for the
    /// buttons.
    /// </summary>
    private const float StageHeight = 380;
    private const float HeadlineHeight = 76;
    private const float DetailsHeight = 64;

    private static readonly TextStyle Detail = TextStyles.Clock with { Size = 30 };

    private readonly Column progressTransform = View();
    private readonly Column loadingTransform = View();
    private readonly Column completedTransform = View();
    /// <summary>
    /// UpdateChallenge never picks this view: it opens only on a tap of New Challenge or Start Now.
    /// </summary>
    private readonly Column getNewTransform = View();
    private readonly Node picture = new() { Size = new(350, 270) };
    private readonly ChallengeDial dial = new(fontSize: 75, longFontSize: 55);
    private readonly Label progressTypeLabel = new(TextStyles.Strong with { Size = 28, Color = Palette.Gold }) { Position = new(0, -66) };
    /// <summary>
    /// Filled by UpdateChallenge, along with completedDescriptionLabel, so both views name the same
    /// challenge.
    /// </summary>
    private readonly Label descriptionLabel = Headline();
    private readonly Label completedDescriptionLabel = new(Detail) { Wraps = false };
    private readonly Label getNewMessage = Headline();
    private readonly Label timerLabel = new(Detail);
    /// <summary>
    /// Tabular digits are equally wide, so the large countdown does not jitter as it ticks.
    /// </summary>
    private readonly Label loadingTimerLabel = new(TextStyles.Number with { Size = 96, TabularDigits = true });
    private readonly Label coinsHeldLabel = new(Detail);

    /// <summary>Hidden: the desktop sends no reminders.</summary>
    private readonly Button notificationButton = new("", kind: ButtonKind.Link) { Active = false };

    private static Column View() => new() { Height = ViewHeight, Spacing = 26, Active = false };

    /// <summary>
    /// A fixed height without wrapping, so a long text cannot push the rows below it down.
    /// </summary>
    private static Label Headline(string text = "") => new(text, TextStyles.Heading) { Height = HeadlineHeight, Wraps = false };

    /// <summary>
    /// The backdrop at the top of a view. Contents side by side get a gap of 50, stacked ones 14.
    /// </summary>
    private static Stack Stage(Axis axis, params Node[] contents) => new(axis)
    {
        Height = StageHeight,
        Spacing = axis == Axis.Horizontal ? 50 : 14,
        Color = Palette.Felt.Darker(0.12f),
        BottomColor = Palette.FeltDark,
        BorderColor = Palette.Hairline,
        CornerRadius = 28,
        Children = { contents },
    };

    private static Row Details(params Node[] parts) => new() { Height = DetailsHeight, Spacing = 12, Children = { parts } };

    private static Image Coin() => new("Icons/Coin") { Size = new(44) };

    private static Label Aside(string text) => new(text, Detail with { Color = Palette.Mist });

    /// <summary>
    /// Makes new nodes on each call, because the progress and loading views each need their own.
    /// </summary>
    private static Node[] PrizeLine() => [Aside("Prize"), Coin(), new Label($"{Amounts.Of(ChallengeManager.Prize)} coins", Detail)];

    /// <summary>
    /// The column takes the button's width, so the two offers are equally wide whatever their
    /// pictures or button texts: 330 + 50 + 330 = 710 across the stage.
    /// </summary>
    private static Column Offer(Node art, Button button)
    {
        (art.Size, button.Width) = (new Vector2(190), 330);
        return new Column { Width = button.Width, Spacing = 26, Children = { art, button } };
    }

    /// <summary>
    /// Must run just once, from the constructor, since it appends to the panel and the views: a
    /// second call would add the rows again.
    /// </summary>
    private void BuildLayout()
    {
        notificationButton.Clicked = ToggleNotifications;
        // The count and the text saying what is counted share the dial's middle, so they are set
        // 76 apart.
        dial.ProgressLabel.Position = new Vector2(0, 10);
        dial.Add(progressTypeLabel);
        Panel.Spacing = 22;
        Panel.Children.Add([progressTransform, loadingTransform, completedTransform, getNewTransform, notificationButton]);

        // The empty node of 48 separates the prize from the time left within a single row.
        progressTransform.Children.Add(
        [
            Stage(Axis.Horizontal, picture, dial),
            descriptionLabel,
            Details([.. PrizeLine(), new Node { Width = 48 }, Emblem.Icon("Icons/Clock", 40), timerLabel, Aside("left")]),
            new ButtonRow(
                new Button("New Challenge", GetNewChallengeButtonTapped) { Icon = "Icons/Refresh" },
                new Button("Continue", Close, ButtonKind.Gold)),
        ]);
        loadingTransform.Children.Add(
        [
            Stage(Axis.Vertical, new Medallion("Icons/Calendar"), loadingTimerLabel),
            Headline("Until your next challenge"),
            Details(PrizeLine()),
            new ButtonRow(
                new Button("Start Now", GetNewChallengeButtonTapped) { Icon = "Icons/Play" },
                new Button("Continue", Close, ButtonKind.Gold)),
        ]);
        // This view has no Continue button; its one button claims the prize.
        completedTransform.Children.Add(
        [
            Stage(Axis.Vertical, new Image("Prizes/Rays")
            {
                Size = new(StageHeight),
                Children = { new Image("Prizes/CoinsLarge") { Size = new(360, 270) } },
            }),
            Headline("Challenge complete!"),
            Details(new Image("Icons/Check") { Size = new(36), Color = Palette.Good }, completedDescriptionLabel),
            new ButtonRow(
                new Button($"Claim {ChallengeManager.Prize} Coins", ClaimButtonTapped, ButtonKind.Gold) { Picture = "Icons/Coin" }),
        ]);
        // The message and the coins held are blank here. GetNewChallengeButtonTapped fills both
        // before it shows the view.
        getNewTransform.Children.Add(
        [
            Stage(
                Axis.Horizontal,
                Offer(new Medallion("Icons/Video"), new Button("Watch a Video", VideoButtonTapped, ButtonKind.Gold)),
                Offer(new Image("Prizes/CoinsSmall"), new Button($"Pay {ChallengeManager.SkipPrice} Coins", CoinButtonTapped))),
            getNewMessage,
            Details(Coin(), coinsHeldLabel),
            new ButtonRow(new Button("No Thanks", NoThanksButtonTapped)),
        ]);
    }

    /// <summary>
    /// Having exactly the price counts as enough: the text turns to the bad colour only below
    /// SkipPrice.
    /// </summary>
    private void ShowCoinsHeld(long coins)
    {
        coinsHeldLabel.Text = coins == 1 ? "You have 1 coin" : $"You have {Amounts.Of(coins)} coins";
        coinsHeldLabel.Color = coins >= ChallengeManager.SkipPrice ? Palette.Mist : Palette.Bad;
    }
}
