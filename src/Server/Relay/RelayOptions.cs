using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>What one connection to the relay may cost. A connection that goes beyond any of these is closed.</summary>
public sealed class RelayOptions
{
    public const string Section = "Relay";

    public int RequestsPerSecond { get; set; } = 20;

    /// <summary>How many requests may arrive at once, as they do when a stalled network recovers.</summary>
    public int RequestBurst { get; set; } = 100;

    /// <summary>How many notices may wait for a client that has stopped reading.</summary>
    public int MaxUnreadNotices { get; set; } = 256;

    public TimeSpan SilenceTimeout { get; set; } = RelayProtocol.SilenceTimeout;
}
