using Microsoft.Extensions.DependencyInjection.Extensions;

namespace Tarnwick.Server;

/// <summary>Puts the server together. It is the same whether it runs on its own or inside the game.</summary>
public static class ServerApplication
{
    public static WebApplication Build(WebApplicationBuilder builder)
    {
        builder.Services.TryAddSingleton(TimeProvider.System);
        builder.Services.AddHealthChecks();
        builder.Services.AddBackend(builder.Configuration);
        builder.Services.AddRelay();

        var app = builder.Build();

        app.UseNamedProxies(app.Services.GetRequiredService<ServerSettings>().Proxies);
        app.MapHealthChecks("/health");
        app.MapBackend();
        app.MapSite();
        app.MapRelay();

        return app;
    }
}
