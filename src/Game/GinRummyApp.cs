/*
 * Sets up an app in a fixed order: services, then managers, then scenes, and last the load of the
 * loading scene. Services come first because managers and scenes run on top of them, and a scene's
 * factory has to be registered under its name before that name is loaded. Services are looked up
 * by interface, so a host can put its own in place before calling Install. Managers hang on the
 * scene director's persistent node rather than on any one scene.
 */
using Quillmere.Networking;
using Tarnwick.AdsAnalytics;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;
using Tarnwick.Menus;
using Tarnwick.Online;
using Tarnwick.Services;
using Tarnwick.Table;

namespace Tarnwick;

/// <summary>Makes the game out of a bare app: its outside services, its lasting managers and its scenes.</summary>
public static class GinRummyApp
{
    public const string Title = CurrentBundleVersion.Title;

    public static ResourceLibrary LoadResources() => new(typeof(GinRummyApp).Assembly);

    /// <summary>Call it within <see cref="App.Invoke"/>. A service that the host has provided already is kept.</summary>
    public static void Install(App app)
    {
        ProvideServices(app);
        AttachManagers(app.Scenes.Persistent);
        RegisterScenes(app.Scenes);
        app.Scenes.Load(SceneNames.Loading);
    }

    private static void ProvideServices(App app)
    {
        Offer(() => new BuildSettings());
        // Without a data folder, analytics and attribution each get a MemoryAnalytics of their
        // own; with one, each gets a journal in that folder.
        Offer<IAnalyticsService>(() => app.DataFolder is { } folder ? new JournalAnalytics(folder, app.Clock) : new MemoryAnalytics());
        Offer<IAttributionService>(() => app.DataFolder is { } folder ? new JournalAttribution(folder, app.Clock) : new MemoryAnalytics());
        Offer<IAdMediation>(() => new HouseAds(app, TipCard.Present));
        Offer<IGameCenter>(() => new LocalGameCenter(app));

        // What a folder asks of those above it, which it may not name.
        Offer<IControlSounds>(() => new ControlSounds());
        Offer<IFoundationAnalytics>(() => new FoundationAnalytics());
        Offer<IInterstitials>(() => new AdInterstitials());
        Offer<IOnlineOpponent>(() => new ConnectionOpponent());
        Offer<IRemoteSettingsTargets>(() => new RemoteSettingsTargets());
        Offer<ICrossPromotion>(() => new MenuCrossPromotion());

        var server = ServerLocation.Current;
        Offer<ISocialNetwork>(() => new LocalSocialNetwork(app, server, ProfileNameDialog.Ask));
        Offer<IBackendClient>(() => new HttpBackendClient(server));
        // Must follow the offer of IBackendClient, which it looks up, so a backend that the host
        // provided is the one used here. The same object then answers for both online services and
        // remote configuration, unless the host has its own for either.
        var onlineServices = new OnlineServices(app.Service<IBackendClient>());
        Offer<IOnlineServices>(() => onlineServices);
        Offer<IRemoteConfiguration>(() => onlineServices);
        // With no server there is no address to relay through, so no IRelayTransport is offered;
        // one from the host stays as it was.
        if (server != ServerLocation.None)
            Offer<IRelayTransport>(() => new HubRelayTransport(server.Address));

        // The factory runs only when no service of type T is found, so a default that is not
        // needed is never built. T must be given as the interface where callers look it up by
        // that; otherwise it is inferred from the factory, as for BuildSettings.
        void Offer<T>(Func<T> create) where T : class => app.Provide(app.FindService<T>() ?? create());
    }

    /// <summary>Storage comes first: the others read it as they are created.</summary>
    private static void AttachManagers(Node managers)
    {
        managers.Attach(new StorageManager());
        managers.Attach(new AnalyticsManager());
        managers.Attach(new ConfigurationManager());
        managers.Attach(new AdvertisingManager());
        managers.Attach(new ChallengeManager());
        managers.Attach(new GamingServicesManager());
        managers.Attach(new PlayFabManager());
        managers.Attach(new FacebookManager());
        managers.Attach(new GameCenterManager());
        managers.Attach(new SlotManager());
        managers.Attach(new PlayerManager());
        managers.Attach(new GinNetworkManager { CensorManager = new CensorManager() });
    }

    private static void RegisterScenes(SceneDirector scenes)
    {
        // Only factories are handed over here, so registering a scene does not construct it.
        scenes.Register(SceneNames.Loading, () => new LoadingSceneScript());
        scenes.Register(SceneNames.Quitting, () => new QuittingSceneScript());
        scenes.Register(SceneNames.OnlineLobby, () => new NetworkLobbyScene());
        scenes.Register(SceneNames.Game, () => new GameSceneScript());
        scenes.Register(SceneNames.MainMenu, () => new MainMenuScript());
    }
}
