using Tarnwick.Engine;
using Tarnwick.Services;

namespace Tarnwick.Foundation;

/// <summary>The game's front to the social layer: starts it, takes up a login that it kept, and logs in and out.</summary>
public sealed partial class FacebookManager : Component
{
    /// <summary>The notification of every change of <see cref="State"/>.</summary>
    public const string UserStateUpdated = "FacebookUserStateUpdated";

    private const float StartDelay = 10;
    private const float CheckInterval = 1;
    private const int LoginChecks = 10;

    private static readonly AppLocal<FacebookManager?> SharedManager = new();

    public enum ManagerState
    {
        Started,
        Initializing,
        Initialized,
        SigningIn,
        SignedIn,
    }

    public static ManagerState State => SharedManager.Value?.CurrentState ?? ManagerState.Started;

    public static bool IsFacebookEnabled => State == ManagerState.SignedIn;

    public static string? AccessToken => Network.CurrentAccessToken?.Token;

    /// <summary>Logs each step of a login.</summary>
    public bool DebugMode { get; init; }

    private static ISocialNetwork Network => App.Current.Service<ISocialNetwork>();

    private static FacebookManager Instance =>
        SharedManager.Value ?? throw new InvalidOperationException("The social manager has not been created yet.");

    private ManagerState CurrentState
    {
        get;
        set
        {
            if (field == value)
                return;

            Trace($"{field} -> {value}");
            field = value;
            NotificationManager.PostNotification(this, UserStateUpdated);
        }
    }

    /// <summary>The game can be played without it.</summary>
    public static bool IsFacebookRequired() => false;

    /// <summary>Also ends a kept login that has not been taken up yet, and drops all that was loaded for the profile.</summary>
    public static void Signout()
    {
        if (SharedManager.Value is not { } manager)
            return;

        Network.LogOut();
        manager.ForgetProfile();
        if (IsFacebookEnabled)
            manager.CurrentState = ManagerState.Initialized;
    }

    /// <summary>Removes the profile that is logged in from this computer, with its secret.</summary>
    public static void DeleteProfile() => Network.DeleteProfile();

    protected override void OnCreate()
    {
        if (SharedManager.Value is not null)
        {
            Log.Error("Facebook manager is being initialized more than once");
            return;
        }

        SharedManager.Value = this;
        After(StartDelay, Initialize);
    }

    /// <summary>Once: when the delay is over, or earlier for a login that cannot wait.</summary>
    private void Initialize()
    {
        if (CurrentState != ManagerState.Started)
            return;

        CurrentState = ManagerState.Initializing;
        if (Network.IsInitialized)
        {
            Log.Warning("Skipping facebook initialization");
            OnInitialized();
            return;
        }

        Trace("Initializing the social layer");
        Network.Initialize(OnInitialized);
    }

    private void OnInitialized()
    {
        CurrentState = ManagerState.Initialized;
        Run(CheckLoginState());
    }

    /// <summary>Ends as soon as a login has been asked for by other means.</summary>
    private IEnumerable<Wait> CheckLoginState()
    {
        yield return Wait.Seconds(CheckInterval);
        Trace("Facebook Checking Login State.");
        for (var check = 0; check < LoginChecks && !hasLoginBegun; check++)
        {
            if (Network.CurrentAccessToken is not null)
            {
                BeginLogin();
                Trace("Logged in, completing signin");
                yield return Wait.Frame;
                LoadUserData(handler: null);
                yield break;
            }

            yield return Wait.Seconds(CheckInterval);
        }

        yield return Wait.Seconds(CheckInterval);
        if (!hasLoginBegun)
            CheckAutoLogin();
    }

    private void CheckAutoLogin()
    {
        Trace("Not signed in");
        Log.Info("Checking Facebook Auto Login.");
        if (!PlayerManager.AutoLoginToFacebook() && PlayerManager.GetAccountType() != PlayerManager.AccountType.Facebook)
            return;

        Log.Info("Loging in to facebook!");
        PlayerManager.LoginWithFacebook(error =>
        {
            if (error == Cancelled)
                PlayerManager.Logout();
        });
    }

    private void Trace(string line)
    {
        if (DebugMode)
            Log.Info(line);
    }
}
