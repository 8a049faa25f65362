using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>The footer of a card: a pie of games won and lost or, before the first game, an invitation to play.</summary>
public sealed class RecordView : Node
{
    private readonly PieChart pieChart = new(new(Palette.Gold), new(Color.Black.WithAlpha(0.4f))) { Place = At.Fill(7) };
    private readonly Label wonLabel = new(TextStyles.Strong with { Color = Palette.GoldLight }) { Wraps = false, MaxWidth = 200 };
    private readonly Label lostLabel = new(TextStyles.Strong) { Wraps = false, MaxWidth = 200 };
    private readonly Node neverPlayedLayer;
    private readonly Row gameStatsLayer;

    /// <param name="neverPlayed">Takes the place of the usual "Play".</param>
    public RecordView(Node? neverPlayed = null)
    {
        Place = At.Fill();
        neverPlayedLayer = Add(neverPlayed ?? new CardTag("Play", gold: true));
        gameStatsLayer = Add(new Row
        {
            Active = false,
            Spacing = 28,
            Children =
            {
                new Box { Size = new(116), CornerRadius = Box.Round, BorderColor = Palette.Hairline, Children = { pieChart } },
                new Column { Align = Align.Start, Spacing = 4, Children = { wonLabel, lostLabel } },
            },
        });
    }

    /// <summary>Switches the view on, too.</summary>
    public void Show(GameRecord record)
    {
        (Active, gameStatsLayer.Active, neverPlayedLayer.Active) = (true, record.Games != 0, record.Games == 0);
        (wonLabel.Text, lostLabel.Text) = ($"{record.Won} won", $"{record.Lost} lost");
        if (record.Games != 0)
            pieChart.SetShares(record.WonPercent, 100 - record.WonPercent);
    }
}
