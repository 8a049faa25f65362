/*
 * Turns a game's scores into rows under a fixed head that carries the names. The constructor fills
 * the table at once, with the Hollywood summary or with the one game; in Hollywood, a row's button
 * opens that game and the back button returns to the summary. Both views end in Show, which
 * replaces the head and rows, refits the height and scrolls to the totals.
 */
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>
/// A game's score card as a cream pad whose rows scroll beneath the players' names. Hollywood, which is three games at once,
/// opens on a summary from which each game can be called up.
/// </summary>
public sealed class ScoreTable : Box
{
    private const float RowHeight = ScoreCardRow.RowHeight;
    private const float LandscapeHeight = 680;
    private const float PortraitHeight = 1100;

    /// <summary>Below the head. Lines that are not needed yet stay blank after the totals, as on paper.</summary>
    private const int FewestRows = 7;

    private readonly GameBoard board;
    /// <summary>
    /// Kept outside the scroll view, so the names stay put while the rows move.
    /// </summary>
    private readonly Node head = new() { Place = At.TopBand(0, RowHeight) };
    private readonly ScrollView scrollRect = new(new Column()) { Place = At.Fill(0, RowHeight, 0, 0) };
    private readonly Pressable backButton;
    private readonly Label gameLabel = new(TextStyles.Strong with { Size = 28 }) { Place = At.Centre(14, 0) };
    /// <summary>
    /// Together with the tallest height allowed, this is what FitRows works from, so either can
    /// change without rebuilding the rows.
    /// </summary>
    private int rowCount;
    private float tallest = LandscapeHeight;

    public ScoreTable(GameBoard board)
    {
        this.board = board;
        (Width, Color, CornerRadius, ClipsChildren) = (800, Palette.Cream, 22, true);
        scrollRect.BarColor = Palette.InkFaint;
        backButton = new Pressable
        {
            Name = "AllGames",
            Place = At.TopLeft(20, 12, 200, 56),
            Clicked = PopulateHollywoodScoreTable,
            Face =
            {
                Color = Palette.Panel,
                CornerRadius = Round,
                Children = { new Image("Icons/Back") { Place = At.Left(16, 0, 30, 30), Color = Palette.Gold }, gameLabel },
            },
        };
        // The back button lies over the head's title cell, which Show leaves empty.
        Children.Add([scrollRect, head, new Box { Place = At.TopBand(RowHeight - 2, 2), Color = Palette.GoldDark }, backButton]);

        if (IsHollywood)
            PopulateHollywoodScoreTable();
        else
            PopulateScoreTable(0);
    }

    private bool IsHollywood => board.Configuration.Variant == GameVariant.Hollywood;

    protected override void OnStart() => ScrollToTotals();

    protected override void OnOrientation(bool portrait)
    {
        // Only the limit changes with the orientation; the rows already built are kept and the
        // height is worked out again.
        tallest = portrait ? PortraitHeight : LandscapeHeight;
        FitRows();
    }

    /// <summary>
    /// Asks for the value once per seat and formats it, so a null becomes an empty cell.
    /// </summary>
    private static ScoreCardRow RowOf(string title, Func<PlayerId, object?> cell, bool isStrong = false) =>
        new(title, $"{cell(PlayerId.One)}", $"{cell(PlayerId.Two)}", isStrong);

    /// <summary>
    /// A bonus of 0 becomes null, and so a blank cell instead of a printed zero.
    /// </summary>
    private static int? UnlessZero(int bonus) => bonus > 0 ? bonus : null;

    private static IEnumerable<ScoreCardRow> TotalsOf(GameScore game)
    {
        var column = game.GetPlayerScoreForPlayer;
        yield return RowOf("TOTAL", seat => column(seat).TotalScore, isStrong: true);
        // An open game has only its running total; bonuses and the final score are listed once it
        // is closed.
        if (game.IsOpen)
            yield break;

        yield return RowOf("GAME BONUS", seat => UnlessZero(column(seat).GameBonus));
        yield return RowOf("BOX BONUS", seat => column(seat).BoxBonus);
        // The row appears if either player has the bonus, and the other player's cell is then
        // blank.
        if (game.PlayerScores.Exists(score => score.ShutoutBonus > 0))
            yield return RowOf("SHUTOUT BONUS", seat => UnlessZero(column(seat).ShutoutBonus));
        yield return RowOf("FINAL SCORE", seat => column(seat).GetFinalScore(), isStrong: true);
    }

    private void PopulateScoreTable(int index)
    {
        var game = board.ScoreCard.GameScores[index];
        // There are as many rows as the player with more won hands needs. With 4 hands against 2,
        // four rows are made, and the second player's last two cells are blank because
        // ElementAtOrDefault finds nothing there.
        var hands = Enumerable.Range(0, game.PlayerScores.Max(score => score.HandsWon))
            .Select(hand => RowOf("", seat => game.GetPlayerScoreForPlayer(seat).HandScores.ElementAtOrDefault(hand)?.Score));

        (backButton.Active, gameLabel.Text) = (IsHollywood, $"Game {index + 1}");
        Show(board.NameForPlayerId, [.. hands], [.. TotalsOf(game)]);
    }

    private void PopulateHollywoodScoreTable()
    {
        var games = board.ScoreCard.GameScores;
        var rows = games.Select((game, index) =>
        {
            var row = RowOf($"Game {index + 1}", seat => game.GetPlayerScoreForPlayer(seat).GetFinalScore());
            row.EnableRowButton(() => PopulateScoreTable(index));
            return row;
        });

        backButton.Active = false;
        // Offline, the other seat is headed "Computer" here, while a single game's view uses the
        // board's name for it.
        Show(
            seat => seat == board.LocalSeat || board.Configuration.IsNetworked ? board.NameForPlayerId(seat) : "Computer",
            [.. rows],
            [RowOf("WON", seat => games.Count(game => game.Winner == seat), isStrong: true)]);
    }

    private void Show(Func<PlayerId, string> nameOf, List<ScoreCardRow> rows, List<ScoreCardRow> totals)
    {
        rows.AddRange(totals);
        // Filler goes after the totals: two hands and one total make 3 rows, so 4 blank ones
        // follow.
        while (rows.Count < FewestRows)
            rows.Add(new ScoreCardRow());
        // The last total is found by reference, not by position, since blank rows may follow it.
        // TotalsOf yields at least TOTAL, so the list is not empty.
        foreach (var (index, row) in rows.Index())
            row.Color = row == totals[^1] ? Palette.GoldLight.WithAlpha(0.75f) : index % 2 == 0 ? Color.Clear : Palette.CreamShade;

        head.ClearChildren();
        head.Add(RowOf("", nameOf, isStrong: true)).Place = At.Fill();
        scrollRect.Content.ClearChildren();
        scrollRect.Content.Children.Add(rows);
        rowCount = rows.Count;
        // In landscape 680 / 80 gives 8 whole rows, head included, so 7 rows fill it at 640. In
        // portrait the limit is 13, so 10 rows and the head take 880.
        FitRows();
        ScrollToTotals();
    }

    /// <summary>As many whole rows as there is room for, so that the row at the top never shows cut in half.</summary>
    private void FitRows() => Height = Math.Min(MathF.Floor(tallest / RowHeight), 1 + rowCount) * RowHeight;

    private void ScrollToTotals() => scrollRect.NormalizedPosition = 0;
}
