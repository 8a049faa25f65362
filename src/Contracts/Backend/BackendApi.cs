using System.Text.Json;

namespace Tarnwick.Contracts;

/// <summary>One call of the backend: a JSON request posted to <paramref name="Path"/>, and its JSON reply.</summary>
public sealed record Operation<TRequest, TReply>(string Path);

/// <summary>The request or the reply of a call that has nothing to say.</summary>
public sealed record Nothing
{
    public static readonly Nothing Value = new();
}

/// <summary>Every call of the backend. The game and the server both work from this list, so they cannot drift apart.</summary>
public static class BackendApi
{
    /// <summary>Names the game to the server, which refuses the logins of any other.</summary>
    public const string TitleId = "tarnwick-gin-rummy";

    /// <summary>Names the OpenID Connect provider that the operator has set up for the game.</summary>
    public const string ConnectionId = "com.quillmere.tarnwick";

    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
    };

    // Open to anyone.
    public static readonly Operation<EmailCredentials, Login> Register = new("/api/register");
    public static readonly Operation<EmailCredentials, Login> LoginWithEmail = new("/api/login/email");
    public static readonly Operation<SocialLogin, Login> LoginWithSocial = new("/api/login/social");
    public static readonly Operation<OpenIdLogin, Login> LoginWithOpenId = new("/api/login/openid");
    public static readonly Operation<RecoveryRequest, Nothing> SendRecoveryMail = new("/api/recovery");
    public static readonly Operation<ServicesRequest, Nothing> StartServices = new("/api/services/start");
    public static readonly Operation<Nothing, AnonymousLogin> LoginAnonymously = new("/api/login/anonymous");

    // With the ticket of an anonymous login.
    public static readonly Operation<ServicesRequest, TextValues> GetRemoteConfig = new("/api/services/configuration");

    // With the ticket of a player's login. None names a player: each acts on its caller.
    public static readonly Operation<Nothing, Nothing> Logout = new("/api/logout");
    public static readonly Operation<Nothing, Profile> GetProfile = new("/api/profile");
    public static readonly Operation<NameChange, Nothing> UpdateDisplayName = new("/api/profile/name");
    public static readonly Operation<SocialLink, Nothing> LinkSocial = new("/api/link/social");
    public static readonly Operation<Nothing, Nothing> UnlinkGameCenter = new("/api/unlink/game-center");
    public static readonly Operation<DataQuery, TextValues> GetUserData = new("/api/data/user");
    public static readonly Operation<DataChange, DataChanged> UpdateUserData = new("/api/data/user/update");
    public static readonly Operation<DataQuery, TextValues> GetReadOnlyData = new("/api/data/read-only");
    public static readonly Operation<DataQuery, TextValues> GetTitleData = new("/api/data/title");
    public static readonly Operation<Nothing, PlayerStatistics> GetStatistics = new("/api/statistics");
    public static readonly Operation<Nothing, Inventory> GetInventory = new("/api/inventory");
    public static readonly Operation<LeaderboardQuery, GlobalLeaderboard> GetLeaderboard = new("/api/leaderboard");
    public static readonly Operation<LeaderboardQuery, FriendLeaderboard> GetFriendLeaderboard = new("/api/leaderboard/friends");

    // The cloud functions, also with a player's ticket.
    public static readonly Operation<StatisticsSend, StatisticsReceipt> UpdatePlayerStatistics =
        new("/api/functions/updatePlayerStatistics");
    public static readonly Operation<PlayerStatistics, Nothing> PublishPlayerStatistics =
        new("/api/functions/publishPlayerStatistics");
    public static readonly Operation<InventorySend, InventoryReceipt> UpdatePlayerItems = new("/api/functions/updatePlayerItems");
    public static readonly Operation<Nothing, Nothing> ClearLeaderboardResults = new("/api/functions/clearLeaderboardResults");
    public static readonly Operation<Nothing, Nothing> DeleteUser = new("/api/functions/deleteUser");
}
