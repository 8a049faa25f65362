using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Tarnwick.Server;
using Tarnwick.Services;

namespace Tarnwick.Desktop;

/// <summary>The server inside the game's own process. It starts on another thread; calls made meanwhile wait for it.</summary>
internal sealed class BuiltInServer : IDisposable
{
    private static readonly TimeSpan LongestShutdown = TimeSpan.FromSeconds(5);

    private readonly Task<LoopbackServer> server;

    public BuiltInServer(string dataFolder, ILogger log)
    {
        server = Task.Run(() => StartAsync(dataFolder, log));
        Location = ServerLocation.BuiltIn(AddressAsync());

        async Task<Uri> AddressAsync() => (await server.ConfigureAwait(false)).Address;
    }

    public ServerLocation Location { get; }

    public void Dispose() => Task.Run(async () =>
    {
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
