/*
 * Runs the foundation's managers without screens, standing in as the analytics service and keeping
 * logged errors, so that tests can inspect both. Start builds an app from a fresh setup; Restart
 * disposes the current one and builds another from the same setup, which is how tests see what
 * outlasts a run. Event and error lists begin empty in each app, so what they hold after a restart
 * comes from the new run.
 */
using Microsoft.Extensions.Logging;
using Tarnwick.AdsAnalytics;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Services;

namespace Tarnwick.Game.Tests.Foundation;

/// <summary>An app of the foundation's managers alone, with no screens, that notes its analytics events and its log.</summary>
internal sealed class FoundationApp : HeadlessHost, IAnalyticsService
{
    /// <summary>
    /// Replaces whatever logger the setup carries, which is what makes the cast in Errors valid and
    /// gives a restarted app a log of its own.
    /// </summary>
    private FoundationApp(AppSetup setup) : base(setup with { Logger = new RecordingLogger() })
    {
        // Services are provided before the managers are attached, so that the managers find them
        // on starting. Storage comes before the player, whose profile is initialized last.
        App.Provide(new BuildSettings());
        App.Provide<IAnalyticsService>(this);
        App.Provide<IFoundationAnalytics>(new FoundationAnalytics());
        App.Provide<IRemoteSettingsTargets>(new RemoteSettingsTargets());
        Invoke(() =>
        {
            Attach(new StorageManager());
            Attach(new PlayerManager());
            PlayerManager.Initialize(null);
        });
    }

    /// <summary>Each as its name followed by its parameters: <c>Level_Reached level=2</c>.</summary>
    public List<string> Events { get; } = [];

    public int CollectionStarts { get; private set; }

    public List<string> Errors => ((RecordingLogger)Setup.Logger).Errors;

    public Preferences Preferences => App.Preferences;

    public static FoundationApp Start() => new(new AppSetup { Resources = GinRummyApp.LoadResources() });

    public FoundationApp Restart(int seed = 1)
    {
        // The old app closes before the new one reads the setup. Callers that also hold the old
        // app in a using statement dispose it a second time, so Dispose has to tolerate being
        // repeated.
        Dispose();
        return new FoundationApp(Setup with { Seed = seed });
    }

    public T Attach<T>(T component) where T : Component => App.Scenes.Persistent.Attach(component);

    void IAnalyticsService.StartDataCollection() => CollectionStarts++;

    void IAnalyticsService.RecordEvent(string name, IReadOnlyDictionary<string, object> parameters) =>
        Events.Add(string.Join(' ', parameters.Select(parameter => $"{parameter.Key}={parameter.Value}").Prepend(name)));

    private sealed class RecordingLogger : ILogger
    {
        public List<string> Errors { get; } = [];

        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel level) => true;

        public void Log<TState>(
            LogLevel level, EventId id, TState state, Exception? error, Func<TState, Exception?, string> format)
        {
            // Warnings and lower levels are dropped, so asserting that Errors is empty says
            // nothing about them.
            if (level >= LogLevel.Error)
                Errors.Add($"{format(state, error)} {error?.Message}");
        }
    }
}
