/*
 * Runs the game's account managers against an in-process TestServer, to check who owns progress,
 * credentials and sessions when players register, sign in, sign out, recover a password or delete
 * an account. Each test adds devices to a server, acts through them and compares a device's
 * Progress with ProgressOf on the server. Passing the result of Quit to AddDevice starts the game
 * again with what the last run left behind. The managers are static, so a test reads them right
 * after the device they should describe has acted.
 */
using Tarnwick.Contracts;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using static Tarnwick.Game.Tests.Accounts.Play;

namespace Tarnwick.Game.Tests.Accounts;

public class LoginTests
{
    /// <summary>
    /// Ben either signs in to an account he already has or registers on Anna's device. Both ways he
    /// must see the untouched progress taken from his own device before he had an account, not
    /// Anna's games.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void One_accounts_progress_is_never_credited_to_another_and_waits_for_its_owner(bool benHasAnAccount)
    {
        using var server = new TestServer();
        var (device, bensOwn) = (server.AddDevice(), server.AddDevice());
        var fresh = bensOwn.Progress;
        if (benHasAnAccount)
            bensOwn.Register(Ben);
        device.Register(Anna);
        device.WinAGame();
        // From here Anna's second win and her purchase exist only on the device, so her progress
        // is ahead of the server when she signs out.
        device.Wire.Fate = _ => Passage.Dropped;
        device.WinAGame();
        device.BuyOklahoma();
        var annas = device.Progress;
        // Delivery is restored before the logout, so anything of Anna's still waiting could now
        // reach the server under Ben's name if it were not kept apart by account.
        device.Wire.Fate = _ => Passage.Delivered;

        device.Invoke(PlayerManager.Logout);
        if (benHasAnAccount)
            device.LogIn(Ben);
        else
            device.Register(Ben);

        Assert.Equal([fresh, fresh], [device.Progress, server.ProgressOf(Ben)]);
        Assert.Equal(1, PlayerManager.GetCurrentLevel());

        // The restart shows that Anna's unsent progress outlasts both Ben's session and the end of
        // the process.
        device = server.AddDevice(device.Quit());
        device.Invoke(PlayerManager.Logout);
        device.LogIn(Anna);
        Assert.Equal([annas, annas], [device.Progress, server.ProgressOf(Anna)]);
    }

    /// <summary>
    /// Anna holds two sessions, one from registering and one from the other device's login. The
    /// logout must end just its own, which leaves 1, not 0 or 2.
    /// </summary>
    [Fact]
    public void Signing_out_ends_the_session_on_the_server_too()
    {
        using var server = new TestServer();
        var device = server.AddDevice();
        device.Register(Anna);
        server.AddDevice().LogIn(Anna);

        device.InvokeAndWait(PlayerManager.Logout);

        Assert.Equal(1, server.SessionsOf(Anna));
    }

    [Fact]
    public void A_reply_that_arrives_after_the_logout_signs_nobody_in()
    {
        using var server = new TestServer();
        server.AddDevice().Register(Anna);
        var device = server.AddDevice();

        // Both logins and the logout run in one call, before any reply can be handled. Neither the
        // login under way nor the one queued behind it may sign the player in afterwards.
        device.InvokeAndWait(() =>
        {
            PlayFabManager.LoginEmailAccount(Anna, TestServer.Password, logRegistration: true);
            PlayFabManager.LoginEmailAccount(Anna, TestServer.Password, logRegistration: true);
            PlayerManager.Logout();
        });
        Assert.Equal((false, PlayerManager.AccountType.Guest), (PlayFabManager.IsLoggedIn(), PlayerManager.GetAccountType()));

        device.LogIn(Anna);
        // The same race with a balance being published: its late reply must not bring the session
        // back.
        device.InvokeAndWait(() =>
        {
            CurrencyManager.AddChips(5, publishNow: true);
            PlayerManager.Logout();
        });
        device.CatchUp();
        Assert.False(PlayFabManager.IsLoggedIn());
    }

    /// <summary>
    /// The second login is asked for while the first is still under way, so it has to wait. The
    /// wrong password yields exactly one error, and then the waiting login goes through by itself.
    /// </summary>
    [Fact]
    public void A_login_that_waited_is_made_when_the_first_fails()
    {
        using var server = new TestServer();
        server.AddDevice().Register(Anna);
        var device = server.AddDevice();
        List<string> errors = [];
        PlayFabManager.PlayFabManagerLoginError += errors.Add;

        device.InvokeAndWait(() =>
        {
            PlayFabManager.LoginEmailAccount(Anna, "mistyped", logRegistration: true);
            PlayFabManager.LoginEmailAccount(Anna, TestServer.Password, logRegistration: true);
        });

        Assert.Equal(["The e-mail address or the password is wrong."], errors);
        Assert.True(PlayFabManager.IsLoggedIn());
    }

    [Fact]
    public void A_password_is_recovered_from_the_mail_and_a_computer_with_the_old_one_says_so()
    {
        using var server = new TestServer();
        var (old, device) = (server.AddDevice(), server.AddDevice());
        old.Register(Anna);
        var mails = 0;

        device.InvokeAndWait(() =>
        {
            PlayFabManager.PlayFabManagerRecoverySent += () => mails++;
            PlayFabManager.SendEmailRecovery(Anna);
        });
        server.SetPasswordFromMail("brand-new");
        device.LogIn(Anna, "brand-new");

        Assert.Equal((1, true, true), (mails, PlayFabManager.IsLoggedIn(), PlayerManager.CheckEmailPassword("brand-new")));
        // The old computer starts with the password it had stored before the recovery. Its refusal
        // replaces the state of the static managers, so the new device is checked first.
        server.AddDevice(old.Quit());
        Assert.EndsWith("Please sign out and sign in again.", PlayFabManager.SyncProblem);
    }

    [Fact]
    public void A_deletion_is_done_only_when_the_server_says_so()
    {
        using var server = new TestServer();
        var device = server.AddDevice();
        device.Register(Anna);
        var secrets = ((MemoryCredentialStore)device.App.Credentials).Secrets;
        List<string?> outcomes = [];

        // Only the deletion request is lost. The stored password must still be accepted
        // afterwards, because the account still exists.
        device.Wire.Fate = Only(BackendApi.DeleteUser.Path, Passage.Dropped);
        device.InvokeAndWait(() => PlayFabManager.DeletePlayerAccount(outcomes.Add));
        Assert.True(PlayerManager.CheckEmailPassword(TestServer.Password));

        device.Wire.Fate = _ => Passage.Delivered;
        device.InvokeAndWait(() => PlayFabManager.DeletePlayerAccount(outcomes.Add));

        // A null outcome means success; a failure passes its message.
        Assert.Equal(["The server cannot be reached.", null], outcomes);
        Assert.Equal((PlayerManager.AccountType.Guest, 0), (PlayerManager.GetAccountType(), secrets.Count));
        Assert.False(device.App.Preferences.HasKey("Player.PlayerEmail"));
        Assert.Throws<InvalidOperationException>(() => server.ProgressOf(Anna));
    }

    [Fact]
    public void Stored_credentials_go_to_their_own_server_only_and_progress_follows_the_same_player()
    {
        using var home = new TestServer();
        using var club = new TestServer("https://club.example");
        var device = home.AddDevice();
        device.Register(Anna);
        device.WinAGame();
        var played = device.Progress;

        // The check is handed over with the launch, so it already covers the requests made while
        // starting. A login by e-mail here would send the home server's password to the club.
        device = club.AddDevice(device.Quit(), fate: path =>
        {
            Assert.NotEqual(BackendApi.LoginWithEmail.Path, path);
            return Passage.Delivered;
        });
        Assert.StartsWith("No password is stored for this server.", PlayFabManager.SyncProblem);

        device.Invoke(PlayerManager.Logout);
        device.Register(Anna);
        Assert.Equal([played, played], [device.Progress, club.ProgressOf(Anna)]);

        device = home.AddDevice(device.Quit());
        Assert.Equal([played, played], [device.Progress, home.ProgressOf(Anna)]);
    }

    /// <summary>
    /// The number, the hyphen and the name share 25 characters: "417-" leaves 21, "1000-" leaves
    /// 20. A card symbol takes two UTF-16 units, so when only one unit is left, as after
    /// "Wolfeschlegelsteinha", the symbol is dropped whole rather than split.
    /// </summary>
    [Theory]
    [InlineData(417, "Anna", "417-Anna", "Anna")]
    [InlineData(417, " Anna Maria Kay ", "417-Anna Maria Kay", "Anna Maria Kay")]
    [InlineData(417, "Anne-Marie", "417-Anne-Marie", "Anne-Marie")]
    [InlineData(1000, "Newbie Nell of Tarnw", "1000-Newbie Nell of Tarnw", "Newbie Nell of Tarnw")]
    [InlineData(417, "Wolfeschlegelsteinhausen", "417-Wolfeschlegelsteinhau", "Wolfeschlegelsteinhau")]
    [InlineData(417, "Wolfeschlegelstein 🃏🃏", "417-Wolfeschlegelstein 🃏", "Wolfeschlegelstein 🃏")]
    [InlineData(417, "Wolfeschlegelsteinha🃏", "417-Wolfeschlegelsteinha", "Wolfeschlegelsteinha")]
    public void A_display_name_is_a_number_and_the_whole_name_that_the_forms_allow(
        int number, string name, string listed, string shown)
    {
        Assert.Equal((listed, shown), (DisplayName.Compose(number, name), DisplayName.WithoutNumber(listed)));
        // A name may be cut only if it is longer than the forms accept.
        Assert.True(name.Trim().Length > AccountRules.LongestName || shown == name.Trim());
    }

    /// <summary>
    /// The short form is the first word, one space and the first letter of the next word: "Newbie
    /// N" fits "Newbie Nell". The name is compared as it stands, so extra spaces prevent a match,
    /// and a null name matches nothing.
    /// </summary>
    [Theory]
    [InlineData("Newbie N", "Newbie Nell", true)]
    [InlineData("Newbie N", " Newbie  Nell", false)]
    [InlineData("Newbie", "Newbie Nell", false)]
    [InlineData("Newbie N", "Nell Newbie", false)]
    [InlineData("Anna", "Anna", false)]
    [InlineData("Anna M", null, false)]
    public void A_name_listed_by_an_older_game_as_a_first_name_and_an_initial_is_known_for_the_whole(
        string listed, string? name, bool isShortForm) =>
        Assert.Equal(isShortForm, DisplayName.IsShortFormOf(listed, name));

    [Fact]
    public void A_display_name_that_is_taken_is_tried_again_with_another_number()
    {
        using var server = new TestServer();
        foreach (var email in new[] { Anna, Ben })
        {
            // Equal seeds make both devices draw the same number for the same name, so the second
            // must meet the clash and draw again.
            var twin = server.AddDevice(new AppSetup { Seed = 7 });
            twin.Register(email, "Anne-Marie");
            twin.InvokeAndWait(PlayFabManager.UpdatePlayerName);
        }

        server.AddDevice().LogIn(Ben);

        Assert.Equal("Anne-Marie", PlayerManager.GetPlayerName());
    }
}
