using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Tarnwick.Server;
using Tarnwick.Services;

namespace Tarnwick.Desktop;

/// <summary>
/// The server inside the game's own process. It starts on another thread once <see cref="Start"/> is called, so that its
/// start does not slow the window's; calls made meanwhile wait for it.
/// </summary>
internal sealed class BuiltInServer : IDisposable
{
    private static readonly TimeSpan LongestShutdown = TimeSpan.FromSeconds(5);

    private readonly TaskCompletionSource startSignal = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly Task<LoopbackServer> server;

    public BuiltInServer(string dataFolder, ILogger log)
    {
        server = StartWhenToldAsync();
        Location = ServerLocation.BuiltIn(AddressAsync());

        async Task<LoopbackServer> StartWhenToldAsync()
        {
            await startSignal.Task.ConfigureAwait(false);
            return await Task.Run(() => StartAsync(dataFolder, log)).ConfigureAwait(false);
        }

        async Task<Uri> AddressAsync() => (await server.ConfigureAwait(false)).Address;
    }

    public ServerLocation Location { get; }

    /// <summary>Starts the server, if it has not been started yet.</summary>
    public void Start() => startSignal.TrySetResult();

    public void Dispose() => Task.Run(async () =>
    {
        // A server that was never started is not started now.
        startSignal.TrySetCanceled();
        await Task.WhenAny(server);
        if (server.IsCompletedSuccessfully)
            await server.Result.DisposeAsync();
    }).Wait(LongestShutdown);

    private static async Task<LoopbackServer> StartAsync(string dataFolder, ILogger log)
    {
        try
        {
            var started = await LoopbackServer.StartAsync(new LoopbackOptions(dataFolder)
            {
                ConfigureServices = services => services.AddLogging(
                    logging => logging.AddProvider(new SharedLog(log)).AddFilter("Microsoft", LogLevel.Warning)),
            });
            log.LogInformation("The built-in server is listening at {Address}.", started.Address);
            return started;
        }
        catch (Exception failure)
        {
            log.LogError(failure, "The built-in server did not start; the game goes on without accounts and online play.");
            throw;
        }
    }

    private sealed class SharedLog(ILogger log) : ILoggerProvider
    {
        public ILogger CreateLogger(string categoryName) => log;

        public void Dispose() { }
    }
}
