/*
 * A gold plate that stays hidden until Show fills in the score and bonus of the move that ended
 * the hand, then pops it into view.
 */
using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>What a hand has won, beside the winner's badge.</summary>
public sealed class PointsPlate : Column
{
    private readonly Label pointsLabel = new(TextStyles.Number with { Size = 42, Color = Palette.InkOnGold });
    private readonly Label bonusLabel = new(TextStyles.Strong with { Size = 28, Color = Palette.InkOnGold });

    /// <summary>
    /// The pivot is the middle of the left edge, so the plate grows rightwards from there when Show
    /// scales it up.
    /// </summary>
    public PointsPlate()
    {
        (Active, Pivot, Height) = (false, new Vector2(0, 0.5f), ScoreView.BadgeHeight);
        (Color, BottomColor, CornerRadius, Shadow) = (Palette.GoldLight, Palette.GoldDark, Round, Palette.LowShadow);
        (Padding, Spacing) = (new Insets(48, 0), -6);
        Children.Add([pointsLabel, bonusLabel]);
    }

    public void Show(DiscardMove move)
    {
        // A knock gets no reason. The bonus line is hidden at a bonus of 0, so such a move shows
        // its score alone.
        var reason = move.Type switch
        {
            DiscardType.BigGin => "Big Gin",
            DiscardType.Gin => "Gin",
            DiscardType.Undercut => "Undercut",
            _ => "",
        };
        pointsLabel.Text = $"Score: +{move.Score}";
        (bonusLabel.Text, bonusLabel.Active) = ($"{reason}: +{move.Bonus}", move.Bonus > 0);
        (Active, Scale) = (true, new Vector2(0.4f));
        this.ScaleTo(1, 0.35f, Ease.OutBack);
    }
}
