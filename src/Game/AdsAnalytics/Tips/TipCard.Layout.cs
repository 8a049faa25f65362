/*
 * Builds what a tip card shows: a heading, the example card groups, the advice and a bottom row.
 * The constructor creates continueButton and then calls BuildLayout, which places it beside the
 * countdown; ShowWayOut afterwards makes just one of the two active. CountDown later writes to the
 * label and the bar held here.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.AdsAnalytics;

public sealed partial class TipCard
{
    /// <summary>
    /// Also passed to the base constructor, so a card starts at this width until OnOrientation sets
    /// another.
    /// </summary>
    private const float PanelWidth = 1280;
    private const float PortraitPanelWidth = 1000;
    private const float AdviceHeight = 150;

    private static readonly Vector2 SpreadSize = new(400, 280);

    private readonly Label countdownLabel = new(TextStyles.Clock with { Color = Palette.Gold });
    private readonly ProgressBar countdownBar = new() { Width = 420 };
    /// <summary>
    /// As high as a standard button, because it gives way to continueButton in the same row.
    /// </summary>
    private readonly Column countdown = new() { Height = Button.StandardHeight, Spacing = 16 };
    /// <summary>
    /// Assigned in the constructor, since its caption depends on isRewarded; this must happen
    /// before BuildLayout puts it in the row.
    /// </summary>
    private readonly Button continueButton;

    protected override void OnOrientation(bool portrait) => Panel.Width = portrait ? PortraitPanelWidth : PanelWidth;

    private static Column Illustrate(Tip.Example example)
    {
        var caption = new Pill { Height = 60, Padding = new Insets(26, 0), Spacing = 10 };
        if (example.IsGood is { } isGood)
            caption.Add(new Image(isGood ? "Icons/Check" : "Icons/Close") { Size = new(32), Color = isGood ? Palette.Good : Palette.Bad });
        caption.Add(new Label(example.Caption, TextStyles.Strong with { Size = 29 }));
        return new Column { Spacing = 22, Children = { new CardSpread(example.Cards, example.Meld) { Size = SpreadSize }, caption } };
    }

    private void BuildLayout(Tip tip)
    {
        Backdrop.Add(ThemeBackdrop.Picture());
        countdown.Children.Add([countdownLabel, countdownBar]);
        Panel.Spacing = 22;
        Panel.Add(new Row
        {
            Spacing = 12,
            Children = { Emblem.Icon("Icons/Hint"), new Label("Gin Rummy Tip", TextStyles.Strong with { Color = Palette.Mist }) },
        }).SendToBack();
        Panel.Children.Add(
        [
            new Row
            {
                // Side by side, two examples need 400 + 72 + 400 = 872 before padding; in portrait
                // the row runs vertically and stacks them instead.
                PortraitAxis = Axis.Vertical,
                Color = Palette.Felt,
                BottomColor = Palette.FeltDark,
                BorderColor = Palette.Hairline,
                CornerRadius = 28,
                Padding = new Insets(20, 44, 20, 36),
                Spacing = 72,
                Children = { tip.Examples.Select(example => new Row { Children = { Illustrate(example) } }) },
            },
            new Label(tip.Advice, TextStyles.Body) { Height = AdviceHeight },
            new ButtonRow(countdown, continueButton),
        ]);
    }
}
