using Tarnwick.Contracts;
using Tarnwick.Engine;
using Tarnwick.Services;

namespace Tarnwick.Foundation;

/// <summary>
/// Brings up the online services once per run, and then what depends on them: the remote configuration and the analytics.
/// If that fails the game goes on with the settings it fetched last.
/// </summary>
public sealed class GamingServicesManager(string environment = "production") : Component
{
    private static readonly AppLocal<string?> ChosenEnvironment = new();
    private static readonly AppLocal<bool> IsInitialized = new();

    public static string? Environment => ChosenEnvironment.Value;

    public static bool Initialized => IsInitialized.Value;

    private static IOnlineServices Services => App.Current.Service<IOnlineServices>();

    protected override void OnCreate() => ChosenEnvironment.Value = environment;

    protected override void OnStart()
    {
        Log.Info("Initializing the online services.");
        Services.Initialize(environment, SignIn, GiveUp);
    }

    private static void SignIn()
    {
        if (Services.IsSignedIn)
        {
            StartDependents();
            return;
        }

        Log.Info("Signing in anonymously.");
        Services.SignInAnonymously(StartDependents, GiveUp);
    }

    private static void StartDependents()
    {
        Log.Info($"Player id: {Services.PlayerId}");
        ConfigurationManager.Initialize();
        App.Current.FindService<IFoundationAnalytics>()?.InitializeAnalytics();
        IsInitialized.Value = true;
        Log.Info("The online services are initialized and signed in.");
    }

    private static void GiveUp(BackendError error) => Log.Warning($"The online services did not start: {error.Message}");
}
