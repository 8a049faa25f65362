/*
 * Tests how progress travels between devices and the server: merging a guest into an account,
 * resending after lost traffic, playing offline and recovering damaged settings. The usual path is
 * to play on a device, disturb the wire, the disk, the clock or the server, start the game again
 * and require that device and server agree. The static managers answer for the device that acted
 * last, so the order of calls decides whose balance is read. The stores at the end imitate a
 * damaged preference file and a disk that writes late.
 */
using System.Text.RegularExpressions;
using Tarnwick.AdsAnalytics;
using Tarnwick.Contracts;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using static Tarnwick.Game.Tests.Accounts.Play;

namespace Tarnwick.Game.Tests.Accounts;

public class SyncTests
{
    /// <summary>
    /// The first device spends 150 or all 200 of its starting chips, so the account holds 50 or 0.
    /// The second device's guest still has 200 and keeps them, as the larger balance.
    /// </summary>
    [Theory]
    [InlineData(150)]
    [InlineData(200)]
    public void A_guest_who_registers_finds_the_same_progress_on_a_second_computer_and_its_guest_keeps_the_larger_balance(
        int chipsLost)
    {
        using var server = new TestServer();
        var first = server.AddDevice();
        first.WinAGame(score: 104);
        first.WinAGame(score: 131);
        first.BuyOklahoma();
        first.Invoke(() => CurrencyManager.SpendChips(chipsLost, publishNow: true));
        var (played, level, synchronized) = (first.Progress, PlayerManager.GetCurrentLevel(), 0);
        PlayFabManager.PlayFabManagerSynchronized += () => synchronized++;

        first.Register(Anna);
        var second = server.AddDevice();
        second.LogIn(Anna);

        // Two wins add up to 600 experience and 2 games, while the high score is the larger of 104
        // and 131.
        Assert.Contains("Experience=600 Regular.GameCount.Hard=2 Regular.HighScore.Hard=131", played.Statistics);
        Assert.Equal((1, level), (synchronized, PlayerManager.GetCurrentLevel()));
        var (guests, account) = (second.Progress, server.ProgressOf(Anna));
        // Balances are left out of the comparison with the first device because the guest's chips
        // differ. The second device and the account must match in full.
        Assert.Equal((played.Statistics, played.Unlocks, account), (guests.Statistics, guests.Unlocks, guests));
        Assert.Equal(CurrencyManager.StartingChips, CurrencyManager.CurrentChipsBalance);
    }

    /// <summary>
    /// The account starts with 200 + 1000 = 1200 chips. The guest's own change of -200 is applied
    /// to it, which gives 1000; taking the guest's balance of 0 or leaving 1200 would both be
    /// wrong.
    /// </summary>
    [Fact]
    public void What_a_guest_played_and_spent_on_a_second_computer_is_added_to_the_account()
    {
        using var server = new TestServer();
        var (first, second) = (server.AddDevice(), server.AddDevice());
        first.Invoke(() => CurrencyManager.AddChips(1000, publishNow: false));
        first.WinAGame(score: 150);
        first.Register(Anna);
        second.WinAGame(score: 120);
        second.Invoke(() => CurrencyManager.SpendChips(200, publishNow: false));

        second.LogIn(Anna);

        Assert.Equal(server.ProgressOf(Anna), second.Progress);
        Assert.Contains("Experience=600 Regular.GameCount.Hard=2 Regular.HighScore.Hard=150", second.Progress.Statistics);
        Assert.Equal(1000, CurrencyManager.CurrentChipsBalance);

        second.InvokeAndWait(() => CurrencyManager.SpendChips(900, publishNow: true));
        // The first device has not heard of the 900 chips spent elsewhere. Publishing a joker
        // brings it the account's state, 1000 - 900 = 100.
        first.InvokeAndWait(() => CurrencyManager.AddJokers(1, publishNow: true));
        Assert.Equal(100, CurrencyManager.CurrentChipsBalance);
    }

    /// <summary>
    /// Each balance is decided by itself: the coins come from the account, which earned 500, and
    /// the chips from the guest, whose 200 exceed the account's 50.
    /// </summary>
    [Fact]
    public void A_guest_who_signs_in_to_an_account_keeps_the_larger_of_each_balance()
    {
        using var server = new TestServer();
        var first = server.AddDevice();
        first.Register(Anna);
        first.InvokeAndWait(() =>
        {
            CurrencyManager.SpendChips(150, publishNow: false);
            CurrencyManager.AddCurrency(500, publishNow: true);
        });
        var accountsCoins = CurrencyManager.CurrentBalance;

        var second = server.AddDevice();
        second.LogIn(Anna);

        Assert.Equal((accountsCoins, CurrencyManager.StartingChips), (CurrencyManager.CurrentBalance, CurrencyManager.CurrentChipsBalance));
        Assert.Equal(server.ProgressOf(Anna), second.Progress);
    }

    [Fact]
    public void A_balance_that_cannot_be_read_comes_from_the_last_good_copy_or_from_the_server_and_is_never_left_at_zero()
    {
        using var server = new TestServer();
        var device = server.AddDevice();
        device.Invoke(() => CurrencyManager.AddCurrency(77, publishNow: false));
        var (coins, setup) = (CurrencyManager.CurrentBalance, device.Quit());
        var good = setup.Preferences.Load();

        // The current copy is damaged and the last good one is intact, so the coins must come back
        // without any account.
        device = server.AddDevice(setup with { Preferences = new KeepingLastGood(Unreadable(good), good) });
        Assert.Equal(coins, CurrencyManager.CurrentBalance);
        // The value that could not be read is kept under a key of its own instead of being thrown
        // away.
        Assert.Contains("\"coinBalance.unreadable\":\"1,184\"", device.App.Preferences.GetString(StorageManager.LocalSettingsKey));

        device.Register(Anna);
        device.InvokeAndWait(() => CurrencyManager.AddCurrency(1000, publishNow: true));
        (coins, setup) = (CurrencyManager.CurrentBalance, device.Quit());
        // This time no good copy is supplied, only damaged preferences, so the balance has to come
        // from the server.
        var damaged = new MemoryPreferenceStore();
        damaged.Store(Unreadable(setup.Preferences.Load()));
        device = server.AddDevice(setup with { Preferences = damaged });

        Assert.Equal(coins, CurrencyManager.CurrentBalance);
        Assert.Equal(server.ProgressOf(Anna), device.Progress);
    }

    /// <summary>
    /// With ReplyLost the server has counted the send but the device cannot know; with Dropped the
    /// server never saw it. The device must resend in both cases and the server must count it once,
    /// even after its own restart.
    /// </summary>
    [Theory]
    [InlineData(Passage.ReplyLost)]
    [InlineData(Passage.Dropped)]
    public void A_send_that_goes_astray_counts_once_across_a_restart_of_both_sides(Passage fate)
    {
        using var server = new TestServer();
        var device = server.AddDevice();
        device.Register(Anna);
        device.Wire.Fate = _ => fate;
        device.WinAGame();
        device.BuyOklahoma();
        device.WinAGame();
        var played = device.Progress;

        server.Stop();
        server.Start();
        device = server.AddDevice(device.Quit());

        Assert.Equal([played, played], [device.Progress, server.ProgressOf(Anna)]);
    }

    [Fact]
    public void A_send_does_not_leave_before_its_id_is_on_the_disk()
    {
        using var server = new TestServer();
        var disk = new SlowDisk();
        var device = server.AddDevice(new AppSetup { Preferences = disk });
        device.WinAGame();
        var played = device.Progress;
        device.Register(Anna);
        device.Invoke(() => CurrencyManager.AddChips(70, publishNow: false));
        device.Step();
        // Puts the 70 unsent chips on the disk, so the state after the power cut includes them
        // whether or not the send got through.
        disk.Drain();

        device.InvokeAndWait(PlayFabManager.PublishPendingEvents);
        var afterPowerCut = new MemoryPreferenceStore();
        // Load returns only what was drained, so a snapshot that was merely stored is lost here,
        // as in a power cut.
        afterPowerCut.Store(disk.Load());
        // The setup is taken without Quit, which would give the old run an orderly end.
        device = server.AddDevice(device.Setup with { Preferences = afterPowerCut });

        // 200 + 70 = 270. Had the send left without its id on the disk, the restarted game would
        // send the chips again under another id and reach 340.
        Assert.Equal((270, played.Statistics), (CurrencyManager.CurrentChipsBalance, device.Progress.Statistics));
        Assert.Equal(server.ProgressOf(Anna), device.Progress);
    }

    [Fact]
    public void With_the_server_down_the_game_plays_on_says_so_and_catches_up()
    {
        using var server = new TestServer();
        var device = server.AddDevice();
        device.Register(Anna);
        server.Stop();

        device = server.AddDevice(device.Quit());
        device.WinAGame();
        device.BuyOklahoma();
        device.Invoke(() =>
        {
            PlayerManager.UpdatePlayerName("Annie");
            PlayFabManager.UpdatePlayerName();
        });
        device.CatchUp();
        var played = device.Progress;
        Assert.Equal("The server cannot be reached.", PlayFabManager.SyncProblem);
        device.Show(new PlayerProfileAlert());
        device.Step(30);
        Assert.True(device.Shows("The server cannot be reached. You can play on: your progress will be sent later."));

        server.Start();
        // The profile dialog is still open from before, so its text has to change by itself once
        // the server answers.
        device.CatchUp();
        Assert.True(device.Shows("Your progress is saved to this account."));

        Assert.Equal([played, played], [device.Progress, server.ProgressOf(Anna)]);
        Assert.Null(PlayFabManager.SyncProblem);
        Assert.EndsWith("-Annie", server.CallAs(Anna, BackendApi.GetProfile, Nothing.Value).DisplayName);
    }

    [Fact]
    public void Frames_go_on_while_a_reply_is_slow_and_what_is_earned_meanwhile_is_kept()
    {
        using var server = new TestServer();
        var device = server.AddDevice();
        device.Register(Anna);
        var slow = new TaskCompletionSource();
        // Replies are held back until the task completes, while the frames below go on and each
        // asks for another send.
        device.Wire.Gate = slow.Task;

        for (var frame = 0; frame < 50; frame++)
        {
            device.Invoke(() => CurrencyManager.AddChips(1, publishNow: true));
            device.Step();
        }

        slow.SetResult();
        device.WaitForReplies();
        // 200 starting chips and one from each of 50 frames; a late reply must not overwrite what
        // was earned while it was under way.
        Assert.Equal(250, CurrencyManager.CurrentChipsBalance);
        Assert.Equal(server.ProgressOf(Anna), device.Progress);
    }

    [Fact]
    public void A_ticket_that_has_run_out_is_renewed_unnoticed()
    {
        using var server = new TestServer();
        var device = server.AddDevice();
        device.Register(Anna);
        // Subscribed after registering, so any sync problem reported from here on fails the test,
        // even one that is soon resolved.
        PlayFabManager.SyncProblemChanged += () => Assert.Fail(PlayFabManager.SyncProblem);

        server.Clock.Advance(TimeSpan.FromDays(2));
        device.WinAGame();
        device.CatchUp();

        Assert.Equal(server.ProgressOf(Anna), device.Progress);
    }

    [Fact]
    public void An_award_of_coins_is_collected_once()
    {
        using var server = new TestServer();
        var device = server.AddDevice();
        device.Register(Anna);
        var coins = CurrencyManager.CurrentBalance;
        server.CallAs(
            Anna, BackendApi.UpdateUserData, new DataChange(new Dictionary<string, string> { ["COINS_AWARD"] = "250" }));

        // Starts the game twice in a row. The first launch may collect the award, and the second
        // must not add another 250.
        device = server.AddDevice(server.AddDevice(device.Quit()).Quit());

        Assert.Equal(coins + 250, CurrencyManager.CurrentBalance);
        Assert.Equal(server.ProgressOf(Anna), device.Progress);
    }

    [Fact]
    public void The_operators_configuration_reaches_the_game()
    {
        using var server = new TestServer();
        // Written before the device is added, because the launch alone must pick up the
        // configuration.
        File.WriteAllText(Path.Combine(server.DataFolder, "remote-config.json"), """
            { "production": { "MinimumVersion": 77, "OnlineInvalidVersions": { "minimum": "2000000000" } } }
            """);

        server.AddDevice();

        Assert.Equal(
            (true, 77, true),
            (GamingServicesManager.Initialized, AnalyticsManager.MinimumVersion, AnalyticsManager.InvalidVersion));
    }

    /// <summary>
    /// Returns a copy in which the coin balance is a text with a comma instead of a number, for
    /// example "coinBalance":277 becomes "coinBalance":"1,184". The source stays intact, since the
    /// caller also uses it as the good copy. The settings must be present as a string, or the
    /// lookup or the cast throws.
    /// </summary>
    private static Dictionary<string, object> Unreadable(IReadOnlyDictionary<string, object> preferences)
    {
        var settings = (string)preferences[StorageManager.LocalSettingsKey];
        return new(preferences)
        {
            [StorageManager.LocalSettingsKey] = Regex.Replace(settings, "\"coinBalance\":[0-9]+", "\"coinBalance\":\"1,184\""),
        };
    }

    /// <summary>A store whose copy from before the last run's final save is at hand, as a preference file's is.</summary>
    private sealed class KeepingLastGood(IReadOnlyDictionary<string, object> values, IReadOnlyDictionary<string, object> lastGood)
        : IPreferenceStore
    {
        public IReadOnlyDictionary<string, object> Load() => values;

        /// <summary>
        /// Saving replaces the current copy only; the last good one stays as it was given.
        /// </summary>
        public void Store(IReadOnlyDictionary<string, object> snapshot) => values = snapshot;

        public IReadOnlyDictionary<string, object> LoadLastGood() => lastGood;
    }

    /// <summary>Writes only when somebody waits for it.</summary>
    private sealed class SlowDisk : IPreferenceStore
    {
        private IReadOnlyDictionary<string, object> written = new Dictionary<string, object>();
        private IReadOnlyDictionary<string, object>? waiting;

        public IReadOnlyDictionary<string, object> Load() => written;

        /// <summary>
        /// Only parks the snapshot, replacing one that was still waiting. Load does not show it
        /// until Drain has run.
        /// </summary>
        public void Store(IReadOnlyDictionary<string, object> snapshot) => waiting = snapshot;

        /// <summary>
        /// Without a waiting snapshot the written state stays as it is.
        /// </summary>
        public void Drain() => written = waiting ?? written;
    }
}
