/*
 * Draws a challenge's progress as a gold arc round a dark disc, with its count as text. Show
 * copies the text and the fraction from the challenge, and setting Fill goes through Repaint, so
 * that Paint can draw from the stored fraction alone. The dial keeps no reference to the
 * challenge, so Show must be called again whenever the count moves.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>A gold ring that fills as a challenge advances, round its count.</summary>
public sealed class ChallengeDial : Node
{
    /// <summary>From this many characters on, the count takes the smaller size.</summary>
    private const int LongText = 6;

    private const float DiameterPerFontSize = 4.2f;
    private const float RingShare = 0.065f;
    private const float TopOfRing = -90;

    private readonly float fontSize;
    private readonly float longFontSize;

    public ChallengeDial(float fontSize, float longFontSize)
    {
        (this.fontSize, this.longFontSize) = (fontSize, longFontSize);
        Size = new Vector2(fontSize * DiameterPerFontSize);
        // With a font size of 125 the dial is 525 across, and the text may take 80.5 percent of
        // that, about 423.
        ProgressLabel = Add(new Label(TextStyles.Number) { Wraps = false, MaxWidth = Size.X * (1 - 3 * RingShare) });
    }

    public Label ProgressLabel { get; }

    private float Fill { get; set => Repaint(ref field, value); }

    public void Show(Challenge challenge)
    {
        ProgressLabel.Text = challenge.ProgressText;
        ProgressLabel.FontSize = ProgressLabel.Text.Length < LongText ? fontSize : longFontSize;
        Fill = Math.Clamp(challenge.Progress / 100f, 0, 1);
    }

    protected override void Paint(Painter painter)
    {
        var thickness = Width * RingShare;
        // A stroke straddles its path, so half the thickness is taken off to keep the ring within
        // the bounds.
        var ring = SKRect.Inflate(painter.Bounds, -thickness / 2, -thickness / 2);
        painter.Canvas.DrawOval(ring, painter.Fill(Color.Black.WithAlpha(0.2f)));
        painter.Canvas.DrawOval(ring, painter.Stroke(Palette.Hairline, thickness));
        var gold = painter.Stroke(Palette.Gold, thickness);
        gold.StrokeCap = SKStrokeCap.Round;
        painter.Canvas.DrawArc(ring, TopOfRing, 360 * Fill, useCenter: false, gold);
    }
}
