/*
 * Counts hands, games, high scores, experience and weekly winnings. A Counter pairs a local key
 * with a backend name: Add stores the new total locally and publishes the difference. Counter does
 * not announce the change itself, so the recording methods call StorageManager once their counters
 * are updated. Experience also drives levels and coins, while winnings go only to the backend's
 * queue, after a check that the week has not ended.
 */
using System.Globalization;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Common;

/// <summary>
/// The player's counters and experience. They live in the app state, and every change is queued for the backend.
/// </summary>
public static partial class StatisticsAccessLayer
{
    private const string WeeklyResetTimeKey = "StatisticsAccessLayer.WeeklyResetTime";
    private const int DaysInWeek = 7;

    private static readonly AppLocal<Action?> ExperienceUpdated = new();

    /// <summary>
    /// GetStatisticName gives Regular no prefix and experience no suffix, so the key is
    /// "StatisticType.Experience". Easy does not show in that key, but it is also passed on to
    /// build the backend name.
    /// </summary>
    private static readonly Counter Experience = Counter.Offline(GameVariant.Regular, StatisticType.Experience, Difficulty.Easy);

    /// <summary>Raised after experience is recorded and after a merge with the backend.</summary>
    public static event Action? PlayerExperienceUpdated
    {
        add => ExperienceUpdated.Value += value;
        remove => ExperienceUpdated.Value -= value;
    }

    /// <summary>
    /// A missing value counts as 0. Stored numbers may exceed an int, as Store takes a long, so
    /// reading clamps them to between 0 and 2147483647.
    /// </summary>
    public static int GetStatistic(string name) =>
        (int)Math.Clamp(StoredValues.AsNumber(StorageManager.Statistics.Value(name)) ?? 0, 0, int.MaxValue);

    public static int GetStatistic(StatisticType type, Difficulty group) => GetStatistic(GameVariant.Regular, type, group);

    public static int GetStatistic(GameVariant variant, StatisticType type, Difficulty group) =>
        GetStatistic(GetStatisticName(variant, type, group));

    public static int GetOnlineStatistic(GameVariant variant, StatisticType type) =>
        GetStatistic(GetOnlineStatisticName(variant, type));

    public static int GetExperience() => Experience.Value;

    /// <summary>The key of a counter in stored files, which is why Speed is "Manual" and Expert has no suffix.</summary>
    public static string GetStatisticName(GameVariant variant, StatisticType type, Difficulty group)
    {
        // Oklahoma, GameCount and Easy give "Oklahoma.StatisticType.GameCount.Easy"; Speed, Gin
        // and Expert give "Manual.StatisticType.Gin".
        var prefix = variant switch
        {
            GameVariant.Oklahoma or GameVariant.Straight or GameVariant.Hollywood => $"{variant}.",
            GameVariant.Speed => "Manual.",
            _ => "",
        };
        // Relies on the numeric order of Difficulty, with Expert outside the range from Easy to
        // Hard.
        var hasSuffix = type != StatisticType.Experience && group is >= Difficulty.Easy and <= Difficulty.Hard;
        return prefix + (Enum.IsDefined(type) ? $"StatisticType.{type}" : "") + (hasSuffix ? $".{group}" : "");
    }

    /// <summary>
    /// Serves as both local key and backend name, such as "Hollywood.Victory.Online". Pass only
    /// types in OnlineTypes: others add no name and would share one key per variant.
    /// </summary>
    public static string GetOnlineStatisticName(GameVariant variant, StatisticType type) =>
        (Enum.IsDefined(variant) ? $"{variant}." : "") + (OnlineTypes.Contains(type) ? $"{type}" : "") + ".Online";

    /// <summary>
    /// A won hand raises both HandsPlayed and HandsWon; a lost one only the first.
    /// </summary>
    public static void UpdateHandStatistics(GameVariant variant, Difficulty group, bool won)
    {
        Counter.Offline(variant, StatisticType.HandsPlayed, group).Add(1);
        if (won)
            Counter.Offline(variant, StatisticType.HandsWon, group).Add(1);
        StorageManager.StatisticsUpdated();
    }

    public static void RecordDiscardOfType(GameVariant variant, DiscardType type, Difficulty group)
    {
        // Null stands for a discard type without a counter; nothing is added then.
        StatisticType? counted = type switch
        {
            DiscardType.BigGin => StatisticType.BigGin,
            DiscardType.Gin => StatisticType.Gin,
            DiscardType.Undercut => StatisticType.Undercut,
            _ => null,
        };
        if (counted is { } statistic)
            Counter.Offline(variant, statistic, group).Add(1);
        StorageManager.StatisticsUpdated();
    }

    public static void UpdateGameStatistics(GameVariant variant, Difficulty group, bool won) =>
        CountGame(type => Counter.Offline(variant, type, group), won);

    public static void UpdateOnlineGameStatistics(GameVariant variant, bool won) =>
        CountGame(type => Counter.Online(variant, type), won);

    public static void RecordHighScore(GameVariant variant, int score, Difficulty group)
    {
        var highScore = Counter.Offline(variant, StatisticType.HighScore, group);
        // A score that only equals the record changes nothing. A better one is published whole,
        // not as the gain, just as MergeOffline does.
        if (highScore.Value < score)
        {
            highScore.Store(score);
            highScore.Publish(score);
        }

        StorageManager.StatisticsUpdated();
    }

    /// <summary>Adds experience. A gain that reaches a new level pays that level's coins, however many it passed.</summary>
    public static void RecordExperience(int experience)
    {
        // Read before the experience is added, because the level is compared with the one found
        // afterwards.
        var levelBefore = PlayerManager.GetCurrentLevel();
        Experience.Add(experience, publishNow: true);
        StorageManager.AppStateUpdated();
        // Raised before the level check, so listeners run before any coins of a new level are
        // added.
        ExperienceUpdated.Value?.Invoke();

        var level = PlayerManager.GetCurrentLevel();
        if (level <= levelBefore)
            return;

        // A jump from level 4 to level 6 logs 6 and pays the coins of level 6 alone.
        App.Current.FindService<IFoundationAnalytics>()?.LogLevelAchieved(level);
        CurrencyManager.IsCurrencyUnlocked = true;
        CurrencyManager.AddCurrency(PlayerManager.GetCoinsForLevel(level), publishNow: true);
    }

    /// <summary>Queues a game's winnings for the weekly tournament, which only the backend counts.</summary>
    public static void RecordWinnings(float winnings)
    {
        // Must come before the new winnings are queued; the other way round, a reset would drop
        // them along with the old week's.
        CheckWeeklyReset();
        // The cast cuts off the fraction: 12.9 is sent as 12.
        PlayFabManager.PublishStatisticsUpdate(PlayFabManager.WeeklyTournamentStatistic, (int)winnings, publishNow: false);
    }

    /// <summary>Drops winnings that were still unsent when their week ended.</summary>
    public static void CheckWeeklyReset()
    {
        var resetTime = PackedDate.Load(WeeklyResetTimeKey);
        // With no stored time the comparison is false, so the method goes on and sets a first one.
        // Facebook accounts leave here and get neither a reset nor a new time.
        if (PlayerManager.GetAccountType() == PlayerManager.AccountType.Facebook || App.Current.Clock.GetUtcNow() < resetTime)
            return;

        // Without an earlier reset time no week has ended, so nothing is dropped.
        if (resetTime is not null)
            PlayFabManager.ResetWeeklyStatistics();
        SetupWeeklyResetTime();
    }

    /// <summary>The week ends at the start of the coming Sunday, local time.</summary>
    public static void SetupWeeklyResetTime()
    {
        var clock = App.Current.Clock;
        var today = clock.GetLocalNow().Date;
        // Sunday is day 0, so a Sunday adds 7 and leads to the next one; a Wednesday adds 4 and a
        // Saturday 1.
        var sunday = today.AddDays(DaysInWeek - (int)today.DayOfWeek);
        // Takes the offset in force on that Sunday, not today's, so a clock change in between does
        // not shift the time.
        PackedDate.Store(WeeklyResetTimeKey, new DateTimeOffset(sunday, clock.LocalTimeZone.GetUtcOffset(sunday)));
    }

    /// <summary>
    /// The function picks the offline or online counter for a type, so both kinds of game share
    /// these steps.
    /// </summary>
    private static void CountGame(Func<StatisticType, Counter> counter, bool won)
    {
        counter(StatisticType.GameCount).Add(1);
        counter(won ? StatisticType.Victory : StatisticType.Loss).Add(1);
        StorageManager.StatisticsUpdated();
    }

    /// <summary>One statistic, by its local key and its name on the backend.</summary>
    private sealed record Counter(string Key, string BackendName)
    {
        public int Value => GetStatistic(Key);

        public static Counter Offline(GameVariant variant, StatisticType type, Difficulty group) =>
            new(GetStatisticName(variant, type, group), PlayFabManager.CreateStatisticName(variant, group, type));

        public static Counter Online(GameVariant variant, StatisticType type) =>
            new(GetOnlineStatisticName(variant, type), GetOnlineStatisticName(variant, type));

        /// <summary>
        /// Changes only the local value; the caller must publish it and notify StorageManager.
        /// </summary>
        public void Store(long value) => StorageManager.Statistics.Set(Key, value.ToString(CultureInfo.InvariantCulture));

        public void Publish(int delta, bool publishNow = false) =>
            PlayFabManager.PublishStatisticsUpdate(BackendName, delta, publishNow);

        public void Add(int amount, bool publishNow = false)
        {
            // Adds as a long so that a full counter does not wrap to a negative number: 2147483647
            // plus 1 is stored as 2147483648 and read back clamped.
            Store((long)Value + amount);
            Publish(amount, publishNow);
        }
    }
}
