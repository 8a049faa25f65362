using SkiaSharp;
using Tarnwick.Engine;
using Tarnwick.Services;

namespace Tarnwick.Foundation;

// A login's handler gets null for success, Cancelled, or an error.
public sealed partial class FacebookManager
{
    public const string Cancelled = nameof(Cancelled);

    private const string EmailPermission = "email";
    private const string PublishPermission = "publish_actions";
    private const int PhotoNumbers = 1_000_000;
    private const int PhotoQuality = 90;

    private readonly HashSet<string> grantedPermissions = [];
    private bool hasLoginBegun;

    /// <summary>The handlers of the logins that were asked for during another, and share its outcome.</summary>
    private Action<string?>? waitingHandlers;

    public static void Signin(Action<string?> handler) => Instance.StartLoginToFacebook([EmailPermission], handler);

    /// <summary>Adds a picture to the profile's photos.</summary>
    public static void ShareScreenShot(string message, SKImage screenShot, Action<bool> handler) =>
        Instance.RequestPermissions([PublishPermission], granted =>
        {
            if (!granted)
            {
                handler(false);
                return;
            }

            using var jpeg = screenShot.Encode(SKEncodedImageFormat.Jpeg, PhotoQuality);
            var form = new PhotoForm($"Tarnwick{App.Current.Random.Next(PhotoNumbers)}.jpg", jpeg.ToArray(), message);
            Network.Post("/me/photos", form, result => handler(Succeeded(result)));
        });

    /// <summary>There is nobody to invite: nothing happens and the handler is not called.</summary>
    public static void SendAppInvite(Action<bool> handler) { }

    public bool HasPermissions(IEnumerable<string> permissions) => grantedPermissions.IsSupersetOf(permissions);

    public void StartLoginToFacebook(IReadOnlyList<string> scope, Action<string?> handler)
    {
        Trace("StartLoginToFacebook");
        Run(LoginToFacebook(scope, handler));
    }

    public void RequestPermissions(IReadOnlyList<string> permissions, Action<bool> handler)
    {
        if (HasPermissions(permissions))
        {
            handler(true);
            return;
        }

        StartLoginToFacebook(permissions, error =>
        {
            if (!IsFacebookEnabled)
                Log.Warning("Facebook is disabled");
            else if (error is not null)
                Log.Error($"Could not get requested permissions: {string.Join(", ", permissions)}\n{error}");
            else
                grantedPermissions.UnionWith(permissions);
            handler(error is null);
        });
    }

    private IEnumerable<Wait> LoginToFacebook(IReadOnlyList<string> scope, Action<string?> handler)
    {
        Initialize();
        while (CurrentState == ManagerState.Initializing)
            yield return Wait.Frame;

        if (CurrentState == ManagerState.SigningIn)
        {
            Trace("Waiting for sign-in to complete");
            waitingHandlers += handler;
        }
        else if (IsFacebookEnabled && HasPermissions(scope))
        {
            Trace("Already logged in");
            handler(null);
        }
        else
        {
            List<string> permissions = [.. IsFacebookEnabled ? scope : scope.Union([EmailPermission])];
            Trace($"Logging in: {string.Join(", ", permissions)}");
            BeginLogin();
            Network.LogIn(permissions, result => OnLoginResult(result, handler));
        }
    }

    private void BeginLogin()
    {
        hasLoginBegun = true;
        CurrentState = ManagerState.SigningIn;
    }

    private void OnLoginResult(SocialLoginResult result, Action<string?> handler)
    {
        Trace($"Loggin result: {result}");
        if (result.Cancelled)
            EndLogin(Cancelled, handler);
        else if (string.IsNullOrEmpty(result.Error) && Network.CurrentAccessToken is not null)
            LoadUserData(handler);
        else
            FailLogin(result.Error, handler);
    }

    private void FailLogin(string? error, Action<string?>? handler)
    {
        error = string.IsNullOrEmpty(error) ? "The profile could not be opened." : error;
        Log.Error($"Facebook Login Error: {error}");
        EndLogin(error, handler);
    }

    private void EndLogin(string? error, Action<string?>? handler)
    {
        var handlers = handler + waitingHandlers;
        waitingHandlers = null;
        CurrentState = error is null ? ManagerState.SignedIn : ManagerState.Initialized;
        handlers?.Invoke(error);
    }
}
