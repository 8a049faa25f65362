namespace Tarnwick.Game.Tests.Foundation;

public class StorageTests
{
    private static readonly string[] Entries =
        ["localSettings", "localAppState", "localSavedGame", "pendingGameEvents", "pendingInventoryEvents"];

    private static readonly Dictionary<string, Func<string, string>> Damages = new()
    {
        ["truncated"] = text => text[..(text.Length / 8 * 4)],
        ["garbled"] = text => string.Concat(text.Reverse()),
        ["null"] = _ => "null",
        ["a foreign type"] = _ => """{"a":{"$type":"System.IO.FileInfo, System.Private.CoreLib","fileName":"x"}}""",
        ["holding itself"] = _ => """{"$id":"1","self":{"$ref":"1"}}""",
        ["nested without end"] = _ => string.Concat(Enumerable.Repeat("""{"a":""", 50_000)),
    };

    public static TheoryData<string> DamageNames => [.. Damages.Keys];

    [Fact]
    public void Values_come_back_after_a_restart_as_the_same_kinds()
    {
        using var first = FoundationApp.Start();
        StorageManager.SetLocalValue("number", 7);
        StorageManager.SetLocalValue("text", "seven");
        StorageManager.SetLocalValue("gone", true);
        StorageManager.SetLocalValue("gone", null);
        StorageManager.SetLocalFlag("shown", true);
        StorageManager.PlayfabObject["list"] = new List<string> { "a" };
        StorageManager.PlayfabObject["map"] = new Dictionary<string, int> { ["b"] = 2 };
        StorageManager.AppStateUpdated();

        using var app = first.Restart();

        Assert.Equal(7L, StorageManager.LocalValue("number"));
        Assert.Equal("seven", StorageManager.LocalValue("text"));
        Assert.Null(StorageManager.LocalValue("gone"));
        Assert.True(StorageManager.LocalFlag("shown"));
        Assert.False(StorageManager.HasLocalFlag("other"));
        Assert.Equal(["a"], Assert.IsType<List<string>>(StorageManager.PlayfabObject["list"]));
        Assert.Equal(2, Assert.IsType<Dictionary<string, int>>(StorageManager.PlayfabObject["map"])["b"]);
        Assert.Empty(app.Errors);
    }

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_damaged_entry_is_kept_aside_and_the_others_stay_intact(string damage)
    {
        foreach (var entry in Entries)
        {
            using var first = FoundationApp.Start();
            FillEveryEntry();
            var damaged = Damages[damage](first.Preferences.GetString(entry));
            first.Preferences.SetString(entry, damaged);

            using var app = first.Restart();

            Assert.Equal(Entries.Where(other => other != entry), IntactEntries());
            Assert.Single(app.Errors);
            FillEveryEntry();
            Assert.Equal(damaged, app.Preferences.GetString(entry + StorageManager.UnreadableSuffix));
        }
    }

    [Fact]
    public void Values_of_the_wrong_kind_count_as_absent()
    {
        using var first = FoundationApp.Start();
        first.Preferences.SetString("localSettings", """
            {"coinBalance":[1],"chipsBalance":-5,"currencyUnlocked":"yes","flags":3,"StatisticsAccessLayer.WeeklyResetTime":"-1"}
            """);
        first.Preferences.SetString("localAppState", """{"statistics":null,"unlocks":"all","playfab":{"Statistics":[]}}""");

        using var app = first.Restart();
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
        first.Clock.Advance(new TimeSpan(1, 5, 9));
        StorageManager.AddAppEvent(new GameEvent(GameVariant.Oklahoma, Difficulty.Hard, StatisticType.Gin, 3));
        StorageManager.AddAppEvent(new UnlockEvent(UnlockType.Speed));
        StorageManager.AddAppEvent(new SessionEvent());
        first.Clock.Advance(TimeSpan.FromDays(1));

        using var app = first.Restart();

        var forms = StorageManager.PendingGameEvents.Concat(StorageManager.PendingInventoryEvents)
            .Select(record => record.ToDictionary()).ToList();
        Assert.Equal(
            ["Game Oklahoma-Hard-Gin 3", "Session 2026-01-07 01:05:09 1", "Unlock Speed true"],
            forms.Select(form => string.Join(' ', form.Values)));
        Assert.Equal([forms[0], forms[1], null], forms.Select(form => AppEvent.FromDictionary(form)?.ToDictionary()));
    }

    [Fact]
    public void A_second_storage_stays_inert()
    {
        using var app = FoundationApp.Start();
        StorageManager.UnlocksObject["unsaved"] = true;

        app.Attach(new StorageManager());

        Assert.Contains("unsaved", StorageManager.UnlocksObject);
    }

    private static void FillEveryEntry()
    {
        CurrencyManager.SetCurrency(42);
        StatisticsAccessLayer.UpdateGameStatistics(GameVariant.Regular, Difficulty.Easy, won: true);
        StorageManager.SaveGame(new GameBoard(new GameConfiguration(GameType.Single, GameHost.Instance)));
        StorageManager.AddAppEvent(new SessionEvent());
        StorageManager.AddAppEvent(new UnlockEvent(UnlockType.Speed));
    }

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
