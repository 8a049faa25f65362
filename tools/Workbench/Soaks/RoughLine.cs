using Tarnwick.Contracts;
using Tarnwick.Harness;
using Tarnwick.Services;

namespace Tarnwick.Workbench.Soaks;

/// <summary>
/// A player's way to the relay on a poor network: what the relay says reaches the app some frames late, in order, and a
/// soak can speak through the app's own connection with events that the app never wrote.
/// </summary>
/// <param name="latency">The least delay, in frames.</param>
/// <param name="jitter">The most that is added to it at random, in frames.</param>
internal sealed class RoughLine(Random random, int latency, int jitter) : IRelayTransport
{
    private readonly Queue<(int Due, Action Deliver)> held = [];
    private IRelayTransport road = null!;
    private IRelayLink? link;
    private int frame;
    private int lastDue;

    /// <summary>Nothing that the relay said lies waiting here.</summary>
    public bool IsQuiet
    {
        get
        {
            lock (held)
                return held.Count == 0;
        }
    }

    /// <summary>Puts the line between an app and its way to the relay, as <see cref="TestRelay.AddPlayer"/> asks.</summary>
    public IRelayTransport Over(IRelayTransport transport)
    {
        road = transport;
        return this;
    }

    public IRelayLink Open(RelayHello hello, Action<RelayNotice> received, Action<DisconnectCause> closed)
    {
        // The end of a connection waits behind what came before it, so that it still comes last.
        link = road.Open(hello, notice => Hold(() => received(notice)), cause => Hold(() => closed(cause)));
        return link;
    }

    /// <summary>Sends an event to the room as this player, whatever the app makes of the match.</summary>
    public void Raise(RelayEvent message) => link?.Send(new RelayRequest.RaiseEvent(message));

    /// <summary>Moves on a frame, and hands the app all that is due by then.</summary>
    public void Tick()
    {
        frame++;
        while (true)
        {
            Action deliver;
            lock (held)
            {
                if (!held.TryPeek(out var next) || next.Due > frame)
                    return;
                deliver = held.Dequeue().Deliver;
            }

            deliver();
        }
    }

    // The relay's callbacks come one at a time, while the soak waits for them, so the draws keep to the seed.
    private void Hold(Action deliver)
    {
        lock (held)
        {
            lastDue = Math.Max(lastDue, frame + latency + random.Next(jitter + 1));
            held.Enqueue((lastDue, deliver));
        }
    }
}
