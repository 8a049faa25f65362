/*
 * Checks the limits on logins, registrations, recoveries and calls, together with what is kept or
 * swept away as time passes. Tests lower a limit through settings at the start, use it up, then
 * move the stage's clock to see it recover. Calls from different addresses are played by
 * ErrorFromAsync with a forwarded header, which counts only if loopback is configured as a proxy.
 * Expected results are often compared as lists, whose awaited elements run one after another from
 * left to right, so their order is part of the test.
 */
using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Identity;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Options;
using Tarnwick.Contracts;
using static Tarnwick.Contracts.BackendApi;
using static Tarnwick.Contracts.BackendErrorCode;
using static Tarnwick.Server.Tests.BackendStage;

namespace Tarnwick.Server.Tests;

public class LimitTests
{
    /// <summary>
    /// Sent in the forwarded header; the connection itself comes from loopback in either case.
    /// </summary>
    private const string Guesser = "203.0.113.7";
    private const string Elsewhere = "198.51.100.2";
    private const string Loopback = "127.0.0.1";

    private static readonly TimeSpan Second = TimeSpan.FromSeconds(1);

    [Fact]
    public async Task Wrong_passwords_make_one_account_wait_ever_longer_at_one_address_and_nobody_else()
    {
        // Two failures are free here, and the next one starts the waiting. Without the proxy
        // setting Guesser and Elsewhere would be one and the same address.
        await using var stage = await StartAsync(("Limits:FreeLoginFailures", "2"), ("Proxies:0", Loopback));
        await stage.RegisterAsync("anna");
        await stage.RegisterAsync("ben");

        // The second failure starts a wait of one second. During it the third guess is refused,
        // and so is the right password in the fourth call, so a refusal says nothing about the
        // password.
        Assert.Equal(
            [WrongEmailOrPassword, WrongEmailOrPassword, TooManyRequests, TooManyRequests],
            [await TryAsync(Guesser, "anna", "guess1"), await TryAsync(Guesser, "anna", "guess2"),
                await TryAsync(Guesser, "anna", "guess3"), await TryAsync(Guesser, "anna")]);
        // A name without an account builds up the same wait, so the limit does not give away which
        // addresses are registered.
        Assert.Equal(
            [WrongEmailOrPassword, WrongEmailOrPassword, TooManyRequests],
            [await TryAsync(Guesser, "nobody", "guess1"), await TryAsync(Guesser, "nobody", "guess2"),
                await TryAsync(Guesser, "nobody", "guess3")]);
        // The wait belongs to the pair of account and address: anna gets in from elsewhere, ben
        // gets in from the same address, and an anonymous sign-in there is untouched.
        Assert.Equal(
            [null, null, null],
            [await TryAsync(Elsewhere, "anna"), await TryAsync(Guesser, "ben"),
                (await stage.ErrorFromAsync(Guesser, LoginAnonymously, Nothing.Value))?.Code]);

        // One second is enough, so the two refused calls did not lengthen the wait. The wrong
        // guess that follows doubles it: one second later the right password is still refused, two
        // seconds later it is accepted.
        stage.Clock.Advance(Second);
        Assert.Equal(WrongEmailOrPassword, await TryAsync(Guesser, "anna", "guess3"));
        stage.Clock.Advance(Second);
        Assert.Equal(TooManyRequests, await TryAsync(Guesser, "anna"));
        stage.Clock.Advance(Second);
        Assert.Null(await TryAsync(Guesser, "anna"));

        // The right password forgives the wrong ones before it.
        Assert.Equal(
            [WrongEmailOrPassword, WrongEmailOrPassword, TooManyRequests],
            [await TryAsync(Guesser, "anna", "guess4"), await TryAsync(Guesser, "anna", "guess5"),
                await TryAsync(Guesser, "anna")]);

        // Gives the error code, or null when the login succeeded. Leaving out the password means
        // the right one.
        async Task<BackendErrorCode?> TryAsync(string from, string name, string password = Password) =>
            (await stage.ErrorFromAsync(from, LoginWithEmail, Credentials(name, password)))?.Code;
    }

    /// <summary>
    /// With no proxy, or with a range that does not contain loopback, the header is ignored and
    /// both calls count as one address. The last two rows cover loopback, once as a single address
    /// and once as a range.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("10.0.0.0/8", true)]
    [InlineData(Loopback, false)]
    [InlineData("127.0.0.0/8", false)]
    public async Task A_forwarded_address_counts_only_from_a_proxy_in_the_settings(string? proxy, bool isOneAddress)
    {
        // One failure is all it takes to make the next login from the same address wait.
        await using var stage = await StartAsync(("Limits:FreeLoginFailures", "1"), ("Proxies:0", proxy));
        await stage.RegisterAsync("anna");

        await stage.ErrorFromAsync(Guesser, LoginWithEmail, Credentials("anna", "guess1"));
        // The password is right this time, so the only thing that can stop the call is the failure
        // counted before it.
        var error = await stage.ErrorFromAsync(Elsewhere, LoginWithEmail, Credentials("anna"));

        Assert.Equal(isOneAddress ? TooManyRequests : null, error?.Code);
    }

    [Fact]
    public async Task A_proxy_setting_that_is_no_address_stops_the_server_from_starting()
    {
        // The exception has to come out of the start itself, and its message must repeat the bad
        // value so that an operator can find the setting.
        var failure = await Assert.ThrowsAsync<InvalidOperationException>(() => StartAsync(("Proxies:0", "the-proxy")));
        Assert.Contains("the-proxy", failure.Message);
    }

    [Fact]
    public async Task Registrations_recoveries_and_anonymous_sign_ins_each_have_a_budget_per_address_that_fills_again()
    {
        await using var stage = await StartAsync(
            ("Limits:RegistrationsPerMinute", "2"), ("Limits:RecoveriesPerHour", "1"),
            ("Limits:AnonymousLoginsPerMinute", "2"), ("Proxies:0", Loopback));

        // The refused registration must leave no account behind, or carl could not register from
        // the other address right after it.
        Assert.Equal(
            [null, null, TooManyRequests, null],
            [await RegisterAsync(Guesser, "anna"), await RegisterAsync(Guesser, "ben"),
                await RegisterAsync(Guesser, "carl"), await RegisterAsync(Elsewhere, "carl")]);
        // The recovery for an unknown name is refused like one for a known name, and another
        // address still has its own budget.
        Assert.Equal(
            [null, TooManyRequests, null],
            [await RecoverAsync(Guesser, "anna"), await RecoverAsync(Guesser, "nobody"), await RecoverAsync(Elsewhere, "anna")]);
        // Two sign-ins pass although the registrations are used up, so the two budgets are
        // separate.
        Assert.Equal(
            [null, null, TooManyRequests],
            [await AnonymousAsync(Guesser), await AnonymousAsync(Guesser), await AnonymousAsync(Guesser)]);
        // This is the first form posted, yet it is refused, so it draws on a budget that the calls
        // above have already used up. The refusal comes in place of any verdict on the made-up
        // token.
        using var form = new HttpRequestMessage(HttpMethod.Post, "/reset-password")
        {
            Content = new FormUrlEncodedContent([new("token", "x"), new("password", "brand-new")]),
            Headers = { { "X-Forwarded-For", Guesser } },
        };
        Assert.Equal(HttpStatusCode.TooManyRequests, (await stage.Browser.SendAsync(form)).StatusCode);

        // At two a minute, thirty seconds give back one registration and one anonymous sign-in.
        // The first of each passes and the second is refused.
        stage.Clock.Advance(TimeSpan.FromSeconds(30));
        Assert.Equal(
            [null, TooManyRequests, null, TooManyRequests],
            [await RegisterAsync(Guesser, "dora"), await RegisterAsync(Guesser, "emil"),
                await AnonymousAsync(Guesser), await AnonymousAsync(Guesser)]);
        // Recoveries refill at one an hour, so a full hour makes room for one more.
        stage.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Null(await RecoverAsync(Guesser, "anna"));

        async Task<BackendErrorCode?> RegisterAsync(string from, string name) =>
            (await stage.ErrorFromAsync(from, Register, Credentials(name)))?.Code;

        async Task<BackendErrorCode?> RecoverAsync(string from, string name) =>
            (await stage.ErrorFromAsync(from, SendRecoveryMail, new RecoveryRequest(TitleId, Credentials(name).Email)))?.Code;

        async Task<BackendErrorCode?> AnonymousAsync(string from) =>
            (await stage.ErrorFromAsync(from, LoginAnonymously, Nothing.Value))?.Code;
    }

    [Fact]
    public async Task Each_account_has_a_budget_of_calls_of_its_own_and_a_refused_send_changes_nothing()
    {
        // Sixty calls a minute refill one each second, and at most three can be saved up. The
        // registrations do not draw on this, since three further calls pass below.
        await using var stage = await StartAsync(("Limits:CallsPerMinute", "60"), ("Limits:CallBurst", "3"));
        var (anna, ben) = (await stage.RegisterAsync("anna"), await stage.RegisterAsync("ben"));

        for (var call = 0; call < 3; call++)
            Assert.Null(await stage.ErrorOfAsync(GetProfile, Nothing.Value, anna));
        // Sent with the budget empty. Had it been applied in spite of the refusal, the statistics
        // read later would show 40.
        var send = new StatisticsSend(Guid.NewGuid(), [new("Experience", 40)]);
        Assert.Equal(TooManyRequests, await stage.ErrorOfAsync(UpdatePlayerStatistics, send, anna));
        Assert.Equal(TooManyRequests, await stage.ErrorOfAsync(GetProfile, Nothing.Value, anna));
        Assert.Null(await stage.ErrorOfAsync(GetProfile, Nothing.Value, ben));

        // One second buys exactly one call. Reading the statistics spends it, so the profile call
        // after it is refused again.
        stage.Clock.Advance(Second);
        Assert.Empty(await stage.StatisticsOfAsync(anna));
        Assert.Equal(TooManyRequests, await stage.ErrorOfAsync(GetProfile, Nothing.Value, anna));
    }

    [Fact]
    public async Task A_send_id_is_kept_for_the_days_that_a_device_may_be_away_and_then_forgotten()
    {
        await using var stage = await StartAsync(("Limits:SendIdsKeptDays", "90"));
        await stage.RegisterAsync("anna");
        var played = new StatisticsSend(Guid.NewGuid(), [new("Experience", 40)]);
        // A ticket lasts one day, so each jump of the clock needs a fresh login before the next
        // call.
        await stage.CallAsync(UpdatePlayerStatistics, played, await stage.LoginAsync("anna"));

        // On day 89 the id is still known and the repeated send adds nothing: the value stays 40
        // and does not become 80.
        stage.Clock.Advance(TimeSpan.FromDays(89));
        var back = await stage.LoginAsync("anna");
        await stage.CallAsync(UpdatePlayerStatistics, played, back);
        Assert.Equal([new("Experience", 40)], await stage.StatisticsOfAsync(back));

        // Now 91 days have passed since the first send. Only the id of the new send remains, which
        // also shows that the repeat two days earlier did not renew the old one.
        stage.Clock.Advance(TimeSpan.FromDays(2));
        await stage.SendAsync(await stage.LoginAsync("anna"), "Experience", 2);
        Assert.Equal(1, stage.Count("SELECT count(*) FROM applied_sends"));
    }

    [Fact]
    public async Task A_login_for_an_unknown_address_checks_a_password_as_long_as_for_a_known_one()
    {
        // Counting password checks stands in for measuring time, which would be unreliable in a
        // test.
        var hasher = new CountingHasher();
        await using var stage = await StartAsync(services => services.AddSingleton<IPasswordHasher<string>>(hasher));
        await stage.RegisterAsync("anna");

        Assert.Equal(WrongEmailOrPassword, await stage.ErrorOfAsync(LoginWithEmail, Credentials("anna", "guess1")));
        Assert.Equal(1, hasher.Checks);
        // There is no stored hash for this address, yet the count must rise from 1 to 2. Answering
        // without a check would be faster and so reveal that the account does not exist.
        Assert.Equal(WrongEmailOrPassword, await stage.ErrorOfAsync(LoginWithEmail, Credentials("nobody", "guess1")));
        Assert.Equal(2, hasher.Checks);
    }

    [Fact]
    public async Task A_recovery_is_answered_before_its_mail_goes_out_and_alike_for_an_unknown_address()
    {
        // Port 0 lets the system choose a free port, which is read back once listening has begun.
        using var mailServer = new TcpListener(IPAddress.Loopback, 0);
        mailServer.Start();
        var port = ((IPEndPoint)mailServer.LocalEndpoint).Port;
        await using var stage = await StartAsync(("Mail:Host", Loopback), ("Mail:Port", $"{port}"), ("Mail:RequireTls", "false"));
        await stage.RegisterAsync("anna");

        // The mail server takes the connection and never says a word, so a request that waited for it would wait long.
        var answer = stage.ErrorOfAsync(SendRecoveryMail, new RecoveryRequest(TitleId, Credentials("anna").Email));
        // Accepting the connection proves that a mail was really under way. Holding it open in
        // silence keeps that delivery stuck while the answer is checked.
        using var held = await mailServer.AcceptTcpClientAsync().WaitAsync(TimeSpan.FromSeconds(10));

        Assert.Null(await answer.WaitAsync(TimeSpan.FromSeconds(5)));
        // An unknown address gets no error either, so the reply does not show whether an account
        // exists.
        Assert.Null(await stage.ErrorOfAsync(SendRecoveryMail, new RecoveryRequest(TitleId, Credentials("nobody").Email)));
    }

    [Fact]
    public async Task Signing_out_ends_its_own_session_and_a_login_sweeps_away_only_the_account_s_expired_ones()
    {
        await using var stage = await StartAsync();
        var (anna, second) = (await stage.RegisterAsync("anna"), await stage.LoginAsync("anna"));

        // Signing out twice with the same ticket must be no error, because CallAsync fails the
        // test on one.
        await stage.CallAsync(Logout, Nothing.Value, anna);
        await stage.CallAsync(Logout, Nothing.Value, anna);
        Assert.Equal(
            [NotSignedIn, null], [await stage.ErrorOfAsync(GetProfile, Nothing.Value, anna),
                await stage.ErrorOfAsync(GetProfile, Nothing.Value, second)]);

        // However often other runs sign in, a device that is playing keeps its ticket.
        for (var login = 0; login < 20; login++)
            await stage.LoginAsync("anna");
        Assert.Null(await stage.ErrorOfAsync(GetProfile, Nothing.Value, second));

        // The session in second and the twenty from the loop are all a day old now and have
        // expired. The next login removes them and leaves only its own row.
        stage.Clock.Advance(TimeSpan.FromDays(1));
        await stage.LoginAsync("anna");
        Assert.Equal(1, stage.Count("SELECT count(*) FROM tokens WHERE purpose = 'session'"));
    }

    /// <summary>
    /// Created outside the container, so the stage's hasher setting does not reach it and it has to
    /// ask for the single round itself.
    /// </summary>
    private sealed class CountingHasher()
        : PasswordHasher<string>(Options.Create(new PasswordHasherOptions { IterationCount = 1 }))
    {
        private int checks;

        public int Checks => checks;

        public override PasswordVerificationResult VerifyHashedPassword(string user, string hashedPassword, string providedPassword)
        {
            // Requests may run on different threads, so the count is raised atomically.
            Interlocked.Increment(ref checks);
            return base.VerifyHashedPassword(user, hashedPassword, providedPassword);
        }
    }
}
