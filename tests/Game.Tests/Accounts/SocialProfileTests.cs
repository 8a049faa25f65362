/*
 * Tests signing in with a named profile, where a dialog asks for a name and the device keeps a
 * secret, and the best scores that GameCenterManager stores. Most tests go through Connect, which
 * drives that dialog to its outcome, and then log out, restart or switch devices to see which
 * account and name come back. RecordingLog collects log output so that a test can search it for
 * the secret.
 */
using Microsoft.Extensions.Logging;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Look;
using Tarnwick.Menus;

namespace Tarnwick.Game.Tests.Accounts;

public class SocialProfileTests
{
    /// <summary>
    /// The game won as a guest has to move into the new profile, and the later name "Annie" has to
    /// replace the one typed in the dialog. After the restart nothing is typed: the stored secret
    /// alone must lead back to the same identifier.
    /// </summary>
    [Fact]
    public void A_profile_is_made_in_a_dialog_and_signs_in_by_itself_at_the_next_launch_without_logging_its_secret()
    {
        using var server = new TestServer();
        var log = new RecordingLog();
        var device = server.AddDevice(new AppSetup { Logger = log });
        device.WinAGame();
        var played = device.Progress;

        Assert.Null(Connect(device, "Anna Kay"));
        var (id, secret) = (PlayFabManager.PlayFabIdentifier, FacebookManager.AccessToken!);
        Assert.Equal(("Anna Kay", PlayerManager.State.SignedIn), (PlayerManager.GetPlayerName(), PlayerManager.GetCurrentState()));
        PlayerManager.UpdatePlayerName("Annie");
        PlayFabManager.UpdatePlayerName();

        device = server.AddDevice(device.Quit());
        device.Wait(25);
        device.WaitForReplies();

        Assert.Equal((id, "Annie", played), (PlayFabManager.PlayFabIdentifier, PlayerManager.GetPlayerName(), device.Progress));
        Assert.Equal(300, PlayerManager.GetExperience());
        Assert.StartsWith("Player/Cameo", PlayerManager.GetPlayerImage()!.Path);
        // The secret may live in the credential store, but neither in a log line nor in any
        // preference value.
        Assert.DoesNotContain(secret, string.Concat(log.Lines) + string.Concat(device.Setup.Preferences.Load().Values));
    }

    [Fact]
    public void A_whole_name_and_a_change_of_it_outlast_signing_in_again_and_show_on_the_tournament_card()
    {
        using var server = new TestServer();
        var device = server.AddDevice();
        Connect(device, "Newbie Nell");
        server.BookWinnings(PlayFabManager.PlayFabIdentifier, 350);
        device.InvokeAndWait(PlayFabManager.RetrieveWeeklyLeaderboard);
        // The card stays open during the renaming below, so the later check proves that it updates
        // itself rather than being built anew.
        var card = device.Show(new LeaderboardMenuCard());
        Assert.Equal("Newbie Nell", PlayerManager.GetPlayerName());
        Assert.Contains("Newbie Nell", card.FindAll<Label>().Select(label => label.Text));

        device.Show(new PlayerProfileAlert());
        device.Step(30);
        device.Click("Edit name");
        // The field is emptied first so that only the typed name is saved.
        device.Invoke(() => device.Find<TextField>().Text = "");
        device.Type("Nell of the North");
        device.Click("Save");
        device.WaitForReplies();
        Assert.Contains("Nell of the North", card.FindAll<Label>().Select(label => label.Text));

        device.Invoke(PlayerManager.Logout);
        // Typing the first name finds the same profile again, yet the edited name must win over
        // the one just typed.
        Connect(device, "Newbie Nell");
        Assert.Equal("Nell of the North", PlayerManager.GetPlayerName());
        server.AddDevice(device.Quit());
        Assert.Equal("Nell of the North", PlayerManager.GetPlayerName());
    }

    /// <summary>
    /// The second login is asked for while the first one's dialog is open. An empty name keeps the
    /// dialog open with a message, and one Cancel must then answer both callers.
    /// </summary>
    [Fact]
    public void A_login_that_waited_for_another_shares_its_outcome()
    {
        using var app = TestApp.PastLoading();
        List<string?> outcomes = [];

        app.InvokeAndWait(() => PlayerManager.LoginWithFacebook(outcomes.Add));
        app.WaitFor<ProfileNameDialog>();
        app.Invoke(() => PlayerManager.LoginWithFacebook(outcomes.Add));
        app.Click("Continue");
        app.Wait(30);
        Assert.True(app.Shows("Please enter a name."));
        app.Click("Cancel");
        app.WaitUntil(() => outcomes.Count > 0);

        Assert.Equal(["Cancelled", "Cancelled"], outcomes);
        Assert.Equal(PlayerManager.State.Guest, PlayerManager.GetCurrentState());
    }

    [Fact]
    public void Each_name_is_an_account_of_its_own_that_nobody_elsewhere_can_claim()
    {
        using var server = new TestServer();
        var device = server.AddDevice();
        Connect(device, "Anna");
        device.WinAGame();
        var annas = PlayFabManager.PlayFabIdentifier;

        device.Invoke(PlayerManager.Logout);
        Connect(device, "Ben");
        Assert.Equal(
            ("Ben", "Ben", 0),
            (FacebookManager.CurrentUser!["name"], PlayerManager.GetPlayerName(), PlayerManager.GetExperience()));

        device.Invoke(PlayerManager.Logout);
        // The lower-case spelling must find Anna's account with its 300 experience, so names are
        // matched without regard to case.
        Connect(device, "anna");
        Assert.Equal((annas, 300), (PlayFabManager.PlayFabIdentifier, PlayerManager.GetExperience()));

        // Assert.Null serves as the callback and fails the test if the deletion reports an error.
        device.InvokeAndWait(() => PlayFabManager.DeletePlayerAccount(Assert.Null));
        // Two profiles were made here, each with a secret. Deleting Anna's must leave Ben's in
        // place.
        Assert.Single(((MemoryCredentialStore)device.App.Credentials).Secrets);

        Connect(server.AddDevice(), "Ben");
        Assert.NotEqual(annas, PlayFabManager.PlayFabIdentifier);
        Assert.Equal(0, PlayerManager.GetExperience());
    }

    /// <summary>
    /// An empty store plays the part of the locked keyring, while the preferences still know the
    /// profile. The game must go offline and write no secret, since a new one would take the place
    /// of the one it merely cannot read.
    /// </summary>
    [Fact]
    public void A_locked_keyring_leaves_the_profile_offline_and_its_secret_alone()
    {
        using var server = new TestServer();
        var device = server.AddDevice();
        Connect(device, "Anna");
        var locked = new MemoryCredentialStore();

        server.AddDevice(device.Quit() with { Credentials = locked });

        Assert.Equal((PlayerManager.State.Offline, 0), (PlayerManager.GetCurrentState(), locked.Secrets.Count));
    }

    [Fact]
    public void The_game_centre_keeps_the_best_score_across_launches()
    {
        using var first = TestApp.Blank();
        // 1000 is set, 500 is added to make 1500, and 700 is ignored because it is lower than the
        // best so far.
        foreach (var (score, incremental) in new[] { (1000, false), (500, true), (700, false) })
            first.InvokeAndWait(() => GameCenterManager.ReportLeaderboardScore("Gins", score, incremental));

        using var second = TestApp.Blank(first.Quit());
        second.InvokeAndWait(GameCenterManager.DisplayGameCenterDialog);

        second.WaitFor<BestScoresAlert>();
        Assert.True(second.Shows("1,500"));
    }

    /// <summary>
    /// Signs in through the dialog and returns the outcome, null for success. The login cannot
    /// finish before the dialog is answered, so the outcome is awaited only after the click, and
    /// the replies after that. Single also fails the test if the callback ran more than once.
    /// </summary>
    private static string? Connect(TestApp device, string name)
    {
        List<string?> outcomes = [];
        device.InvokeAndWait(() => PlayerManager.LoginWithFacebook(outcomes.Add));
        device.WaitFor<ProfileNameDialog>();
        device.Find<TextField>().Text = name;
        device.Click("Continue");
        device.WaitUntil(() => outcomes.Count > 0);
        device.WaitForReplies();
        return outcomes.Single();
    }

    private sealed class RecordingLog : ILogger
    {
        public List<string> Lines { get; } = [];

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Every level is enabled, so detailed messages are searched for the secret as well.
        /// </summary>
        public bool IsEnabled(LogLevel level) => true;

        public void Log<TState>(
            LogLevel level, EventId id, TState state, Exception? error, Func<TState, Exception?, string> format) =>
            Lines.Add(format(state, error));
    }
}
