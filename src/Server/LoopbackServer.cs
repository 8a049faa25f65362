using System.Net;

namespace Tarnwick.Server;

/// <summary>The server running inside another program, reachable from this computer only.</summary>
public sealed class LoopbackServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private LoopbackServer(WebApplication app)
    {
        this.app = app;
        Address = new Uri(app.Urls.Single());
    }

    public Uri Address { get; }

    public IServiceProvider Services => app.Services;

    public static async Task<LoopbackServer> StartAsync(LoopbackOptions options)
    {
        // An empty builder, so that no environment variable or stray settings file can open it to the network.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, options.Port));
        builder.Configuration.AddInMemoryCollection(options.Settings);
        builder.Configuration["DataFolder"] = options.DataFolder;
        builder.Services.AddRouting();
        builder.Services.AddSingleton(options.Clock);
        builder.Services.AddSingleton<IHostLifetime, GuestLifetime>();
        options.ConfigureServices?.Invoke(builder.Services);

        var app = ServerApplication.Build(builder);
        try
        {
            await app.StartAsync().ConfigureAwait(false);
            return new LoopbackServer(app);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(1));
        await app.StopAsync(patience.Token).ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
    }

    /// <summary>Leaves Ctrl+C and the other signals to the program that owns the process.</summary>
    private sealed class GuestLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}

/// <param name="DataFolder">Where the database, the remote configuration and undelivered mail are kept.</param>
public sealed record LoopbackOptions(string DataFolder)
{
    /// <summary>The port to listen on; 0 takes a free one.</summary>
    public int Port { get; init; }

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Settings by the keys of <c>appsettings.json</c>, such as <c>Mail:Host</c>.</summary>
    public Dictionary<string, string?> Settings { get; init; } = [];

    /// <summary>Adds services of the owner's, such as its log.</summary>
    public Action<IServiceCollection>? ConfigureServices { get; init; }
}
