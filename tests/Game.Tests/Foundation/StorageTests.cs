/*
 * Checks that what the game stores survives a restart, and that bad stored text costs no more than
 * the entry it sits in. Each test starts an app, writes through the static managers or straight
 * into its preferences, and calls Restart so that the values are read again from stored text.
 * Errors met on the way are collected in the app's Errors list. FillEveryEntry and IntactEntries
 * work as a pair: one puts a known value into each stored entry, the other reports which of them
 * came back.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Foundation;

namespace Tarnwick.Game.Tests.Foundation;

public class StorageTests
{
    /// <summary>
    /// The order matters: IntactEntries matches its checks to these names by position, so a new
    /// entry needs a check at the same index and a write in FillEveryEntry.
    /// </summary>
    private static readonly string[] Entries =
        ["localSettings", "localAppState", "localSavedGame", "pendingGameEvents", "pendingInventoryEvents"];

    /// <summary>
    /// Each function turns an entry's stored text into something that must be refused. Some results
    /// are well-formed JSON, such as a bare null or an object that refers to itself, so passing the
    /// parser is not enough. The truncated text keeps about half, cut to a multiple of four
    /// characters: 100 become 12 * 4 = 48.
    /// </summary>
    private static readonly Dictionary<string, Func<string, string>> Damages = new()
    {
        ["truncated"] = text => text[..(text.Length / 8 * 4)],
        ["garbled"] = text => string.Concat(text.Reverse()),
        ["null"] = _ => "null",
        ["a foreign type"] = _ => """{"a":{"$type":"System.IO.FileInfo, System.Private.CoreLib","fileName":"x"}}""",
        ["holding itself"] = _ => """{"$id":"1","self":{"$ref":"1"}}""",
        ["nested without end"] = _ => string.Concat(Enumerable.Repeat("""{"a":""", 50_000)),
    };

    /// <summary>
    /// Hands out only the names, as xUnit cannot serialize delegates as test data; the test looks
    /// the function up again.
    /// </summary>
    public static TheoryData<string> DamageNames => [.. Damages.Keys];

    /// <summary>
    /// Compared character for character after being rewritten, so property order, type names and
    /// spacing all count.
    /// </summary>
    private const string EarlierSettings = """
        {"$type":"System.Collections.Generic.Dictionary`2[System.String,System.Object], System.Private.CoreLib","sessions":{"$type":"System.Collections.Generic.Dictionary`2[System.String,System.Object], System.Private.CoreLib"},"statistics":{"$type":"System.Collections.Generic.Dictionary`2[System.String,System.Object], System.Private.CoreLib"},"unlocks":{"$type":"System.Collections.Generic.Dictionary`2[System.String,System.Object], System.Private.CoreLib"},"coinBalance":1130,"currencyUnlocked":true,"flags":{"$type":"System.Collections.Generic.Dictionary`2[System.String,System.Object], System.Private.CoreLib","MainMenu.DisplayedFTUE":true,"GameScene.OnlineGameStartedLogged":false},"StatisticsAccessLayer.WeeklyResetTime":"-8584335172854775808"}
        """;

    /// <summary>
    /// Counters are strings under "statistics" but typed integers under "playfab", and both forms
    /// must be kept when the entry is written again.
    /// </summary>
    private const string EarlierAppState = """
        {"$type":"System.Collections.Generic.Dictionary`2[System.String,System.Object], System.Private.CoreLib","statistics":{"$type":"System.Collections.Generic.Dictionary`2[System.String,System.Object], System.Private.CoreLib","StatisticType.GameCount.Easy":"1","StatisticType.Victory.Easy":"1","Oklahoma.StatisticType.HighScore.Hard":"140"},"playfab":{"$type":"System.Collections.Generic.Dictionary`2[System.String,System.Object], System.Private.CoreLib","Statistics":{"$type":"System.Collections.Generic.Dictionary`2[System.String,System.Int32], System.Private.CoreLib","Regular.GameCount.Easy":1,"Regular.Victory.Easy":1,"Oklahoma.HighScore.Hard":140,"Tournament.Weekly":350},"Currencies":{"$type":"System.Collections.Generic.Dictionary`2[System.String,System.Int32], System.Private.CoreLib","CO":-70,"CH":25},"Unlocks":{"$type":"System.Collections.Generic.List`1[System.String], System.Private.CoreLib","$values":["Expert.Id"]}},"unlocks":{"$type":"System.Collections.Generic.Dictionary`2[System.String,System.Object], System.Private.CoreLib","Expert":true}}
        """;

    [Fact]
    public void Values_come_back_after_a_restart_as_the_same_kinds()
    {
        using var first = FoundationApp.Start();
        StorageManager.SetLocalValue("number", 7);
        StorageManager.SetLocalValue("text", "seven");
        StorageManager.SetLocalValue("gone", true);
        StorageManager.SetLocalValue("gone", null);
        StorageManager.SetLocalFlag("shown", true);
        StorageManager.Playfab.Set("list", new List<string> { "a" });
        StorageManager.Playfab.Set("map", new Dictionary<string, int> { ["b"] = 2 });
        // Called after both Set calls, so that the list and the map are in the app state written
        // before the restart.
        StorageManager.AppStateUpdated();

        using var app = first.Restart();

        // The int comes back as a long, because the stored number carries no type; code that reads
        // local values has to expect that. The list and the map below keep their exact types.
        Assert.Equal(7L, StorageManager.LocalValue("number"));
        Assert.Equal("seven", StorageManager.LocalValue("text"));
        Assert.Null(StorageManager.LocalValue("gone"));
        Assert.True(StorageManager.LocalFlag("shown"));
        Assert.False(StorageManager.HasLocalFlag("other"));
        Assert.Equal(["a"], Assert.IsType<List<string>>(StorageManager.PlayfabObject["list"]));
        Assert.Equal(2, Assert.IsType<Dictionary<string, int>>(StorageManager.PlayfabObject["map"])["b"]);
        Assert.Empty(app.Errors);
    }

    [Fact]
    public void Entries_written_by_an_earlier_version_read_back_and_are_written_the_same()
    {
        using var first = FoundationApp.Start();
        // Writes beneath the storage manager, which takes these texts up only when the restart
        // loads them.
        first.Preferences.SetString("localSettings", EarlierSettings);
        first.Preferences.SetString("localAppState", EarlierAppState);

        using var app = first.Restart();

        Assert.Equal((1130, true), (CurrencyManager.CurrentBalance, CurrencyManager.IsCurrencyUnlocked));
        Assert.True(StorageManager.LocalFlag("MainMenu.DisplayedFTUE"));
        // This flag is stored as false, so the check is on its presence, not its value.
        Assert.True(StorageManager.HasLocalFlag("GameScene.OnlineGameStartedLogged"));
        Assert.Equal(140, StatisticsAccessLayer.GetStatistic(GameVariant.Oklahoma, StatisticType.HighScore, Difficulty.Hard));
        Assert.True(CurrencyManager.IsPurchaseUnlocked(UnlockType.Expert));
        Assert.Equal(["Expert.Id"], PlayFabManager.PendingUnlocks);
        Assert.Equal(new Dictionary<string, int> { ["CO"] = -70, ["CH"] = 25 }, PlayFabManager.PendingCurrencies);
        Assert.Equal(350, PlayFabManager.PendingStatistics["Tournament.Weekly"]);

        // Changes that leave every value as it was write each entry again, through the flags and the app state.
        StorageManager.SetLocalFlag("MainMenu.DisplayedFTUE", true);
        // 100 is below the stored 140, so the best score stays. The two calls below repeat an
        // unlock that is already owned and already pending, which must succeed without adding a
        // second "Expert.Id".
        StatisticsAccessLayer.RecordHighScore(GameVariant.Oklahoma, 100, Difficulty.Hard);
        Assert.True(CurrencyManager.UnlockPurchase(UnlockType.Expert, publishNow: false));
        PlayFabManager.PublishItemUnlock(UnlockType.Expert, publishNow: false);

        Assert.Equal(EarlierSettings, app.Preferences.GetString("localSettings"));
        Assert.Equal(EarlierAppState, app.Preferences.GetString("localAppState"));
        Assert.Empty(app.Errors);
    }

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_damaged_entry_is_kept_aside_and_the_others_stay_intact(string damage)
    {
        foreach (var entry in Entries)
        {
            // A fresh app for each entry keeps one round's damage and set-aside copy out of the
            // next.
            using var first = FoundationApp.Start();
            FillEveryEntry();
            var damaged = Damages[damage](first.Preferences.GetString(entry));
            first.Preferences.SetString(entry, damaged);

            using var app = first.Restart();

            // Has to come before the second fill, which would add to the counts that IntactEntries
            // expects to be exactly one.
            Assert.Equal(Entries.Where(other => other != entry), IntactEntries());
            Assert.Single(app.Errors);
            // Writes new values to every entry, to show that later saves leave the set-aside copy
            // as it was.
            FillEveryEntry();
            Assert.Equal(damaged, app.Preferences.GetString(entry + StorageManager.UnreadableSuffix));
        }
    }

    [Fact]
    public void Values_of_the_wrong_kind_count_as_absent()
    {
        using var first = FoundationApp.Start();
        // The JSON itself is valid; only the kinds or ranges are wrong. A negative chips balance
        // reads as 0, just as a list in place of the coin balance does.
        first.Preferences.SetString("localSettings", """
            {"coinBalance":[1],"chipsBalance":-5,"currencyUnlocked":"yes","flags":3,"StatisticsAccessLayer.WeeklyResetTime":"-1"}
            """);
        first.Preferences.SetString("localAppState", """{"statistics":null,"unlocks":"all","playfab":{"Statistics":[]}}""");

        using var app = first.Restart();
        // Recording after the load shows that the misshapen "Statistics" list does not block new
        // values: the winnings are queued as 350.
        StatisticsAccessLayer.RecordWinnings(350);

        Assert.Equal(
            (0, 0, false),
            (CurrencyManager.CurrentBalance, CurrencyManager.CurrentChipsBalance, CurrencyManager.IsCurrencyUnlocked));
        Assert.False(StorageManager.LocalFlag("any") || CurrencyManager.IsPurchaseUnlocked(UnlockType.Expert));
        Assert.Equal(1, PlayerManager.GetCurrentLevel());
        Assert.Equal(350, PlayFabManager.PendingStatistics["Tournament.Weekly"]);
    }

    [Fact]
    public void Event_records_are_filed_by_kind_and_survive_a_restart()
    {
        using var first = FoundationApp.Start();
        // Single-digit hours, minutes and seconds show up any missing zero padding in the stored
        // time.
        first.Clock.Advance(new TimeSpan(1, 5, 9));
        StorageManager.AddAppEvent(new GameEvent(GameVariant.Oklahoma, Difficulty.Hard, StatisticType.Gin, 3));
        StorageManager.AddAppEvent(new UnlockEvent(UnlockType.Speed));
        StorageManager.AddAppEvent(new SessionEvent());
        // The session record must keep the time it was added, not the time it was loaded a day
        // later.
        first.Clock.Advance(TimeSpan.FromDays(1));

        using var app = first.Restart();

        var forms = StorageManager.PendingGameEvents.Concat(StorageManager.PendingInventoryEvents)
            .Select(record => record.ToDictionary()).ToList();
        // The unlock was added second but comes last, since it is filed with the inventory events
        // and the other two with the game events.
        Assert.Equal(
            ["Game Oklahoma-Hard-Gin 3", "Session 2026-01-07 01:05:09 1", "Unlock Speed true"],
            forms.Select(form => string.Join(' ', form.Values)));
        // Game and session records can be rebuilt from their dictionaries; for an unlock,
        // FromDictionary gives null.
        Assert.Equal([forms[0], forms[1], null], forms.Select(form => AppEvent.FromDictionary(form)?.ToDictionary()));
    }

    [Fact]
    public void A_second_storage_stays_inert()
    {
        using var app = FoundationApp.Start();
        // Set without a save, so the value lives in memory only and would be lost if the second
        // storage loaded the entries and took over.
        StorageManager.Unlocks.Set("unsaved", true);

        app.Attach(new StorageManager());

        Assert.Contains("unsaved", StorageManager.UnlocksObject);
    }

    /// <summary>
    /// Not repeatable without effect: the victory count and both event lists grow with each call,
    /// while the balance is simply set to 42.
    /// </summary>
    private static void FillEveryEntry()
    {
        CurrencyManager.SetCurrency(42);
        StatisticsAccessLayer.UpdateGameStatistics(GameVariant.Regular, Difficulty.Easy, won: true);
        StorageManager.SaveGame(new GameBoard(new GameConfiguration(GameType.Single, GameHost.Instance)));
        StorageManager.AddAppEvent(new SessionEvent());
        StorageManager.AddAppEvent(new UnlockEvent(UnlockType.Speed));
    }

    /// <summary>
    /// Expects exactly one fill before the restart. Each check looks for a value that an entry
    /// starting out empty would not give, so a lost entry drops out of the result.
    /// </summary>
    private static IEnumerable<string> IntactEntries()
    {
        bool[] intact =
        [
            CurrencyManager.CurrentBalance == 42,
            StatisticsAccessLayer.GetStatistic(StatisticType.Victory, Difficulty.Easy) == 1,
            StorageManager.SavedGame is not null,
            StorageManager.PendingGameEvents.Count == 1,
            StorageManager.PendingInventoryEvents.Count == 1,
        ];
        return Entries.Where((_, index) => intact[index]);
    }
}
