using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>A line of the leaderboard card: the place, the name and the chips won.</summary>
public sealed class TournamentScoreRow : Row
{
    private const float MedalSize = 42;

    /// <summary>Room for a week's winnings of seven figures; the name has what is left of the card's width.</summary>
    private const float ScoreWidth = 128;
    private const float NameWidth = 146;

    /// <param name="isPlayer">The player's own line stands out in cream.</param>
    public TournamentScoreRow(TournamentScore score, bool isPlayer)
    {
        var place = score.Rank + 1;
        var style = TextStyles.Strong with { Size = 26, Color = isPlayer ? Palette.Ink : Palette.Cream };
        (Height, CornerRadius, Padding, Spacing) = (60, 16, new Insets(10, 0, 14, 0), 10);
        Color = isPlayer ? Palette.Cream : Color.Black.WithAlpha(0.24f);

        Node rankLabel = PlaceMedal.IsAwardedFor(place) ? new PlaceMedal(place, MedalSize) : new Label($"{place}", style);
        if (place < 100)
            rankLabel.Width = MedalSize;
        var nameLabel = new Label(score.DisplayName, style) { Grow = 1, MaxWidth = NameWidth, Align = Align.Start, Wraps = false };
        var scoreLabel = new Label(Amounts.Of(score.Score), style with { Color = isPlayer ? Palette.Ink : Palette.GoldLight })
        {
            Width = ScoreWidth,
            Align = Align.End,
            Wraps = false,
        };
        Children.Add([rankLabel, nameLabel, scoreLabel]);
    }
}
