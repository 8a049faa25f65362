using Newtonsoft.Json;
using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

/// <summary>
/// A goal for one day. A plain challenge is a definition from the table; its four kinds count what happens at the table.
/// </summary>
[JsonObject(MemberSerialization.OptIn)]
public class Challenge
{
    private static readonly TimeSpan TimeToComplete = TimeSpan.FromDays(1);
    private static readonly TimeSpan WaitForNext = TimeSpan.FromHours(22);

    [JsonProperty("name")]
    public string Name { get; set; } = "";

    [JsonProperty("description")]
    public string Description { get; set; } = "";

    [JsonProperty("type")]
    public ChallengeType Type { get; set; }

    /// <summary>A definition's arguments: "n", "suit", "rank" and "length".</summary>
    [JsonProperty("parameters")]
    public Dictionary<string, string>? Parameters { get; init; }

    /// <summary>
    /// Reading it runs the timer: a waiting challenge starts, and an active one expires, when its time has come.
    /// </summary>
    public ChallengeState State
    {
        get
        {
            CheckLoadingTimer();
            CheckActiveExpiration();
            return StoredState;
        }

        set => StoredState = value;
    }

    /// <summary>Always false: expiry shows in <see cref="State"/>.</summary>
    public bool IsExpired => false;

    /// <summary>In percent of the target.</summary>
    public virtual int Progress => 0;

    public virtual string ProgressText => "0";

    /// <summary>What is being counted.</summary>
    public virtual string ProgressTypeText => "";

    [JsonProperty("state")]
    private ChallengeState StoredState { get; set; }

    /// <summary>A packed date: while loading, when the challenge starts; while active, when it expires.</summary>
    [JsonProperty("challengeEndTime")]
    private long ChallengeEndTime { get; set; }

    /// <summary>Whether the end has been brought back since the challenge was last stored.</summary>
    public bool HasMovedEnd { get; set; }

    private bool IsTimeUp => App.Current.Clock.GetUtcNow() >= EndTime;

    /// <summary>
    /// Never further ahead than the span of the present state, so that a clock that was set ahead and then put right
    /// leaves no wait or challenge longer than its own.
    /// </summary>
    private DateTimeOffset EndTime
    {
        get
        {
            var latest = App.Current.Clock.GetUtcNow() + (StoredState == ChallengeState.Loading ? WaitForNext : TimeToComplete);
            if (PackedDate.Unpack(ChallengeEndTime) <= latest)
                return PackedDate.Unpack(ChallengeEndTime);

            (ChallengeEndTime, HasMovedEnd) = (PackedDate.Pack(latest), true);
            return latest;
        }
    }

    public void StartChallenge()
    {
        AnalyticsManager.LogChallengeStarted(Name);
        StartTimer(ChallengeState.Active, TimeToComplete);
    }

    public void StartLoadingTimer() => StartTimer(ChallengeState.Loading, WaitForNext);

    public void CheckLoadingTimer()
    {
        if (StoredState == ChallengeState.Loading && IsTimeUp)
            StartChallenge();
    }

    public void CheckActiveExpiration()
    {
        if (StoredState != ChallengeState.Active || !IsTimeUp)
            return;

        AnalyticsManager.LogChallengeExpired(Name);
        StoredState = ChallengeState.Expired;
    }

    /// <summary>While its timer runs, asks for a frame when the time is up, so that the change shows at rest too.</summary>
    public void WakeWhenTimeIsUp()
    {
        if (StoredState is ChallengeState.Loading or ChallengeState.Active)
            Time.WakeIn((EndTime - App.Current.Clock.GetUtcNow()).TotalSeconds);
    }

    public string TimeLeftForChallengeProgress() => Countdown.Until(EndTime);

    /// <summary>A game has ended.</summary>
    public virtual void RecordGameEvent(GameBoard board) { }

    public virtual void RecordGameStartEvent(GameBoard board) { }

    /// <summary>The local player has won a hand, which this move ended.</summary>
    public virtual void RecordHandEvent(GameBoard board, DiscardMove move) { }

    /// <summary>A hand has been scored, and these were the local player's cards.</summary>
    public virtual void RecordMeldEvent(GinPlayerHand hand) { }

    private void StartTimer(ChallengeState state, TimeSpan duration)
    {
        ChallengeEndTime = PackedDate.Pack(App.Current.Clock.GetUtcNow() + duration);
        StoredState = state;
    }
}
