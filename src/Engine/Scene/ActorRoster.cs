/*
 * Keeps running actors in order of enlistment and calls their start, fixed step and frame. Enlist
 * queues those not yet started, and the step passes skip them until StartNewcomers has run.
 */
namespace Tarnwick.Engine;

/// <summary>The running actors, in the order in which they get their calls.</summary>
internal sealed class ActorRoster
{
    private readonly List<Actor> listed = [];
    private readonly Queue<Actor> newcomers = [];

    public void Enlist(Actor actor)
    {
        if (!actor.HasStarted)
            newcomers.Enqueue(actor);
        // An actor switched off and on before the next Frame is still listed and keeps its place.
        if (!actor.IsListed)
            listed.Add(actor);
        actor.IsListed = true;
    }

    public void StartNewcomers()
    {
        if (newcomers.TryPeek(out var first))
            first.Owner!.UpdateLayout();
        while (newcomers.TryDequeue(out var actor))
        {
            // One switched on twice is queued twice but starts once.
            if (actor is { IsRunning: true, HasStarted: false })
                actor.Start();
        }
    }

    public void FixedStep()
    {
        for (var i = 0; i < listed.Count; i++)
        {
            if (listed[i] is { IsRunning: true, HasStarted: true } actor)
                actor.FixedStep();
        }
    }

    public void Frame()
    {
        // The test also updates IsListed, so that a dropped actor can be listed again.
        listed.RemoveAll(static actor => !(actor.IsListed = actor.IsRunning));
        for (var i = 0; i < listed.Count; i++)
        {
            if (listed[i] is { IsRunning: true, HasStarted: true } actor)
                actor.Frame();
        }
    }
}
