/*
 * Keeps a player's four currencies and the switches that say which of them have been met. No
 * balance lives in this class: each purse reads and writes the local settings, holds its amount at
 * zero or more and posts its own notification, and the public methods mostly forward to one purse.
 * Adding and spending also queue a delta for the backend, while setting and resetting queue
 * nothing. The same purses pay for unlocks and take in the backend's balances when an account is
 * synchronized.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Contracts;

namespace Tarnwick.Foundation;

/// <summary>
/// The ledger of coins, chips, re-deals and jokers. Every change is stored and announced at once, and earning and
/// spending are queued for the backend; <c>publishNow</c> asks for the queue to be sent without waiting.
/// </summary>
public static partial class CurrencyManager
{
    public const string BalanceUpdatedNotification = "cmBalanceUpdated";
    public const string PowerupBalanceUpdatedNotification = "cmPowerupBalanceUpdated";
    public const string GameModeUnlockedNotification = "cmGameModeUnlocked";
    public const string CurrencyUnlockedNotification = "cmCurrencyUnlocked";
    public const int StartingChips = 200;

    /// <summary>
    /// These are the names under which the switches are stored. Under a changed name an existing
    /// player's switch would read as absent, and so as locked.
    /// </summary>
    private const string CoinsUnlockedKey = "currencyUnlocked";
    private const string ChipsUnlockedKey = "chipsCurrencyUnlocked";
    private const string ReDealUnlockedKey = "ReDealUnlocked";
    private const string JokerUnlockedKey = "JokerUnlocked";
    private const int JokerTutorialLevel = 2;
    private const int ReDealTutorialLevel = 5;

    /// <summary>
    /// Coins and chips post the same notification, without data, so an observer has to read both
    /// balances again.
    /// </summary>
    private static readonly Purse Coins = new("coinBalance", "CO", BalanceUpdatedNotification);
    private static readonly Purse Chips = new("chipsBalance", "CH", BalanceUpdatedNotification);
    private static readonly Purse ReDeals = new("ReDealBalance", "RD", PowerupBalanceUpdatedNotification);
    private static readonly Purse Jokers = new("JokerBalance", "JK", PowerupBalanceUpdatedNotification);
    /// <summary>
    /// Static fields are initialized in textual order, so this array must stay below the four
    /// purses or it would hold nulls.
    /// </summary>
    private static readonly Purse[] Purses = [Coins, Chips, ReDeals, Jokers];

    /// <summary>The online tables, by bet level.</summary>
    private static IReadOnlyList<(int Bet, int Winnings)> Stakes => MatchStakes.Levels;

    public static long CurrentBalance => Coins.Balance;

    public static long CurrentChipsBalance => Chips.Balance;

    public static long CurrentReDealBalance => ReDeals.Balance;

    public static long CurrentJokerBalance => Jokers.Balance;

    /// <summary>Whether the player has met coins yet. Like its three siblings it gates displays, never the balance.</summary>
    public static bool IsCurrencyUnlocked
    {
        get => ReadSwitch(CoinsUnlockedKey);
        set => StoreAndAnnounce(CoinsUnlockedKey, value);
    }

    public static bool IsChipsCurrencyUnlocked
    {
        get => ReadSwitch(ChipsUnlockedKey);
        set => StoreAndAnnounce(ChipsUnlockedKey, value);
    }

    public static bool IsReDealUnlocked
    {
        // A stored true still reads as false until coins are unlocked. The setter stores the
        // switch regardless and, unlike the two above, posts nothing.
        get => IsCurrencyUnlocked && ReadSwitch(ReDealUnlockedKey);
        set => StorageManager.SetLocalValue(ReDealUnlockedKey, value);
    }

    public static bool IsJokerUnlocked
    {
        get => IsCurrencyUnlocked && ReadSwitch(JokerUnlockedKey);
        set => StorageManager.SetLocalValue(JokerUnlockedKey, value);
    }

    public static bool HasSufficientFunds(long amount) => Coins.Balance >= amount;

    public static bool HasSufficientChips(long amount) => Chips.Balance >= amount;

    public static bool HasReDealsAvailable() => ReDeals.Balance > 0;

    public static bool HasJokersAvailable() => Jokers.Balance > 0;

    /// <summary>
    /// Returns the balance as stored, so a negative amount gives 0.
    /// </summary>
    public static long SetCurrency(long amount) => Coins.Set(amount);

    public static long SetChips(long amount) => Chips.Set(amount);

    public static long SetReDealBalance(int amount) => ReDeals.Set(amount);

    public static long SetJokerBalance(int amount) => Jokers.Set(amount);

    /// <summary>
    /// The change is limited to what the balance can take, and that limited change is queued:
    /// adding -50 to 30 queues -30 and returns 0.
    /// </summary>
    public static long AddCurrency(long amount, bool publishNow) => Coins.Add(amount, publishNow);

    public static long AddChips(long amount, bool publishNow) => Chips.Add(amount, publishNow);

    /// <summary>Powerups are always sent at once, whatever the caller asks.</summary>
    public static long AddReDeals(long amount, bool publishNow) => ReDeals.Add(amount, publishNow: true);

    /// <inheritdoc cref="AddReDeals"/>
    public static long AddJokers(long amount, bool publishNow) => Jokers.Add(amount, publishNow: true);

    /// <summary>
    /// Returns the balance either way. With 100 coins, spending 40 returns 60 but spending 150
    /// returns 100, so check the funds first to learn whether it was paid.
    /// </summary>
    public static long SpendCurrency(long amount, bool publishNow) => Coins.Spend(amount, publishNow);

    public static long SpendChips(long amount, bool publishNow) => Chips.Spend(amount, publishNow);

    public static long SpendReDeals(long amount) => ReDeals.Spend(amount, publishNow: true);

    public static long SpendJokers(long amount) => Jokers.Spend(amount, publishNow: true);

    /// <summary>
    /// Posts once per purse and leaves the unlock switches as they are.
    /// </summary>
    public static void ResetCurrency()
    {
        foreach (var purse in Purses)
            purse.Balance = 0;
    }

    public static bool ShouldPresentJokerTutorial() => IsTutorialDue(IsJokerUnlocked, JokerTutorialLevel);

    public static bool ShouldPresentReDealTutorial() => IsTutorialDue(IsReDealUnlocked, ReDealTutorialLevel);

    /// <summary>A friendly room has a level below zero and no stake.</summary>
    public static int StakeCount => Stakes.Count;

    public static int ChipsBetForLevel(int level) => StakeForLevel(level).Bet;

    public static int ChipsWinningsForLevel(int level) => StakeForLevel(level).Winnings;

    /// <summary>
    /// Levels past the table use its last row: with five rows, level 9 reads index 4.
    /// </summary>
    private static (int Bet, int Winnings) StakeForLevel(int level) =>
        level < 0 ? (0, 0) : Stakes[Math.Min(level, Stakes.Count - 1)];

    private static bool IsTutorialDue(bool unlocked, int fromLevel) =>
        !unlocked
        && GameAccessLayer.GetCurrentGame() is not (GameType.Online or GameType.Friendly)
        && PlayerManager.GetCurrentLevel() >= fromLevel;

    private static bool ReadSwitch(string key)
    {
        // A missing value, or one that is not a bool, is replaced by a stored false, so reading
        // can write.
        if (StorageManager.LocalValue(key) is bool value)
            return value;

        StorageManager.SetLocalValue(key, false);
        return false;
    }

    private static void StoreAndAnnounce(string key, bool unlocked)
    {
        // Observers run before the post returns, so the value must be stored first for them to
        // read the new one.
        StorageManager.SetLocalValue(key, unlocked);
        NotificationManager.PostNotification(null, CurrencyUnlockedNotification);
    }
}
