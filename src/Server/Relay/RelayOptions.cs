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

    /// <summary>How many rooms a player may try to join by name in a minute: enough to retry a mistyped name.</summary>
    public int NamedJoinsPerMinute { get; set; } = 10;

    /// <summary>How long after its last room closed a name stays its creator's, for the next match between the friends.</summary>
    public TimeSpan NameKeptFor { get; set; } = TimeSpan.FromHours(1);

    /// <summary>How long the master of a room found at random has, once the room is full, to send its first message.</summary>
    public TimeSpan MasterAnswerTimeout { get; set; } = TimeSpan.FromSeconds(20);
}
