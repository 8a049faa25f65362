using Tarnwick.Contracts;

namespace Tarnwick.Services;

/// <summary>The way to the relay. It carries messages in order; <see cref="RelayClient"/> gives them meaning.</summary>
public interface IRelayTransport
{
    /// <summary>
    /// Starts connecting and returns at once. Both callbacks may come on any thread, one at a time;
    /// <paramref name="closed"/> comes exactly once, and last.
    /// </summary>
    IRelayLink Open(RelayHello hello, Action<RelayNotice> received, Action<DisconnectCause> closed);
}

/// <summary>One connection to the relay.</summary>
public interface IRelayLink
{
    void Send(RelayRequest request);

    /// <summary>Ends the connection after everything already sent has gone out.</summary>
    void Close();
}

public enum DisconnectCause
{
    None,
    ClosedByClient,
    Unreachable,
    ConnectionBroken,
    TooLongInBackground,
}
