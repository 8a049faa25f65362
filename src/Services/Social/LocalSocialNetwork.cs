using System.Buffers.Text;
using System.Security.Cryptography;
using Tarnwick.Engine;

namespace Tarnwick.Services;

/// <summary>Asks the player for a profile's name, offering the last one used. The answer is null when they cancel.</summary>
public delegate void NamePrompt(string suggestion, Action<string?> answered);

/// <summary>
/// Profiles on this computer, in the place of a social network. Each is a name and a random secret, which lies in the
/// credential store and is its access token. Every server gets a secret of its own, so that none can pose as the player.
/// </summary>
public sealed partial class LocalSocialNetwork(App app, ServerLocation server, NamePrompt askForName) : ISocialNetwork
{
    private const int SecretBytes = 32;
    private const int IdLength = 16;

    private readonly HashSet<string> permissions = ["email"];

    public bool IsInitialized { get; private set; }

    public SocialAccessToken? CurrentAccessToken =>
        LoggedInId is { Length: > 0 } id && app.Credentials.Read(SecretKey(id)) is { } secret ? new(secret, id) : null;

    private string LoggedInKey => server.OwnKey("Social.LoggedInProfile");

    private string NameKey => server.OwnKey("Social.ProfileName");

    private string LoggedInId => app.Preferences.GetString(LoggedInKey);

    /// <summary>The name of the profile that is logged in, or was last.</summary>
    private string Name => app.Preferences.GetString(NameKey);

    public void Initialize(Action done)
    {
        IsInitialized = true;
        app.Reply(_ => done(), true);
    }

    public void LogIn(IReadOnlyList<string> permissions, Action<SocialLoginResult> done)
    {
        this.permissions.UnionWith(permissions);
        if (LoggedInId != "")
            app.Reply(done, Outcome());
        else
            askForName(Name, name => app.Reply(done, name is null ? new SocialLoginResult(Cancelled: true) : LogInAs(name)));
    }

    public void LogOut()
    {
        app.Preferences.DeleteKey(LoggedInKey);
        app.Preferences.Save();
    }

    public void DeleteProfile()
    {
        app.Credentials.Delete(SecretKey(LoggedInId));
        app.Preferences.DeleteKey(IdKey(Name));
        app.Preferences.DeleteKey(NameKey);
        LogOut();
    }

    private string IdKey(string name) => server.OwnKey($"Social.Profile.{name.ToLowerInvariant()}");

    private string SecretKey(string id) => server.OwnKey($"Social.AccessToken.{id}");

    private SocialLoginResult LogInAs(string name)
    {
        if (!app.Preferences.HasKey(IdKey(name)))
        {
            var newId = RandomNumberGenerator.GetHexString(IdLength);
            app.Credentials.Write(SecretKey(newId), Base64Url.EncodeToString(RandomNumberGenerator.GetBytes(SecretBytes)));
            app.Preferences.SetString(IdKey(name), newId);
        }

        app.Preferences.SetString(NameKey, name);
        app.Preferences.SetString(LoggedInKey, app.Preferences.GetString(IdKey(name)));
        app.Preferences.Save();
        var outcome = Outcome();
        if (outcome.Error is not null)
            LogOut();
        return outcome;
    }

    // A secret that cannot be read is never replaced: the keyring may only be locked, and the account hangs on it.
    private SocialLoginResult Outcome() =>
        new(Error: CurrentAccessToken is null ? $"The key to the profile {Name} cannot be read. Is the keyring locked?" : null);
}
