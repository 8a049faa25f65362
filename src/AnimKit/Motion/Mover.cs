namespace Tarnwick.AnimKit;

public sealed record MoverSettings
{
    /// <summary>When set, the node is first put at this local position.</summary>
    public Vector2? StartPosition { get; init; }

    /// <summary>The move, from where the node starts.</summary>
    public Vector2 EndTarget { get; init; }

    /// <summary>The seconds that a leg takes.</summary>
    public float MoveSpeed { get; init; }

    /// <summary>Eases each leg instead of moving at a constant speed.</summary>
    public bool EaseIn { get; init; }

    /// <summary>Goes back after arriving, and so on.</summary>
    public bool Bounce { get; init; }

    /// <summary>Stops bouncing when it is back at the start.</summary>
    public bool EndAfterBounce { get; init; }

    /// <summary>For a spin, the degrees per step. For a rocking, its slowness: at 0.01 a full swing takes about 3 s.</summary>
    public float RotateSpeed { get; init; }

    /// <summary>The degrees to rock to either side; 0 spins.</summary>
    public float RotateBounceAngle { get; init; }
}

/// <summary>
/// Moves its node by an offset, or to and fro, and spins or rocks it. Disabled, it puts the node back at the start.
/// </summary>
public sealed class Mover(MoverSettings settings) : Component
{
    private Vector2? startPosition;
    private Vector2 target;
    private Leg leg;
    private bool isReturning;
    private bool moveActive;
    private float rotateBounceTime;

    /// <summary>Never raised by a mover that rotates.</summary>
    public event Action? StoppedMoving;

    public bool Active { get; private set; }

    private bool RotateActive => settings.RotateSpeed != 0;

    public void DeleteThisObject() => Node.Destroy();

    protected override void OnEnable()
    {
        if (startPosition is null && settings.StartPosition is { } given)
            Node.LocalPosition = given;
        startPosition ??= Node.Position;
        rotateBounceTime = 0;
        Active = true;
        StartLeg(returning: false);
    }

    protected override void OnDisable() => Node.Position = startPosition ?? Node.Position;

    protected override void OnFixedStep()
    {
        if (!Active)
            return;

        if (RotateActive)
            Rotate();
        if (moveActive)
            Move();
        if (RotateActive || moveActive)
            return;

        Active = false;
        StoppedMoving?.Invoke();
    }

    private void StartLeg(bool returning)
    {
        isReturning = returning;
        leg = new Leg(Node.Position);
        target = Node.Position + (returning ? -settings.EndTarget : settings.EndTarget);
        moveActive = settings.EndTarget != Vector2.Zero && settings.MoveSpeed != 0;
    }

    private void Rotate()
    {
        rotateBounceTime += Time.FixedStep;
        Node.Rotation = settings.RotateBounceAngle == 0
            ? (Node.Rotation + settings.RotateSpeed) % 360
            : settings.RotateBounceAngle * MathF.Sin(rotateBounceTime / Steps.In(settings.RotateSpeed));
    }

    private void Move()
    {
        if (!Leg.HasArrived(Node.Position, target))
        {
            Node.Position = settings.EaseIn
                ? leg.Eased(target, settings.MoveSpeed)
                : Leg.Steady(Node.Position, target, Leg.Pace(settings.EndTarget, settings.MoveSpeed));
        }
        else if (settings.Bounce && !(isReturning && settings.EndAfterBounce))
        {
            StartLeg(!isReturning);
        }
        else
        {
            moveActive = false;
        }
    }
}
