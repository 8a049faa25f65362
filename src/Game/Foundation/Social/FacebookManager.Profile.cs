/*
 * Loads and holds the profile, friends and picture of the player who is logged in, and parses the
 * JSON answers that they come from. LoadUserData runs a chain of callbacks: permissions first,
 * then the profile with its friends, then the picture's address, and last the sprite for it. The
 * outcome goes to EndLogin or FailLogin. CurrentUser and ProfileSprite read the fields that the
 * chain fills, and ForgetProfile empties them at a sign-out or after a failed load.
 */
using Newtonsoft.Json.Linq;
using Tarnwick.Engine;
using Tarnwick.Services;

namespace Tarnwick.Foundation;

public sealed partial class FacebookManager
{
    public const string UserProfileUpdated = nameof(UserProfileUpdated);

    private const string ProfilePath = "/me?fields=id,first_name,name,friends.limit(100).fields(first_name,id)";
    private const int PictureSide = 128;

    private static readonly string[] ProfileFields = ["first_name", "name", "id"];

    private readonly Dictionary<string, Sprite> imageCache = [];
    private Dictionary<string, string>? loggedInUser;
    private List<JToken>? friends;
    private Sprite? loggedInUserProfileImage;

    /// <summary>The profile's "id", "first_name" and "name".</summary>
    public static IReadOnlyDictionary<string, string>? CurrentUser => SharedManager.Value?.loggedInUser;

    public static Sprite? ProfileSprite => SharedManager.Value?.loggedInUserProfileImage;

    public static string GetPictureUrl(string facebookId, int? width = null, int? height = null, string? type = null)
    {
        var whose = facebookId == Network.CurrentAccessToken?.UserId ? "me" : facebookId;
        var parameters = Parameter("width", width) + Parameter("height", height) + Parameter("type", type);
        // Each parameter brings its own "&", so any of them can be left out: id "42" with only a
        // width of 128 gives "/42/picture?g&width=128&redirect=false".
        return $"/{whose}/picture?g{parameters}&redirect=false";

        static string Parameter(string name, object? value) => value is null ? "" : $"&{name}={value}";
    }

    /// <summary>
    /// Members outside ProfileFields, such as the friends, are dropped. A field that the answer
    /// lacks has no key here, so readers must allow for that.
    /// </summary>
    public static Dictionary<string, string> DeserializeJsonProfile(string json) => JObject.Parse(json).Properties()
        .Where(member => ProfileFields.Contains(member.Name))
        .ToDictionary(member => member.Name, member => member.Value.ToString());

    public static List<JToken>? DeserializeJsonFriends(string json) => JObject.Parse(json).SelectToken("friends.data")?.ToList();

    public static string? DeserializePictureUrlString(string json) => (string?)JObject.Parse(json).SelectToken("data.url");

    public static List<JToken> DeserializeScores(string json) => DataOf(json);

    private static List<JToken> DataOf(string json) => JObject.Parse(json)["data"]?.ToList() ?? [];

    private static bool Succeeded(GraphResult result)
    {
        if (result.Error is not null)
            Log.Error(result.Error);
        return result.Error is null;
    }

    private void ForgetProfile()
    {
        (loggedInUser, friends, loggedInUserProfileImage) = (null, null, null);
        grantedPermissions.Clear();
        // The player's own picture is cached under a "/me/" path whoever is logged in, so a kept
        // entry would show the next player this one's face.
        imageCache.Clear();
    }

    private void LoadUserData(Action<string?>? handler) => Network.Get("/me/permissions", result =>
    {
        // A failed answer is logged and adds no permissions, but the profile is fetched all the
        // same: missing permissions alone do not fail a login.
        if (Succeeded(result))
        {
            var granted = DataOf(result.Json!).Where(entry => (string?)entry["status"] == "granted");
            grantedPermissions.UnionWith(granted.Select(entry => $"{entry["permission"]}"));
        }

        Trace($"Permissions: {string.Join(", ", grantedPermissions)}");
        FetchLoggedInPlayerInfo(loaded =>
        {
            // The player may have signed out while the answers were on their way.
            if (!loaded || Network.CurrentAccessToken is null)
            {
                ForgetProfile();
                FailLogin(error: null, handler);
                return;
            }

            NotificationManager.PostNotification(this, UserProfileUpdated);
            EndLogin(error: null, handler);
        });
    });

    private void FetchLoggedInPlayerInfo(Action<bool> done)
    {
        // All three must be there to answer without a request, so a player without a picture or a
        // friends list is asked for again each time.
        if (loggedInUser is not null && friends is not null && loggedInUserProfileImage is not null)
        {
            done(true);
            return;
        }

        Network.Get(ProfilePath, result =>
        {
            if (!Succeeded(result))
            {
                done(false);
                return;
            }

            loggedInUser = DeserializeJsonProfile(result.Json!);
            friends = DeserializeJsonFriends(result.Json!);
            // Only the profile request can fail the load. Without a picture the sprite is null and
            // the answer is still true.
            LoadPicture(loggedInUser, picture =>
            {
                loggedInUserProfileImage = picture;
                done(true);
            });
        });
    }

    private void LoadPicture(Dictionary<string, string> user, Action<Sprite?> loaded)
    {
        var path = GetPictureUrl(user.GetValueOrDefault("id", ""), PictureSide, PictureSide);
        if (imageCache.TryGetValue(path, out var cached))
        {
            loaded(cached);
            return;
        }

        Network.Get(path, result =>
        {
            var url = Succeeded(result) ? DeserializePictureUrlString(result.Json!) : null;
            if (url is not null && Resources.FindSprite(url) is { } picture)
                imageCache[path] = picture;
            // Reading back from the cache gives null for a failed request, a missing address and a
            // missing sprite alike.
            loaded(imageCache.GetValueOrDefault(path));
        });
    }
}
