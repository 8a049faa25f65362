/*
 * Holds the active challenge in static state and moves it on: drawn from the table, loading or
 * started, completed, expired and replaced. Launching builds the subclass that fits the
 * definition's type, starts it or its loading timer, and stores it in the preferences, from which
 * OnStart reads it back. The component's frame step replaces an expired challenge. A change
 * outlives a restart only once Save has run, so every path here that alters the challenge ends in
 * a save.
 */
using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

/// <summary>Keeps the one daily challenge: draws it, stores it, tells it what happens at the table and replaces it.</summary>
public sealed partial class ChallengeManager : Component
{
    public const int Prize = 5;
    public const int SkipPrice = 3;
    public const string ActiveChallengeKey = "ChallengeManager.ActiveChallenge";

    private const string UnlockedKey = "ChallengeManager.Unlocked";
    private const string NotificationsKey = "ChallengeManager.Notifications";

    private static readonly AppLocal<Challenge?> activeChallenge = new();

    private static readonly AppLocal<IReadOnlyList<Challenge>> challenges =
        new(() => ResourceTable.Load<Challenge>("Data/Challenges", "The table of challenges is missing."));

    /// <summary>The form of the stored challenge, which names its own class.</summary>
    public static StoredJson.Format StoredForm { get; } = StoredJson.With(
        typeof(Challenge), typeof(GameChallenge), typeof(HandChallenge), typeof(ScoreChallenge), typeof(MeldChallenge));

    public static Challenge? ActiveChallenge { get => activeChallenge.Value; private set => activeChallenge.Value = value; }

    /// <summary>The definitions that challenges are drawn from.</summary>
    public static IReadOnlyList<Challenge> Challenges => challenges.Value;

    public static bool ChallengesUnlocked
    {
        get => Setting(UnlockedKey, whenAbsent: false);
        set => StorageManager.SetLocalValue(UnlockedKey, value);
    }

    public static bool NotificationsEnabled
    {
        get => Setting(NotificationsKey, whenAbsent: true);
        set => StorageManager.SetLocalValue(NotificationsKey, value);
    }

    public static void UnlockChallenges()
    {
        // Safe to repeat: a challenge that is already there is kept, and only a missing one is
        // drawn.
        ChallengesUnlocked = true;
        if (ActiveChallenge is null)
            LaunchChallenge(needsLoading: false);
    }

    /// <summary>Draws a challenge other than the present one.</summary>
    /// <param name="needsLoading">Whether it waits its 22 hours, or starts at once.</param>
    public static void LaunchChallenge(bool needsLoading)
    {
        // Names tell definitions apart. With no active challenge nothing is excluded, and if the
        // table holds only the present one, the pick falls back to the whole table and repeats it.
        var others = Challenges.Where(definition => definition.Name != ActiveChallenge?.Name).ToList();
        LaunchChallenge(App.Current.Random.Pick(others.Count > 0 ? others : Challenges), needsLoading);
    }

    public static void LaunchChallenge(Challenge definition, bool needsLoading)
    {
        // Build makes a new object, so counting never alters the shared definition. If it throws,
        // the previous challenge stays in place.
        var challenge = ActiveChallenge = Build(definition);
        if (needsLoading)
            challenge.StartLoadingTimer();
        else
            challenge.StartChallenge();
        Save(challenge);
    }

    public static void ClaimChallengePrize()
    {
        if (ActiveChallenge is not { State: ChallengeState.Completed } challenge)
            return;

        // The name is logged before the launch below, which puts another challenge in this one's
        // place.
        AnalyticsManager.LogChallengeClaimed(challenge.Name);
        CurrencyManager.AddCurrency(Prize, true);
        challenge.State = ChallengeState.Expired;
        LaunchChallenge(needsLoading: true);
    }

    public static void SkipActiveChallenge(bool spendCurrency)
    {
        if (!PaySkip(spendCurrency))
            return;

        ActiveChallenge?.State = ChallengeState.Expired;
        LaunchChallenge(needsLoading: false);
    }

    public static void SkipLoadingChallenge(bool spendCurrency)
    {
        // The challenge is checked before payment is tried, so nothing is charged when there is
        // none to start.
        if (ActiveChallenge is not { } challenge || !PaySkip(spendCurrency))
            return;

        challenge.StartChallenge();
        Save(challenge);
    }

    protected override void OnStart()
    {
        if (ChallengesUnlocked)
        {
            // Loading must come first: UnlockChallenges draws a challenge if none is active, and
            // that would overwrite the stored one and its progress.
            LoadActiveChallenge();
            UnlockChallenges();
        }

        ObserveBoard();
    }

    protected override void OnFrame()
    {
        // An expired challenge is replaced by one that starts at once, and launching saves it.
        // Otherwise a save is made only when the end has moved, and Save clears that flag, so the
        // preferences are not written every frame.
        if (ActiveChallenge?.State == ChallengeState.Expired)
            LaunchChallenge(needsLoading: false);
        else if (ActiveChallenge is { HasMovedEnd: true } challenge)
            Save(challenge);
        // Asked last, so that a challenge launched just above is the one that sets the wake-up.
        ActiveChallenge?.WakeWhenTimeIsUp();
    }

    protected override void OnDisable() => NotificationManager.RemoveObserver(this);

    /// <summary>A skip that is to be paid for and cannot be changes nothing.</summary>
    private static bool PaySkip(bool spendCurrency)
    {
        if (!spendCurrency)
            return true;
        if (!CurrencyManager.HasSufficientFunds(SkipPrice))
            return false;

        CurrencyManager.SpendCurrency(SkipPrice, true);
        return true;
    }

    private static bool Setting(string key, bool whenAbsent)
    {
        // An absent value, or one that is not a bool, is replaced by the default and written back,
        // so reading a setting for the first time also stores it.
        if (StorageManager.LocalValue(key) is bool stored)
            return stored;

        StorageManager.SetLocalValue(key, whenAbsent);
        return whenAbsent;
    }

    private static Challenge Build(Challenge definition) => definition.Type switch
    {
        ChallengeType.PlayGames or ChallengeType.WinGames => new GameChallenge(definition),
        ChallengeType.Gin or ChallengeType.BigGin or ChallengeType.Undercut => new HandChallenge(definition),
        ChallengeType.GameScore or ChallengeType.HandScore => new ScoreChallenge(definition),
        ChallengeType.MeldRank or ChallengeType.MeldSeries => new MeldChallenge(definition),
        _ => throw new FormatException($"The challenge {definition.Name} is of no known type."),
    };

    /// <summary>The stored text names its own class.</summary>
    private static void LoadActiveChallenge()
    {
        var stored = StorageManager.LoadEntry(ActiveChallengeKey, StoredForm.Read<CountedChallenge>);
        // A type outside the enum would match no case elsewhere, so such a challenge is dropped,
        // and OnStart then draws a new one.
        ActiveChallenge = stored is not null && Enum.IsDefined(stored.Type) ? stored : null;
    }

    private static void Save(Challenge challenge)
    {
        // Cleared before writing, so that OnFrame does not save the same move again.
        challenge.HasMovedEnd = false;
        App.Current.Preferences.SetString(ActiveChallengeKey, StoredForm.Write(challenge));
        App.Current.Preferences.Save();
    }
}
