using Tarnwick.Classes;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>
/// Where a room's match reaches its referee. The directory queues what it passes on in the order in which it passed it, under
/// its own lock, and the referee takes it up afterwards under this room's lock alone: judging a move costs far more than
/// passing it on, and one room's referee must hold up no other room. The queue has a lock of its own, held only to put in or
/// take out, so that the directory never waits for a judgement.
/// </summary>
internal sealed class RefereeDesk(MatchReferee referee)
{
    private readonly Queue<(PlayerId Seat, RelayEvent? Raised)> waiting = new();
    private readonly Lock inbox = new();
    private readonly Lock judging = new();
    private bool isDecided;
    private bool isAnnounced;

    /// <summary>An event that the seat raised. Called under the directory's lock, so that the order is the relay's.</summary>
    public void Show(PlayerId seat, RelayEvent raised) => Put((seat, raised));

    /// <summary>The seat has left, after every event of its that was shown. Called under the directory's lock.</summary>
    public void ShowLeaving(PlayerId seat) => Put((seat, null));

    /// <summary>
    /// Judges all that has been shown, whoever showed it, and gives the verdict the one time that it is reached. Once it
    /// returns, everything that its caller showed has been judged.
    /// </summary>
    public Verdict? CatchUp()
    {
        lock (judging)
        {
            while (TryTake(out var next))
            {
                if (next.Raised is { } raised)
                    referee.Observe(next.Seat, raised);
                else
                    referee.Leave(next.Seat);
            }

            if (referee.Verdict is not { } verdict || isAnnounced)
                return null;

            isAnnounced = true;
            lock (inbox)
            {
                isDecided = true;
                waiting.Clear();
            }

            return verdict;
        }
    }

    private void Put((PlayerId Seat, RelayEvent? Raised) shown)
    {
        lock (inbox)
        {
            if (!isDecided)
                waiting.Enqueue(shown);
        }
    }

    private bool TryTake(out (PlayerId Seat, RelayEvent? Raised) next)
    {
        lock (inbox)
            return waiting.TryDequeue(out next);
    }
}
