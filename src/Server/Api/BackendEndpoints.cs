using Microsoft.AspNetCore.Identity;
using Microsoft.Data.Sqlite;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>Joins each call of <see cref="BackendApi"/> to the code that answers it.</summary>
internal static class BackendEndpoints
{
    public static void AddBackend(this IServiceCollection services, IConfiguration configuration)
    {
        var settings = configuration.Get<ServerSettings>() ?? new ServerSettings();
        services.AddSingleton(settings);
        services.AddRateLimits(settings.Limits);
        services.AddSingleton<Database>();
        services.AddSingleton<Tokens>();
        services.AddSingleton<PasswordHasher<string>>();
        services.AddSingleton<OpenIdVerifier>();
        services.AddSingleton<Logins>();
        services.AddSingleton<Mailer>();
        services.AddSingleton<PasswordRecovery>();
        services.AddSingleton<RemoteConfigFile>();
        services.AddSingleton<NameCensor>();
        services.AddSingleton<PrizeTable>();
        services.AddSingleton<WeeklyTournament>();
        services.AddHostedService<Housekeeping>();
    }

    public static void MapBackend(this WebApplication app)
    {
        app.UseRateLimiter();
        MapLogins(app);
        MapOnlineServices(app);
        MapPlayerCalls(app);
    }

    private static void MapLogins(WebApplication app)
    {
        var logins = app.Services.GetRequiredService<Logins>();
        var recovery = app.Services.GetRequiredService<PasswordRecovery>();

        Limited(BackendApi.Register, logins.RegisterAsync);
        Limited(BackendApi.LoginWithEmail, logins.WithEmailAsync);
        Limited(BackendApi.LoginWithSocial, logins.WithSocialAsync);
        Limited(BackendApi.LoginWithOpenId, logins.WithOpenIdAsync);
        Limited(BackendApi.LoginAnonymously, _ => logins.AnonymouslyAsync());
        Limited(BackendApi.SendRecoveryMail, recovery.SendMailAsync, RateLimits.Recoveries);

        void Limited<TRequest, TReply>(
            Operation<TRequest, TReply> operation, Func<TRequest, Task<TReply>> answer, string limit = RateLimits.Logins) =>
            app.Serve(operation, (_, request) => answer(request)).RequireRateLimiting(limit);
    }

    private static void MapOnlineServices(WebApplication app)
    {
        var logins = app.Services.GetRequiredService<Logins>();
        var configuration = app.Services.GetRequiredService<RemoteConfigFile>();

        app.Serve(BackendApi.StartServices, (_, _) => Task.FromResult(Nothing.Value));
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

        Read(BackendApi.GetProfile, (player, _) => player.GetProfile());
        Change(BackendApi.UpdateDisplayName, (player, change) => player.Rename(change.DisplayName, names));
        Change(BackendApi.LinkSocial, (player, link) => player.Link(Identity.Social(link.AccessToken)));
        Change(BackendApi.UnlinkGameCenter, (player, _) => player.Unlink(Identity.GameCenterProvider));
        Change(BackendApi.DeleteUser, (player, _) => player.Delete());

        Read(BackendApi.GetUserData, (player, query) => Pick(player.GetUserData(), query));
        Write(BackendApi.UpdateUserData, (player, change) => player.ChangeUserData(change));
        Read(BackendApi.GetReadOnlyData, (player, query) => Pick(player.GetReadOnlyData(), query));
        Read(BackendApi.GetTitleData, (_, query) => Pick(new() { [BackendKeys.WeeklyPrizeTable] = prizes.Json }, query));

        Read(BackendApi.GetStatistics, (player, _) => player.GetStatistics());
        Write(BackendApi.UpdatePlayerStatistics, (player, send) => player.Apply(send));
        Change(BackendApi.PublishPlayerStatistics, (player, totals) => player.Overwrite(totals));
        Read(BackendApi.GetInventory, (player, _) => player.GetInventory());
        Write(BackendApi.UpdatePlayerItems, (player, send) => player.Apply(send));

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
                await tournament.CloseIfDueAsync();
                return database.Read(db => read(Caller(db, http.Ticket()), request));
            });

        void Write<TRequest, TReply>(Operation<TRequest, TReply> operation, Func<Player, TRequest, TReply> write) =>
            app.Serve(operation, async (http, request) =>
            {
                var ticket = http.Ticket();
                await tournament.CloseIfDueAsync();
                return await database.WriteAsync(db => write(Caller(db, ticket), request));
            });

        void Change<TRequest>(Operation<TRequest, Nothing> operation, Action<Player, TRequest> change) =>
            Write(operation, (player, request) =>
            {
                change(player, request);
                return Nothing.Value;
            });
    }

    private static TextValues Pick(Dictionary<string, string> values, DataQuery query)
    {
        if (query.Keys is not { } keys)
            return new TextValues(values);

        Bounds.CheckNames(keys);
        return new TextValues(values.Where(entry => keys.Contains(entry.Key)).ToDictionary());
    }
}
