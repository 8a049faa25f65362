/*
 * Lays out the pill-shaped button as three full-size layers on one face, for progress, waiting and
 * completion. Each has an emblem on the left, a headline and a line of details below it.
 * UpdateChallenge switches between the layers and fills the labels kept as fields.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

public sealed partial class ChallengeButton
{
    public const float StandardWidth = 480;
    public const float StandardHeight = 108;

    /// <summary>
    /// Shared by headline and details, so both lines start and end at the same place in every
    /// layer.
    /// </summary>
    private const float TextLeft = 104;
    private const float TextRight = 34;
    private const float DetailsTop = 64;

    private static readonly TextStyle Small = TextStyles.Caption with { Size = 25, TabularDigits = true };

    private readonly Label descriptionLabel = Headline("Daily challenge");
    private readonly Label completedDescriptionLabel = Headline("");
    private readonly Label progresLabel = new(TextStyles.Button with { Size = 26, Color = Palette.Gold });
    /// <summary>
    /// Grows to take the spare width, which pushes the timer to the right end of the row.
    /// </summary>
    private readonly Label progressTypeLabel = new(Small) { Grow = 1, Align = Align.Start, Wraps = false };
    private readonly Label timerLabel = new(Small);
    private readonly Label loadingTimerLabel = new(Small with { Color = Palette.Gold });
    /// <summary>
    /// The only layer active from the start, so with no challenge the button still reads "Daily
    /// challenge".
    /// </summary>
    private readonly Node progressTransform = new() { Place = At.Fill() };
    private readonly Node loadingTransform = new() { Place = At.Fill(), Active = false };
    private readonly Node completedTransform = new() { Place = At.Fill(), Active = false };

    /// <summary>
    /// The bottom inset is 108 - 64 = 44, so the headline spans 9 to 64 from the top.
    /// </summary>
    private static Label Headline(string text) => new(text, TextStyles.Strong with { Size = 28, LineHeight = 1.1f })
    {
        Place = At.Fill(TextLeft, 9, TextRight, StandardHeight - DetailsTop),
        Align = Align.Start,
    };

    /// <summary>
    /// Starts 2 above DetailsTop and ends 12 from the bottom: 108 - 62 - 12 leaves 34 for the line.
    /// </summary>
    private static Row Details(params Node[] labels) => new()
    {
        Place = At.Fill(TextLeft, DetailsTop - 2, TextRight, 12),
        Justify = Align.Start,
        Spacing = 10,
        Children = { labels },
    };

    private static Medallion Emblem(string icon) => new(icon) { Place = At.Left(16, 0, 76, 76), Shadow = default };

    /// <summary>
    /// Appends to the face and the layers, so the constructor calls it once only.
    /// </summary>
    private void BuildLayout()
    {
        Size = new Vector2(StandardWidth, StandardHeight);
        (Face.Color, Face.BorderColor, Face.CornerRadius) = (Palette.Smoke, Palette.Hairline, Box.Round);
        Face.Children.Add([progressTransform, loadingTransform, completedTransform]);

        var reward = new Label("Done! Claim your reward", Small with { Color = Palette.Good });
        var progress = Details(progresLabel, progressTypeLabel, timerLabel);
        progressTransform.Children.Add([Emblem("Icons/Flag"), descriptionLabel, progress]);
        loadingTransform.Children.Add([Emblem("Icons/Clock"), Headline("Next challenge in"), Details(loadingTimerLabel)]);
        completedTransform.Children.Add([Emblem("Icons/Gift"), completedDescriptionLabel, Details(reward)]);
    }
}
