namespace Tarnwick.Engine;

/// <summary>What nodes and components share: a life in the scene, with its calls and routines.</summary>
public abstract class Actor
{
    private bool isCreated;

    /// <summary>Whether this is in a scene and switched on, together with everything above it.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>True from the call of <see cref="Destroy"/> on, although the removal waits for the end of the frame.</summary>
    public bool IsDestroyed { get; private set; }

    internal App? Owner { get; private set; }

    /// <summary>Whether the destruction has been carried out.</summary>
    internal bool IsGone { get; private set; }

    internal bool IsListed { get; set; }

    internal bool HasStarted { get; private set; }

    /// <summary>Grows whenever this actor's routines are to stop.</summary>
    internal int RoutineEpoch { get; private set; }

    public void Destroy()
    {
        if (IsDestroyed)
            return;

        IsDestroyed = true;
        if (Owner is null)
            DestroyNow();
        else
            Owner.DestroyAtEndOfFrame(this);
    }

    /// <summary>Runs a routine up to its first wait now, and on from there. It stops when this actor stops running.</summary>
    public Routine Run(IEnumerable<Wait> steps)
    {
        var app = Owner ?? App.Current;
        return app.Routines.Start(app, this, steps);
    }

    public Routine After(float seconds, Action action)
    {
        return Run(Steps());

        IEnumerable<Wait> Steps()
        {
            yield return Wait.Seconds(seconds);
            action();
        }
    }

    public void StopRoutines() => RoutineEpoch++;

    /// <summary>Once, on entering a scene, switched on or not. A node is called before its components and children.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before this is first drawn or stepped. Everything that was added with it exists and is laid out.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFrame() { }

    protected virtual void OnFixedStep() { }

    protected virtual void OnDisable() { }

    protected virtual void OnDestroy() { }

    internal virtual void Enter(App app)
    {
        Owner = app;
        if (isCreated)
            return;

        isCreated = true;
        app.Guard(this, static actor => actor.OnCreate());
    }

    internal void SetRunning(bool running)
    {
        running &= isCreated && !IsGone;
        if (IsRunning == running || Owner is null)
            return;

        IsRunning = running;
        if (running)
        {
            Owner.Actors.Enlist(this);
            Owner.Guard(this, static actor => actor.OnEnable());
        }
        else
        {
            StopRoutines();
            Owner.Guard(this, static actor => actor.OnDisable());
        }
    }

    internal void Start()
    {
        HasStarted = true;
        Owner!.Guard(this, static actor => actor.OnStart());
    }

    internal void Frame() => Owner!.Guard(this, static actor => actor.OnFrame());

    internal void FixedStep() => Owner!.Guard(this, static actor => actor.OnFixedStep());

    internal void DestroyNow()
    {
        if (IsGone)
            return;

        IsDestroyed = IsGone = true;
        SetRunning(false);
        StopRoutines();
        Dismantle();
        Owner?.Guard(this, static actor => actor.OnDestroy());
    }

    private protected abstract void Dismantle();
}
