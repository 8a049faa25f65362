/*
 * Registers the relay's services and maps its hub, over WebSockets alone.
 */
using Microsoft.AspNetCore.Http.Connections;
using Microsoft.AspNetCore.SignalR;
using Microsoft.Extensions.Options;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

internal static class RelaySetup
{
    public static void AddRelay(this IServiceCollection services)
    {
        // One directory for the whole server: hub objects come and go with each call and must all
        // see the same rooms.
        services.AddSingleton<RoomDirectory>();
        services.AddSingleton<MatchLedger>();
        services.AddSignalR();
        services.AddOptions<RelayOptions>().BindConfiguration(RelayOptions.Section);
        // Set through RelayOptions, so that a silence timeout from the configuration reaches
        // SignalR as well.
        services.AddOptions<HubOptions>().Configure<IOptions<RelayOptions>>((hub, relay) =>
        {
            hub.MaximumReceiveMessageSize = RelayProtocol.MaxMessageBytes;
            hub.KeepAliveInterval = RelayProtocol.KeepAliveInterval;
            hub.ClientTimeoutInterval = relay.Value.SilenceTimeout;
        });
    }

    public static void MapRelay(this IEndpointRouteBuilder routes) =>
        routes.MapHub<RelayHub>(RelayProtocol.Path, hub => hub.Transports = HttpTransportType.WebSockets);
}
