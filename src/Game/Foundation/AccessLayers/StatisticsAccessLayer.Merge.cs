/*
 * Brings the local counters and the backend's into line after a synchronisation.
 * StatisticsSynchronized merges experience, then visits every variant: 4 difficulties times 11
 * offline types, plus 3 online types, make 47 counters each. Storage and listeners are told once,
 * after the last counter.
 */
using Tarnwick.Classes;
using Tarnwick.Foundation;

namespace Tarnwick.Common;

public static partial class StatisticsAccessLayer
{
    /// <summary>
    /// Must stay above OfflineTypes: static fields are initialised in textual order, and the spread
    /// there would otherwise meet null.
    /// </summary>
    private static readonly StatisticType[] OnlineTypes = [StatisticType.GameCount, StatisticType.Victory, StatisticType.Loss];

    private static readonly StatisticType[] OfflineTypes =
    [
        .. OnlineTypes, StatisticType.HandsPlayed, StatisticType.HandsWon, StatisticType.BigGin, StatisticType.Gin,
        StatisticType.Undercut, StatisticType.HighScore, StatisticType.HollywoodCount, StatisticType.HollywoodVictory,
    ];

    /// <summary>The difficulties that have counters of their own.</summary>
    public static IReadOnlyList<Difficulty> Groups { get; } =
        [Difficulty.Easy, Difficulty.Medium, Difficulty.Hard, Difficulty.Expert];

    /// <summary>
    /// Merges the backend's values with ours. The higher side wins, except that online games are the backend's to count.
    /// </summary>
    public static void StatisticsSynchronized(IReadOnlyDictionary<string, int> serverStats)
    {
        // Merged outside the loops because experience is a single counter, shared by all variants
        // and difficulties.
        MergeOffline(Experience, serverStats, isHighScore: false);
        foreach (var variant in Enum.GetValues<GameVariant>())
        {
            foreach (var group in Groups)
            {
                foreach (var type in OfflineTypes)
                    MergeOffline(Counter.Offline(variant, type, group), serverStats, type == StatisticType.HighScore);
            }

            foreach (var type in OnlineTypes)
                MergeOnline(Counter.Online(variant, type), serverStats);
        }

        StorageManager.StatisticsUpdated();
        ExperienceUpdated.Value?.Invoke();
    }

    /// <summary>
    /// A name the backend lacks counts as 0. With 12 here and 9 there, 3 is published, the missing
    /// difference; a high score is published whole, so 250 against 200 sends 250. Equal values
    /// change nothing.
    /// </summary>
    private static void MergeOffline(Counter counter, IReadOnlyDictionary<string, int> serverStats, bool isHighScore)
    {
        var (local, server) = (counter.Value, serverStats.GetValueOrDefault(counter.BackendName));
        if (server > local)
            counter.Store(server);
        else if (local > server)
            counter.Publish(isHighScore ? local : local - server);
    }

    /// <summary>
    /// The backend's value replaces ours even when lower: 7 here and 5 there leaves 5. Only a name
    /// it lacks gets our count, and a zero is not sent.
    /// </summary>
    private static void MergeOnline(Counter counter, IReadOnlyDictionary<string, int> serverStats)
    {
        if (serverStats.TryGetValue(counter.BackendName, out var server))
            counter.Store(server);
        else if (counter.Value > 0)
            counter.Publish(counter.Value);
    }
}
