namespace Tarnwick.AnimKit;

public sealed record BouncerSettings
{
    /// <summary>The first amplitude on each axis, in twentieths of the scale.</summary>
    public Vector2 BounceMax { get; init; }

    /// <summary>The seconds between flips.</summary>
    public float BounceSpeed { get; init; }

    /// <summary>The seconds before the wobble repeats.</summary>
    public float BounceRestartDelay { get; init; }

    /// <summary>Spreads the wait, in whole seconds.</summary>
    public bool RandomBounceDelay { get; init; }

    /// <summary>Wobbles once and stops.</summary>
    public bool BurstBounce { get; init; }
}

/// <summary>Wobbles its node's scale in a dying series of flips. It starts afresh whenever it is enabled.</summary>
public sealed class Bouncer(BouncerSettings settings) : Component
{
    private const float Rebound = -0.75f;
    private const float LeastAmplitude = 0.5f;
    private const float ScalePerAmplitude = 0.05f;

    private Vector2 restScale;
    private Vector2 amplitude;
    private float stepsToFlip;
    private float stepsToRestart;
    private bool bouncing;

    public event Action? StoppedMoving;

    public bool Active { get; private set; }

    protected override void OnEnable() => Run(StartAtEndOfFrame());

    protected override void OnDisable()
    {
        // Left in mid-wobble, the distorted scale would be taken for the scale at rest next time.
        if (bouncing)
            Node.Scale = restScale;
        Active = bouncing = false;
    }

    protected override void OnFixedStep()
    {
        if (!Active)
            return;

        Time.WakeInSteps(bouncing ? 1 : stepsToRestart);
        if (!bouncing)
        {
            if (stepsToRestart-- <= 0)
                StartWobble();
        }
        else if (amplitude.Length() <= LeastAmplitude)
        {
            EndWobble();
        }
        else if (stepsToFlip-- <= 0)
        {
            amplitude *= Rebound;
            stepsToFlip = Steps.In(settings.BounceSpeed);
            Node.Scale = restScale + amplitude * ScalePerAmplitude;
        }
    }

    private IEnumerable<Wait> StartAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        StartWobble();
    }

    private void StartWobble()
    {
        var delay = settings.BounceRestartDelay;
        (restScale, amplitude) = (Node.Scale, settings.BounceMax);
        stepsToFlip = Steps.In(settings.BounceSpeed);
        stepsToRestart = Steps.In(settings.RandomBounceDelay ? MathF.Truncate(App.Current.Random.Spread(delay)) : delay);
        Active = bouncing = true;
    }

    private void EndWobble()
    {
        bouncing = false;
        Node.Scale = restScale;
        if (!settings.BurstBounce)
            return;

        Active = false;
        StoppedMoving?.Invoke();
    }
}
