/*
 * Builds its whole content once from the scores it is given, sorted by leaderboard name with one
 * row each, or a single line of text when there are none.
 */
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Foundation;

/// <summary>The game centre's screen: the local player's score on each leaderboard.</summary>
public sealed class BestScoresAlert : Alert
{
    /// <summary>
    /// The scores are read only here, so later changes to the dictionary do not reach an open
    /// alert.
    /// </summary>
    public BestScoresAlert(IReadOnlyDictionary<string, long> scores) : base("Best Scores") => Panel.Children.Add(
    [
        new Medallion("Icons/Trophy"),
        scores.Count == 0
            ? new Label("No scores have been recorded on this computer yet.", TextStyles.Body)
            : new Well { Children = { scores.OrderBy(score => score.Key).Select(score => ScoreRow(score.Key, score.Value)) } },
        new ButtonRow(new Button("OK", Close, ButtonKind.Gold)),
    ]);

    private static Row ScoreRow(string leaderboard, long score) => new()
    {
        Spacing = 24,
        Children =
        {
            new Label(leaderboard, TextStyles.Body) { Align = Align.Start, Wraps = false, Grow = 1 },
            new Label(Amounts.Of(score), TextStyles.Number) { Wraps = false },
        },
    };
}
