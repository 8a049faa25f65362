/*
 * Checks which analytics and attribution events the game sends, and when. Some tests read the
 * events and errors that the test app has gathered; others provide services that write a journal
 * into a temporary folder, which ReadJournal turns back into short texts to compare. Each test
 * runs on its own app and folder, and Dispose removes both.
 */
using System.Text.Json;
using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Foundation;
using Tarnwick.Services;

namespace Tarnwick.Game.Tests.Foundation;

public sealed class AnalyticsTests : IDisposable
{
    private readonly FoundationApp app = FoundationApp.Start();
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("tarnwick-");

    public void Dispose()
    {
        app.Dispose();
        folder.Delete(recursive: true);
    }

    /// <summary>
    /// The winner is compared with the local seat and not with seat One, so a win by Two is "Won"
    /// for a player in seat Two. A bar separates several expected events: the tutorial row expects
    /// two, in that order. The space after "outcome=" is part of the expected text.
    /// </summary>
    [Theory]
    [InlineData(GameType.Online, PlayerId.Two, PlayerId.Two, "Game_Over Variant=Regular difficulty=Easy outcome= Won")]
    [InlineData(GameType.Online, PlayerId.Two, PlayerId.One, "Game_Over Variant=Regular difficulty=Easy outcome= Lost")]
    [InlineData(GameType.Tutorial, PlayerId.One, PlayerId.One,
        "FTUE_CompletedTutorialGame outcome=Won|Game_Over Variant=Regular difficulty=Easy outcome= Won")]
    public void The_end_of_a_game_is_reported_for_the_local_seat(GameType type, PlayerId seat, PlayerId winner, string events)
    {
        var board = new GameBoard(new GameConfiguration(type, GameHost.Instance) { PlayerId = seat }) { Winner = winner };

        AnalyticsManager.LogGameOver(board);

        Assert.Equal(events.Split('|'), app.Events);
    }

    [Fact]
    public void Collection_starts_with_the_second_call_ever_and_once_in_a_run()
    {
        // The first call ever only stores the launch date; collection does not start yet.
        AnalyticsManager.InitializeAnalytics();
        Assert.Equal(0, app.CollectionStarts);
        Assert.StartsWith("-", (string?)StorageManager.LocalValue("AnalyticsManager.FirstLaunchDate"));

        // Stands for a second run that finds the stored date. Collection is due now, and the two
        // calls together must start it once.
        using var restarted = app.Restart();
        AnalyticsManager.InitializeAnalytics();
        AnalyticsManager.InitializeAnalytics();

        Assert.Equal(1, restarted.CollectionStarts);
    }

    [Fact]
    public void Events_reach_the_journal_only_once_collection_has_started()
    {
        var journal = new JournalAnalytics(folder.FullName, app.Clock);
        app.App.Provide<IAnalyticsService>(journal);
        // Logged before collection starts, this event must leave no file yet. It must not be lost
        // either: the journal is later expected to hold it ahead of the level event.
        AnalyticsManager.LogOnlineGameCreated(friendly: true, GameVariant.Speed);
        Assert.Empty(folder.GetFiles());

        journal.StartDataCollection();
        AnalyticsManager.LogLevelAchieved(3);

        Assert.Equal(
            ["""Online_GameCreated {"type":"Friend","Variant":"Speed"}""", """Level_Reached {"level":3}"""],
            ReadJournal(JournalAnalytics.FileName));
    }

    [Theory]
    [InlineData(SystemInfoManager.PlatformType.Google, true)]
    [InlineData(SystemInfoManager.PlatformType.Windows, false)]
    public void Attribution_starts_only_on_the_store_platforms_that_use_it(SystemInfoManager.PlatformType platform, bool starts)
    {
        app.App.Provide(new BuildSettings { Platform = platform, PackageId = "our.game" });
        app.App.Provide<IAttributionService>(new JournalAttribution(folder.FullName, app.Clock));

        app.Attach(new AnalyticsManager());
        app.Step();

        // When no journal was written, GetFiles finds nothing and ReadJournal is empty, which is
        // what the platform without attribution must give.
        Assert.Equal(starts ? ["""launch {"appId":"our.game"}"""] : [], ReadJournal(JournalAttribution.FileName));
    }

    [Fact]
    public void An_event_that_cannot_be_sent_is_only_logged()
    {
        // The test provides no attribution service itself. The call must return without throwing
        // and leave a single error that names the missing service.
        AnalyticsManager.LogAdvertisingEvent("house", "interstitial");

        Assert.Contains(nameof(IAttributionService), Assert.Single(app.Errors));
    }

    /// <summary>
    /// The parameters are compared as the raw JSON text of the entry, so the order of the
    /// properties and the spacing count as well.
    /// </summary>
    private IEnumerable<string> ReadJournal(string name) => folder.GetFiles(name)
        .SelectMany(file => File.ReadLines(file.FullName))
        .Select(line => JsonElement.Parse(line))
        .Select(entry => $"{entry.GetProperty("name")} {entry.GetProperty("parameters")}");
}
