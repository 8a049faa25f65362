/*
 * Pictures the challenge dialog and the banner that announces a challenge at the table. Both kinds
 * put the player's challenge into a given state with TestApp.BeginChallenge before they create the
 * node that shows it. Dialog works on a blank screen and can click one button afterwards, while
 * Banner needs a whole table and so builds its own app.
 */
using Tarnwick.Harness;
using Tarnwick.Menus;

namespace Tarnwick.Workbench.Gallery;

internal static class ChallengeShots
{
    private static readonly TableSetting Table = new("3C,4C,5C,7D,7S,9H,10H,AS,QC,KS", Upcard: "QD");

    /// <summary>
    /// Where a count is given, it equals the number in the challenge's name for the completed and
    /// claimed states, as in Gin2 with 2, and is lower for the rest, as in GameScore275 with 112.
    /// </summary>
    public static IEnumerable<Shot> All() =>
    [
        Dialog("games", () => TestApp.BeginChallenge("Play5", 2)),
        Dialog("score", () => TestApp.BeginChallenge("GameScore275", 112)),
        Dialog("rank", () => TestApp.BeginChallenge("Queens6", 4)),
        Dialog("run", () => TestApp.BeginChallenge("HeartRun")),
        Dialog("completed", () => TestApp.BeginChallenge("Gin2", 2)),
        Dialog("claimed", () => TestApp.BeginChallenge("Gin2", 2), "Claim 5 Coins"),
        Dialog("waiting", () => TestApp.BeginChallenge("Win1", waiting: true)),
        Dialog("skip", () => TestApp.BeginChallenge("BigGin1"), "New Challenge"),
        Banner("games", "Play5", 2),
        Banner("score", "GameScore275", 112),
        Banner("completed", "Undercut1", 1),
    ];

    private static Shot Dialog(string name, Action prepare, string? click = null) => Shot.OnBlank("challenge-" + name, app =>
    {
        app.Invoke(prepare);
        app.Open(new ChallengeAlert());
        if (click is null)
            return;

        // The click follows the opening, so the picture shows what the button led to after 1.3
        // seconds.
        app.Click(click);
        app.Wait(1.3);
    });

    private static Shot Banner(string name, string challenge, int count) => new("challenge-banner-" + name, setup =>
    {
        var table = new TableRig(Table, setup);
        table.App.Invoke(() => TestApp.BeginChallenge(challenge, count));
        table.App.Invoke(() => table.View.BannerSlot.Add(new ChallengeNotification()));
        table.App.Wait(1);
        return table.App;
    });
}
