/*
 * Drives registration, login, tickets, recovery links and account deletion against a running
 * loopback server and checks what a caller gets back. Each test starts a BackendStage of its own,
 * so tests share no accounts, clock or database. Steps that must succeed go through the stage's
 * CallAsync, which fails the test on an error, while ErrorOfAsync hands the error code back for
 * comparison. The password form is posted as a browser would do it, through SubmitAsync. Order
 * matters within a test, because later checks rest on the accounts, tickets and clock that earlier
 * steps left behind.
 */
using System.Net;
using System.Text;
using System.Web;
using Tarnwick.Contracts;
using static Tarnwick.Contracts.BackendApi;
using static Tarnwick.Contracts.BackendErrorCode;
using static Tarnwick.Server.Tests.BackendStage;

namespace Tarnwick.Server.Tests;

public class AccountTests
{
    /// <summary>
    /// Long enough to be taken as a social token, where the four letters of "Anna" are turned down
    /// as InvalidToken. It is also searched for in the raw database file.
    /// </summary>
    private static readonly string Secret = new('s', 43);

    [Fact]
    public async Task An_address_registers_once_and_logs_in_with_its_password_alone()
    {
        await using var stage = await StartAsync();
        var anna = await stage.RegisterAsync("anna");

        var again = await stage.LoginAsync("ANNA");

        Assert.Equal((anna.PlayerId, true, false), (again.PlayerId, anna.NewlyCreated, again.NewlyCreated));
        Assert.Equal(EmailNotAvailable, await stage.ErrorOfAsync(Register, Credentials("Anna")));
        // Only the case of the last letter differs from the registered password. An unknown
        // address below gets the same error, so the answer does not tell which of the two was
        // wrong.
        Assert.Equal(WrongEmailOrPassword, await stage.ErrorOfAsync(LoginWithEmail, Credentials("anna", "knock-knocK")));
        Assert.Equal(WrongEmailOrPassword, await stage.ErrorOfAsync(LoginWithEmail, Credentials("nobody")));
        Assert.Equal(InvalidRequest, await stage.ErrorOfAsync(Register, Credentials("ben", "short")));
        // A line break inside an address could start a new header in a mail, so it has to be
        // refused at registration.
        Assert.Equal(InvalidRequest, await stage.ErrorOfAsync(Register, Credentials("ben\r\nBcc: x")));
    }

    [Fact]
    public async Task A_ticket_outlives_a_restart_but_not_its_day_and_is_good_for_its_own_purpose_only()
    {
        await using var stage = await StartAsync();
        var anna = await stage.RegisterAsync("anna");
        var anonymous = await stage.CallAsync(LoginAnonymously, Nothing.Value);
        var recovery = TokenOf(await stage.RecoveryLinkAsync("anna"));

        await stage.RestartAsync();

        Assert.Null(await stage.ErrorOfAsync(GetProfile, Nothing.Value, anna));
        // Three strings that are valid elsewhere: an anonymous ticket from before the restart, a
        // recovery token and a public player id. The stage sends only the Ticket of a Login, so
        // replacing that one property is enough.
        foreach (var ticket in new[] { anonymous.Ticket, recovery, anna.PlayerId })
            Assert.Equal(NotSignedIn, await stage.ErrorOfAsync(GetProfile, Nothing.Value, anna with { Ticket = ticket }));
        // The clock moves only when told to and the restart carried its time over, so the ticket
        // is now exactly 24 hours old. The refusal shows that the end of the day is already
        // outside its life.
        stage.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(NotSignedIn, await stage.ErrorOfAsync(GetProfile, Nothing.Value, anna));
    }

    [Fact]
    public async Task The_database_holds_no_secret_and_nothing_of_a_deleted_account()
    {
        await using var stage = await StartAsync();
        var (anna, ben) = (await stage.RegisterAsync("anna"), await stage.RegisterAsync("ben"));
        // The secret goes to ben, who stays, so its absence from the file cannot be put down to
        // the deletion of anna.
        await stage.CallAsync(LinkSocial, new SocialLink(Secret), ben);
        await stage.SendAsync(anna, "Only.Annas", 3);
        await stage.CallAsync(UpdatePlayerItems, new InventorySend(Guid.NewGuid(), ["Annas.Id"], []), anna);

        await stage.CallAsync(DeleteUser, Nothing.Value, anna);
        await stage.RestartAsync();

        // Latin-1 turns each byte into one character, so ASCII text can be found anywhere in a
        // binary file without a decoding error.
        var stored = Encoding.Latin1.GetString(File.ReadAllBytes(stage.PathOf("tarnwick.db")));
        // Finding ben's address proves that the search works on this file. Without it, the
        // absences checked next could pass on an empty or unreadable database.
        Assert.Contains("ben@example.org", stored);
        Assert.All([Password, Secret, ben.Ticket, "anna@", anna.PlayerId, "Annas"], text => Assert.DoesNotContain(text, stored));
        Assert.Equal(NotSignedIn, await stage.ErrorOfAsync(GetStatistics, Nothing.Value, anna));
    }

    [Fact]
    public async Task A_display_name_and_a_social_profile_belong_to_one_account()
    {
        await using var stage = await StartAsync();
        // With CreateAccount false an unknown token is reported as AccountNotFound instead of
        // opening an account.
        Assert.Equal(
            AccountNotFound, await stage.ErrorOfAsync(LoginWithSocial, new SocialLogin(TitleId, Secret, CreateAccount: false)));
        Assert.Equal(
            InvalidToken, await stage.ErrorOfAsync(LoginWithSocial, new SocialLogin(TitleId, "Anna", CreateAccount: true)));
        var (anna, ben) = (await stage.RegisterAsync("anna"), await stage.RegisterAsync("ben"));

        await stage.CallAsync(UpdateDisplayName, new NameChange("7-O'Neil; --"), anna);
        await stage.CallAsync(LinkSocial, new SocialLink(Secret), anna);

        // The new name differs from anna's only in the case of one letter, so names are compared
        // without case. The cast to a number makes the test fail if the code is ever renumbered.
        Assert.Equal(1009, (int?)await stage.ErrorOfAsync(UpdateDisplayName, new NameChange("7-o'neil; --"), ben));
        Assert.Equal(1012, (int?)await stage.ErrorOfAsync(LinkSocial, new SocialLink(Secret), ben));
        Assert.Equal(NotLinked, await stage.ErrorOfAsync(UnlinkGameCenter, Nothing.Value, ben));
        // CreateAccount is true, yet the linked token must lead to anna's account. The profile
        // then shows her id and the name with its quote, semicolon and capital intact.
        var social = await stage.CallAsync(LoginWithSocial, new SocialLogin(TitleId, Secret, CreateAccount: true));
        Assert.Equal(new Profile(anna.PlayerId, "7-O'Neil; --"), await stage.CallAsync(GetProfile, Nothing.Value, social));
    }

    [Fact]
    public async Task A_recovery_link_sets_a_password_once_and_signs_the_account_out()
    {
        // The configured address ends in a slash, and the link must still have just one before its
        // path.
        await using var stage = await StartAsync(("SiteAddress", "https://gin.example/"));
        var anna = await stage.RegisterAsync("anna");
        var link = await stage.RecoveryLinkAsync("anna");

        Assert.StartsWith("https://gin.example/reset-password?", link.ToString());
        // Only path and query are used, because Browser already points at the loopback server and
        // not at the configured site. Opening the form must not use up the token, which is
        // submitted afterwards.
        Assert.Contains("<form", await stage.Browser.GetStringAsync(link.PathAndQuery));
        // A refused password leaves the link usable: this one and the oversized one fail, and the
        // third attempt with the same token succeeds. Only that success spends it, hence Gone for
        // the fourth.
        Assert.Equal(HttpStatusCode.BadRequest, await SubmitAsync(stage, link, "short"));
        Assert.Equal(HttpStatusCode.BadRequest, await SubmitAsync(stage, link, new string('x', 200_000)));
        Assert.Equal(HttpStatusCode.OK, await SubmitAsync(stage, link, "brand-new"));
        Assert.Equal(HttpStatusCode.Gone, await SubmitAsync(stage, link, "newer-still"));

        Assert.Null(await stage.ErrorOfAsync(LoginWithEmail, Credentials("anna", "brand-new")));
        Assert.Equal(WrongEmailOrPassword, await stage.ErrorOfAsync(LoginWithEmail, Credentials("anna")));
        Assert.Equal(NotSignedIn, await stage.ErrorOfAsync(GetProfile, Nothing.Value, anna));

        var late = await stage.RecoveryLinkAsync("anna");
        // Exactly one hour after the request the link is over, so the limit itself no longer
        // counts as in time.
        stage.Clock.Advance(TimeSpan.FromHours(1));
        Assert.Equal(HttpStatusCode.Gone, await SubmitAsync(stage, late, "too-late"));
    }

    /// <summary>
    /// ParseQueryString undoes the URL encoding, so the token can be encoded afresh when the form
    /// is built.
    /// </summary>
    private static string TokenOf(Uri link) => HttpUtility.ParseQueryString(link.Query)["token"]!;

    /// <summary>
    /// Posts to the path without its query, so the token travels in the form fields alone. The
    /// password doubles as its own confirmation, which leaves its content as the only reason for a
    /// refusal.
    /// </summary>
    private static async Task<HttpStatusCode> SubmitAsync(BackendStage stage, Uri link, string password)
    {
        var form = new FormUrlEncodedContent(
            [new("token", TokenOf(link)), new("password", password), new("confirmation", password)]);
        return (await stage.Browser.PostAsync(link.AbsolutePath, form)).StatusCode;
    }
}
