/*
 * Registers the server's services and maps each operation to its handler through Operations.Serve.
 * AddBackend must run before the application is built, and MapBackend after it, since mapping
 * resolves the services. Login calls get the client's address, because there is no player yet to
 * hold to account. Player calls go through Read, Write or Change, which close a week that is due,
 * find the caller by session ticket, count the call and only then run the handler, all but the
 * first inside one database call.
 */
using Microsoft.AspNetCore.Identity;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.DependencyInjection.Extensions;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>Joins each call of <see cref="BackendApi"/> to the code that answers it.</summary>
internal static class BackendEndpoints
{
    public static void AddBackend(this IServiceCollection services, IConfiguration configuration)
    {
        // Get returns null when the configuration holds nothing to bind, and the defaults then
        // apply.
        var settings = configuration.Get<ServerSettings>() ?? new ServerSettings();
        // These singletons are shared by concurrent calls, so none may keep the state of a single
        // call. Connections and Player objects are handed along per transaction instead.
        services.AddSingleton(settings);
        services.AddSingleton<ServerLimits>();
        services.AddSingleton<Database>();
        services.AddSingleton<Tokens>();
        services.AddSingleton<SendLog>();
        // TryAdd leaves a hasher that was registered before this call in place.
        services.TryAddSingleton<IPasswordHasher<string>, PasswordHasher<string>>();
        services.AddSingleton<OpenIdVerifier>();
        services.AddSingleton<Logins>();
        services.AddSingleton<Mailer>();
        services.AddHostedService<MailCarrier>();
        services.AddSingleton<PasswordRecovery>();
        services.AddSingleton<RemoteConfigFile>();
        services.AddSingleton<NameCensor>();
        services.AddSingleton<PrizeTable>();
        services.AddSingleton<WeeklyTournament>();
        services.AddHostedService<Housekeeping>();
    }

    public static void MapBackend(this WebApplication app)
    {
        MapLogins(app);
        MapOnlineServices(app);
        MapPlayerCalls(app);
    }

    private static void MapLogins(WebApplication app)
    {
        // Resolved once while mapping, so a missing registration or a constructor that throws
        // stops the start and not somebody's first call.
        var logins = app.Services.GetRequiredService<Logins>();
        var recovery = app.Services.GetRequiredService<PasswordRecovery>();
        var limits = app.Services.GetRequiredService<ServerLimits>();

        FromAddress(BackendApi.Register, logins.RegisterAsync);
        FromAddress(BackendApi.LoginWithEmail, logins.WithEmailAsync);
        FromAddress(BackendApi.LoginWithSocial, logins.WithSocialAsync);
        FromAddress(BackendApi.LoginWithOpenId, logins.WithOpenIdAsync);
        FromAddress(BackendApi.LoginAnonymously, (_, address) => logins.AnonymouslyAsync(address));
        FromAddress(BackendApi.SendRecoveryMail, (request, address) =>
        {
            // Taken before the mail is asked for, so a request counts even if SendMailAsync then
            // refuses it or finds no account.
            limits.TakeRecovery(address);
            return recovery.SendMailAsync(request);
        });
        app.Serve(BackendApi.Logout, (http, _) => logins.LogoutAsync(http.Ticket()));

        // Adapts handlers that want the request and the client's address to the shape that Serve
        // expects, which lets the methods of Logins be passed by name.
        void FromAddress<TRequest, TReply>(Operation<TRequest, TReply> operation, Func<TRequest, string, Task<TReply>> answer) =>
            app.Serve(operation, (http, request) => answer(request, ClientAddress.Of(http)));
    }

    private static void MapOnlineServices(WebApplication app)
    {
        var logins = app.Services.GetRequiredService<Logins>();
        var configuration = app.Services.GetRequiredService<RemoteConfigFile>();

        // Replies at once and looks at no ticket.
        app.Serve(BackendApi.StartServices, (_, _) => Task.FromResult(Nothing.Value));
        // The anonymous ticket is checked before the file is read. The throw comes before there is
        // a task to await, but Serve makes this call inside its try, so the caller still gets the
        // NotSignedIn error.
        app.Serve(BackendApi.GetRemoteConfig, (http, request) =>
            logins.IsAnonymousTicket(http.Ticket()) ? configuration.ReadAsync(request.Environment) : throw Refusal.NotSignedIn());
    }

    private static void MapPlayerCalls(WebApplication app)
    {
        var database = app.Services.GetRequiredService<Database>();
        var tokens = app.Services.GetRequiredService<Tokens>();
        var prizes = app.Services.GetRequiredService<PrizeTable>();
        var tournament = app.Services.GetRequiredService<WeeklyTournament>();
        var names = app.Services.GetRequiredService<NameCensor>();
        var limits = app.Services.GetRequiredService<ServerLimits>();
        var sends = app.Services.GetRequiredService<SendLog>();

        Read(BackendApi.GetProfile, (player, _) => player.GetProfile());
        Change(BackendApi.UpdateDisplayName, (player, change) => player.Rename(change.DisplayName, names));
        Change(BackendApi.LinkSocial, (player, link) => player.Link(Identity.Social(link.AccessToken)));
        Change(BackendApi.UnlinkGameCenter, (player, _) => player.Unlink(Identity.GameCenterProvider));
        Change(BackendApi.DeleteUser, (player, _) => player.Delete());

        Read(BackendApi.GetUserData, (player, query) => Pick(player.GetUserData(), query));
        Write(BackendApi.UpdateUserData, (player, change) => player.ChangeUserData(change));
        Read(BackendApi.GetReadOnlyData, (player, query) => Pick(player.GetReadOnlyData(), query));
        // The player is not used, yet Read still demands a session ticket and counts the call.
        // Title data has this one key.
        Read(BackendApi.GetTitleData, (_, query) => Pick(new() { [BackendKeys.WeeklyPrizeTable] = prizes.Json }, query));

        Read(BackendApi.GetStatistics, (player, _) => player.GetStatistics());
        Write(BackendApi.UpdatePlayerStatistics, (player, send) => player.Apply(send, sends));
        Change(BackendApi.PublishPlayerStatistics, (player, totals) => player.Overwrite(totals));
        Read(BackendApi.GetInventory, (player, _) => player.GetInventory());
        Write(BackendApi.UpdatePlayerItems, (player, send) => player.Apply(send, sends));

        // Closes is read after Read has closed a week that was due, so the ranking and its closing
        // time are both fetched after that step.
        Read(BackendApi.GetLeaderboard, (player, query) => new GlobalLeaderboard(player.RankAmongAll(query), tournament.Closes));
        Read(
            BackendApi.GetFriendLeaderboard,
            (player, query) => new FriendLeaderboard(player.RankAmongFriends(query), tournament.Closes));
        Change(BackendApi.ClearLeaderboardResults, (player, _) => player.ClearWeeklyResult());

        // The only way from a request to a player is its ticket, checked in the transaction that does the work.
        Player Caller(SqliteConnection db, string? ticket) =>
            new(db, tokens.FindPlayer(db, TokenPurpose.Session, ticket) ?? throw Refusal.NotSignedIn());

        void Read<TRequest, TReply>(Operation<TRequest, TReply> operation, Func<Player, TRequest, TReply> read) =>
            app.Serve(operation, async (http, request) =>
            {
                // Awaited before the read begins, because the delegate given to database.Read is
                // synchronous and cannot await it.
                await tournament.CloseIfDueAsync();
                return database.Read(db =>
                {
                    var caller = Caller(db, http.Ticket());
                    // The count is kept by player id, so it has to follow Caller. A call with a
                    // bad ticket ends there and is charged to no player.
                    limits.TakeCall(caller.Id);
                    return read(caller, request);
                });
            });

        void Write<TRequest, TReply>(Operation<TRequest, TReply> operation, Func<Player, TRequest, TReply> write) =>
            app.Serve(operation, async (http, request) =>
            {
                // Taken out here so that the delegate handed to the database captures a string and
                // not the HttpContext.
                var ticket = http.Ticket();
                await tournament.CloseIfDueAsync();
                return await database.WriteAsync(db =>
                {
                    var caller = Caller(db, ticket);
                    limits.TakeCall(caller.Id);
                    // A Refusal thrown from the handler undoes what it has written so far.
                    // Handlers can therefore check a rule after changing rows.
                    return write(caller, request);
                });
            });

        // For changes that have no result to report. It goes through Write, so the ticket, the
        // count and the transaction are the same.
        void Change<TRequest>(Operation<TRequest, Nothing> operation, Action<Player, TRequest> change) =>
            Write(operation, (player, request) =>
            {
                change(player, request);
                return Nothing.Value;
            });
    }

    /// <summary>
    /// Narrows the values to the keys asked for. No key list means all values, while an empty list
    /// means none. With values a and b and the keys b and c, the reply holds b alone: an unknown
    /// key is left out without an error.
    /// </summary>
    private static TextValues Pick(Dictionary<string, string> values, DataQuery query)
    {
        if (query.Keys is not { } keys)
            return new TextValues(values);

        // Caps the list at Bounds.Entries before it is searched once for each stored value.
        Bounds.CheckNames(keys);
        return new TextValues(values.Where(entry => keys.Contains(entry.Key)).ToDictionary());
    }
}
