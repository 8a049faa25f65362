/*
 * Runs the statistics layer against an app started afresh for each case and checks two records
 * side by side: the counters kept on the device and the changes queued for the backend. Tests
 * record through static methods, then read the counter back or compare
 * PlayFabManager.PendingStatistics. The two records use different names and rules, so most
 * expectations pin how one maps to the other. Time-dependent cases move the app's clock and never
 * wait.
 */
using Tarnwick.Classes;
using Tarnwick.Foundation;
using static Tarnwick.Common.StatisticsAccessLayer;

namespace Tarnwick.Game.Tests.Foundation;

public sealed class StatisticsTests : IDisposable
{
    private readonly FoundationApp app = FoundationApp.Start();

    public void Dispose() => app.Dispose();

    /// <summary>
    /// The key on the device is not the backend name: Speed is stored under Manual, Regular has no
    /// prefix, and the Expert, Tutorial and Experience cases carry no difficulty. A changed key
    /// would orphan counts already stored.
    /// </summary>
    [Theory]
    [InlineData(GameVariant.Speed, StatisticType.Victory, Difficulty.Hard, "Manual.StatisticType.Victory.Hard")]
    [InlineData(GameVariant.Regular, StatisticType.GameCount, Difficulty.Expert, "StatisticType.GameCount")]
    [InlineData(GameVariant.Straight, StatisticType.Gin, Difficulty.Tutorial, "Straight.StatisticType.Gin")]
    [InlineData(GameVariant.Oklahoma, StatisticType.Experience, Difficulty.Easy, "Oklahoma.StatisticType.Experience")]
    public void Counters_keep_their_stored_keys(GameVariant variant, StatisticType type, Difficulty group, string key) =>
        Assert.Equal(key, GetStatisticName(variant, type, group));

    [Fact]
    public void Counts_add_up_for_the_backend_but_a_pending_high_score_is_the_best_one()
    {
        RecordDiscardOfType(GameVariant.Regular, DiscardType.Gin, Difficulty.Easy);
        RecordDiscardOfType(GameVariant.Regular, DiscardType.Gin, Difficulty.Easy);
        RecordDiscardOfType(GameVariant.Regular, DiscardType.Knock, Difficulty.Easy);
        UpdateOnlineGameStatistics(GameVariant.Speed, won: false);
        // The best score is neither the first nor the last, so 150 can only come from taking the
        // maximum; adding up would queue 350.
        foreach (var score in new[] { 120, 150, 80 })
            RecordHighScore(GameVariant.Regular, score, Difficulty.Easy);

        using var restarted = app.Restart();

        Assert.Equal(
            new Dictionary<string, int>
            {
                ["Regular.Gin.Easy"] = 2,
                ["Speed.GameCount.Online"] = 1,
                ["Speed.Loss.Online"] = 1,
                ["Regular.HighScore.Easy"] = 150,
            },
            PlayFabManager.PendingStatistics);
        Assert.Equal(150, GetStatistic(StatisticType.HighScore, Difficulty.Easy));
    }

    /// <summary>
    /// Counts queue the difference (7 against 5 sends 2), but a high score is queued whole (150,
    /// not 50). A higher server value replaces the local one and queues nothing. Online counters
    /// take the server's value even when it is lower, 4 over 9.
    /// </summary>
    [Theory]
    [InlineData("StatisticType.Victory.Hard", "Regular.Victory.Hard", 7, 5, 7, 2)]
    [InlineData("StatisticType.Victory.Hard", "Regular.Victory.Hard", 5, 7, 7, null)]
    [InlineData("Manual.StatisticType.Gin", "Speed.Gin.Expert", 3, null, 3, 3)]
    [InlineData("StatisticType.Experience", "Experience", 0, null, 0, null)]
    [InlineData("StatisticType.HighScore.Easy", "Regular.HighScore.Easy", 150, 100, 150, 150)]
    [InlineData("StatisticType.HighScore.Easy", "Regular.HighScore.Easy", 100, 150, 150, null)]
    [InlineData("Regular.Loss.Online", "Regular.Loss.Online", 9, 4, 4, null)]
    [InlineData("Regular.Loss.Online", "Regular.Loss.Online", 9, null, 9, 9)]
    public void A_merge_settles_each_counter(string key, string name, int local, int? server, int merged, int? queued)
    {
        StorageManager.Statistics.Set(key, local);

        // A null server value leaves the counter out of the answer altogether, which is not the
        // same as a server value of zero.
        StatisticsSynchronized(server is { } value ? new Dictionary<string, int> { [name] = value } : []);

        Assert.Equal(merged, GetStatistic(key));
        Assert.Equal(queued is { } delta ? new Dictionary<string, int> { [name] = delta } : [], PlayFabManager.PendingStatistics);
    }

    [Fact]
    public void Only_the_level_reached_pays_its_coins()
    {
        RecordExperience(PlayerManager.ExperienceForLevel(2) - 1);
        Assert.Equal((0, false), (CurrencyManager.CurrentBalance, CurrencyManager.IsCurrencyUnlocked));

        // Tops up to exactly the threshold of level 4, passing levels 2 and 3 in one award; their
        // coins are not paid and they log no event.
        RecordExperience(PlayerManager.ExperienceForLevel(4) - GetExperience());

        Assert.Equal(
            (PlayerManager.GetCoinsForLevel(4), true), (CurrencyManager.CurrentBalance, CurrencyManager.IsCurrencyUnlocked));
        Assert.Equal(["Level_Reached level=4"], app.Events);
    }

    [Theory]
    [InlineData(PlayerManager.AccountType.Guest, 900)]
    [InlineData(PlayerManager.AccountType.Facebook, 1600)]
    public void Unsent_winnings_lapse_at_the_start_of_Sunday_unless_the_account_is_social(
        PlayerManager.AccountType account, int pending)
    {
        PlayerManager.UpdateAccountType(account);
        var sunday = new DateTimeOffset(2026, 1, 11, 0, 0, 0, TimeSpan.Zero);
        // The fraction is dropped: 350.9 and 350 make 700.
        RecordWinnings(350.9f);
        app.Clock.Advance(sunday.AddMinutes(-1) - app.Clock.GetUtcNow());
        RecordWinnings(350);
        Assert.Equal(700, PlayFabManager.PendingStatistics["Tournament.Weekly"]);

        // Lands exactly on Sunday 00:00 UTC, when a guest's 700 lapses. The two later wins fall
        // within the same week, giving 900 for the guest and 700 + 900 = 1600 for the social
        // account.
        app.Clock.Advance(TimeSpan.FromMinutes(1));
        RecordWinnings(450);
        app.Clock.Advance(TimeSpan.FromDays(6));
        RecordWinnings(450);

        Assert.Equal(pending, PlayFabManager.PendingStatistics["Tournament.Weekly"]);
    }
}
