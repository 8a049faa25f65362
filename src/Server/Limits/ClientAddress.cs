using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.HttpOverrides;

namespace Tarnwick.Server;

/// <summary>Who is calling, as far as the network tells: what the per-address limits count against.</summary>
internal static class ClientAddress
{
    private const int HouseholdPrefixLength = 64;

    /// <summary>
    /// The client's address. One IPv6 household or host is given a whole /64 network, so it counts as one address.
    /// </summary>
    public static string Of(HttpContext http)
    {
        if (http.Connection.RemoteIpAddress is not { } address)
            return "unknown";
        if (address.IsIPv4MappedToIPv6)
            return address.MapToIPv4().ToString();
        if (address.AddressFamily != AddressFamily.InterNetworkV6)
            return address.ToString();

        var bytes = address.GetAddressBytes();
        Array.Clear(bytes, HouseholdPrefixLength / 8, bytes.Length - (HouseholdPrefixLength / 8));
        return $"{new IPAddress(bytes)}/{HouseholdPrefixLength}";
    }

    /// <summary>
    /// Takes the client's address from the forwarded headers, but only as written by the proxies that the operator
    /// names: anybody else could write anything there.
    /// </summary>
    public static void UseNamedProxies(this WebApplication app, IEnumerable<string?> named)
    {
        var proxies = named.Where(proxy => !string.IsNullOrWhiteSpace(proxy)).Select(proxy => proxy!.Trim()).ToList();
        if (proxies.Count == 0)
            return;

        var options = new ForwardedHeadersOptions { ForwardedHeaders = ForwardedHeaders.XForwardedFor, ForwardLimit = null };
        options.KnownProxies.Clear();
        options.KnownIPNetworks.Clear();
        foreach (var proxy in proxies)
        {
            if (IPAddress.TryParse(proxy, out var address))
                options.KnownProxies.Add(address);
            else if (System.Net.IPNetwork.TryParse(proxy, out var network))
                options.KnownIPNetworks.Add(network);
            else
                throw new InvalidOperationException(
                    $"The setting Proxies holds \"{proxy}\", which is neither an address nor a network such as 10.0.0.0/8.");
        }

        app.UseForwardedHeaders(options);
    }
}
