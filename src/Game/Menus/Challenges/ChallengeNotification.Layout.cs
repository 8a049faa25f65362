/*
 * Builds the banner's nodes: the dial or a check mark on the left, and on the right the
 * description above a status line and a swipe hint. The progress and completed groups fill the
 * same area, and UpdateChallenge shows one of them at a time. BuildLayout puts the banner in a
 * wrapper node that carries the bump, and the constructor must call it before the watcher starts
 * to fill the labels.
 */
using System.Numerics;
using Tarnwick.AnimKit;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

public sealed partial class ChallengeNotification
{
    private const float BannerWidth = 520;
    private const float BannerHeight = 196;
    private const float DialSize = 148;
    private const float Margin = 24;
    /// <summary>
    /// 148 + 2 × 24 = 196, which leaves 520 − 196 − 24 = 300 for the description.
    /// </summary>
    private const float TextLeft = DialSize + 2 * Margin;

    private static readonly Vector2 Offstage = new(0, 360);
    private static readonly TextStyle Small = TextStyles.Caption with { Size = 25, TabularDigits = true };

    private readonly ChallengeDial dial = new(fontSize: 125, longFontSize: 90);
    private readonly Label progressTypeLabel = new(Small with { Color = Palette.Gold });
    private readonly Label timerLabel = new(Small);
    private readonly Node progressTransform = new() { Place = At.Fill() };
    private readonly Node completedTransform = new() { Place = At.Fill() };

    private readonly Label descriptionLabel = new(TextStyles.Strong with { Size = 30, LineHeight = 1.15f })
    {
        // Of the height of 196, 20 and 102 are kept clear. The remaining 74 holds two lines of 30
        // × 1.15 = 34.5 each.
        Place = At.Fill(TextLeft, 20, Margin, 102),
        Align = Align.Start,
    };

    private readonly Box banner = new()
    {
        Place = At.Fill(),
        Color = Palette.Panel.Lighter(0.035f),
        BottomColor = Palette.Panel,
        BorderColor = Palette.Gold.Darker(0.25f),
        CornerRadius = 32,
        Shadow = Palette.LowShadow,
    };

    private readonly Bump bump = new(new()
    {
        BumpInOffset = Offstage,
        BumpOutOffset = Offstage,
        BumpSpeed = 0.4f,
        FadeIn = 0.3f,
        FadeOut = 0.3f,
        TriggerBumpOut = true,
    });

    private static Row Line(float bottom, params Node[] parts) => new()
    {
        Place = At.BottomLeft(TextLeft, bottom, height: 36),
        Spacing = 10,
        Children = { parts },
    };

    private void BuildLayout()
    {
        Size = new Vector2(BannerWidth, BannerHeight);
        // The dial measures 125 × 4.2 = 525, so it is scaled by about 0.28 to come out 148 across.
        dial.Scale = new Vector2(DialSize) / dial.Size;
        Node swipeUp = new Image("Icons/Back") { Size = new(24), Rotation = -90, Color = Palette.Mist };
        var done = new Label("Challenge complete!", Small with { Color = Palette.Good });
        var left = At.Left(Margin, 0, DialSize, DialSize);

        progressTransform.Children.Add([new Node { Place = left, Children = { dial } }, Line(60, progressTypeLabel, timerLabel)]);
        completedTransform.Children.Add([new Medallion("Icons/Check") { Place = left }, Line(60, done)]);
        banner.Children.Add(
        [
            descriptionLabel,
            progressTransform,
            completedTransform,
            Line(20, swipeUp, new Label("Swipe up to hide", Small with { Size = 24, Color = Palette.Mist.WithAlpha(0.75f) })),
        ]);
        // The bump sits on the wrapper, so hiding the banner while a challenge loads does not
        // disable the bump.
        Add(new Node { Place = At.Fill(), Components = { bump }, Children = { banner } });
    }
}
