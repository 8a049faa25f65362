namespace Tarnwick.Engine;

/// <summary>One change of a node over time. A new tween on the same node and channel takes over from the old.</summary>
public sealed class Tween
{
    private readonly float seconds;
    private readonly Ease ease;
    private readonly Action<float> apply;
    private Action? completed;
    private float time;

    internal Tween(Node node, string channel, float seconds, Ease ease, Action<float> apply) =>
        (Node, Channel, this.seconds, this.ease, this.apply) = (node, channel, seconds, ease, apply);

    public bool IsRunning { get => field && !Node.IsDestroyed; private set; } = true;

    internal Node Node { get; }

    internal string Channel { get; }

    public Tween Delayed(float delay)
    {
        time = -delay;
        return this;
    }

    /// <summary>Calls back at the end, unless the tween is stopped or taken over first.</summary>
    public Tween Then(Action action)
    {
        completed += action;
        return this;
    }

    public void Stop() => IsRunning = false;

    /// <summary>A tween that waits out its delay changes nothing until then.</summary>
    internal double NextDue(double now) => IsRunning ? now + Math.Max(-time, 0) : double.PositiveInfinity;

    internal void Advance(float delta)
    {
        time += delta;
        if (time >= seconds - 1e-4f)
        {
            Stop();
            apply(1);
            completed?.Invoke();
        }
        else if (time > 0)
        {
            apply(ease.At(time / seconds));
        }
    }
}

internal sealed class TweenRunner
{
    private readonly List<Tween> tweens = [];

    public Tween Start(Tween tween)
    {
        Stop(tween.Node, tween.Channel);
        tweens.Add(tween);
        return tween;
    }

    public void Stop(Node node, string? channel)
    {
        foreach (var tween in tweens)
        {
            if (tween.Node == node && (channel is null || tween.Channel == channel))
                tween.Stop();
        }
    }

    public double NextDue(double now)
    {
        var due = double.PositiveInfinity;
        foreach (var tween in tweens)
            due = Math.Min(due, tween.NextDue(now));
        return due;
    }

    public bool IsTweening(Node node)
    {
        // Asked of every card on every frame: a loop, where a lambda would cost the collector one each time.
        foreach (var tween in tweens)
        {
            if (tween.Node == node && tween.IsRunning)
                return true;
        }

        return false;
    }

    public void Step(App app)
    {
        tweens.RemoveAll(static tween => !tween.IsRunning);
        for (int i = 0, count = tweens.Count; i < count; i++)
        {
            if (tweens[i].IsRunning)
                app.Guard((Tween: tweens[i], app.Delta), static step => step.Tween.Advance(step.Delta));
        }
    }
}
