/*
 * Shows the prize table beside a countdown to the weekly reset. The rows are set up once in the
 * constructor, while ShowTimeLeft runs at the start and on each frame to keep the clock current.
 * The label is rewritten only when the whole second has changed.
 */
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>What each place in the weekly tournament wins, and how long the week has left.</summary>
public sealed class TournamentPrizeTableAlert : Alert
{
    private const int MostRows = 10;
    private const float LandscapeWidth = 1480;
    private const float TableWidth = 800;

    private readonly Label expiryLabel = new(TextStyles.Clock with { Size = 36, Color = Palette.GoldLight });
    private readonly Pill countdown = new() { Width = 480 };
    /// <summary>
    /// Null until a time has been shown, so the first countdown value counts as a change and is
    /// written.
    /// </summary>
    private long? secondsShown;

    public TournamentPrizeTableAlert() : base("Weekly Tournament")
    {
        // Shading falls on odd indexes, which are the second, fourth and later even lines of the
        // table.
        var rows = PlayFabManager.WeeklyTournamentPrizes.Take(MostRows)
            .Select((prize, index) => new TournamentPrizeTableRow(prize, shaded: index % 2 == 1));
        countdown.Children.Add([Emblem.Icon("Icons/Clock", 38), new Label("Ends in", TextStyles.Caption with { Size = 30 }), expiryLabel]);
        Panel.Children.Add(
        [
            new Row
            {
                PortraitAxis = Axis.Vertical,
                Spacing = 44,
                Children =
                {
                    new Column
                    {
                        Width = 516,
                        Spacing = 26,
                        Children =
                        {
                            new TournamentCup(300),
                            new Label("Every chip you win online counts. Finish the week high to take a prize.", TextStyles.Body with { Size = 31 }),
                            countdown,
                        },
                    },
                    new Column { Width = TableWidth, Color = Palette.Cream, CornerRadius = 24, Padding = 12, Children = { rows } },
                },
            },
            new ButtonRow(new Button("OK", Close, ButtonKind.Gold) { Width = 340 }),
        ]);
    }

    /// <summary>
    /// In landscape the columns stand side by side and need 516 + 44 + 800 = 1360 of the 1480; in
    /// portrait they are stacked, so the standard width will do.
    /// </summary>
    protected override void OnOrientation(bool portrait) => Panel.Width = portrait ? StandardWidth : LandscapeWidth;

    protected override void OnStart() => ShowTimeLeft();

    protected override void OnFrame() => ShowTimeLeft();

    private void ShowTimeLeft()
    {
        var tournament = PlayFabManager.WeeklyTournament;
        // Integer division drops the fraction, so 90.7 and 90.2 seconds left both give 90 and the
        // label is left alone between them. Without a tournament the result is null.
        var seconds = (tournament?.NextReset - App.Current.Clock.GetUtcNow())?.Ticks / TimeSpan.TicksPerSecond;
        countdown.Active = tournament is not null;
        // The next wake-up is requested afresh on each call, and only while there is a countdown
        // to run.
        if (tournament is not null)
            Time.WakeAtNextSecond();
        if (tournament is not null && seconds != secondsShown)
            (secondsShown, expiryLabel.Text) = (seconds, tournament.TimeLeftForReset);
    }
}
