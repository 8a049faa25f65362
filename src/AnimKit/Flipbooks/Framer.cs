namespace Tarnwick.AnimKit;

public sealed record FramerSettings
{
    /// <summary>Opens each run of frames in <see cref="Seq"/>.</summary>
    public const int Marker = -1;

    public required IReadOnlyList<Sprite?> Frame { get; init; }

    /// <summary>Runs of frame indexes, each opened by a <see cref="Marker"/>. Every loop plays one of them at random.</summary>
    public IReadOnlyList<int> Seq { get; init; } = [];

    /// <summary>The frame shown first.</summary>
    public int CurrentFrame { get; init; }

    /// <summary>Every change shows a random frame.</summary>
    public bool RandomFrame { get; init; }

    /// <summary>The seconds per frame.</summary>
    public float AnimationSpeed { get; init; }

    /// <summary>The seconds of pause before each loop.</summary>
    public float SequenceDelay { get; init; }

    public bool RandomDelay { get; init; }

    public bool AnimateOnce { get; init; }

    /// <summary>Leaves out the first pause.</summary>
    public bool AnimateOnEnable { get; init; }

    /// <summary>The tint of the image that is made for a node that is none itself.</summary>
    public Color AnimationColor { get; init; } = Color.White;
}

/// <summary>A small flipbook: steps an image through a list of pictures. Enabled again, it goes on where it was.</summary>
public sealed class Framer(FramerSettings settings) : Component
{
    private readonly int[] markers =
        [.. Enumerable.Range(0, settings.Seq.Count).Where(index => settings.Seq[index] == FramerSettings.Marker)];

    private Image? img;
    private int frame;
    private int seqIndex;
    private float stepsToChange;
    private float pauseSteps;

    public bool Active { get; private set; }

    private static Random Random => App.Current.Random;

    public void DeleteThisObject() => Node.Destroy();

    protected override void OnEnable() => Run(KickStart());

    protected override void OnFixedStep()
    {
        if (Active)
            Time.WakeInSteps(pauseSteps > 0 ? pauseSteps : stepsToChange);
        if (!Active || pauseSteps-- > 0 || stepsToChange-- > 0)
            return;

        stepsToChange = Steps.In(settings.AnimationSpeed);
        if (settings.RandomFrame)
            frame = Random.Next(settings.Frame.Count);
        else if (settings.Seq.Count > 0)
            AdvanceInRun();
        else
            AdvanceInOrder();
        Active &= AssignSpriteFrame();
    }

    private IEnumerable<Wait> KickStart()
    {
        yield return Wait.Frame;
        var count = settings.Frame.Count;
        if (img is not null || count < 2)
            yield break;

        img = Node as Image ?? CreateAnimator();
        frame = settings.RandomFrame ? Random.Next(count) : settings.CurrentFrame < count ? settings.CurrentFrame : 0;
        AssignSpriteFrame();
        PickRun();
        stepsToChange = Steps.In(settings.AnimationSpeed);
        if (!settings.AnimateOnEnable)
            HandleLoopDelayRestore();
        Active = true;
    }

    private Image CreateAnimator()
    {
        var animator = Node.AddOverlay("animator");
        animator.Color = settings.AnimationColor;
        return animator;
    }

    private void AdvanceInRun()
    {
        if (++seqIndex < settings.Seq.Count && settings.Seq[seqIndex] != FramerSettings.Marker)
        {
            frame = settings.Seq[seqIndex];
            return;
        }

        PickRun();
        HandleLoopDelayRestore();
    }

    private void AdvanceInOrder()
    {
        if (++frame < settings.Frame.Count)
            return;

        frame = 0;
        Active = !settings.AnimateOnce;
        if (Active)
            HandleLoopDelayRestore();
        else if (img != Node)
            img?.Destroy();
    }

    /// <summary>A list with no marker is one run, as if opened by a marker before its first entry.</summary>
    private void PickRun() => seqIndex = markers.Length > 0 ? Random.Pick(markers) : -1;

    private void HandleLoopDelayRestore()
    {
        var steps = Steps.In(settings.SequenceDelay);
        pauseSteps = settings.RandomDelay ? MathF.Truncate(Random.Spread(steps)) : steps;
    }

    /// <summary>Shows the present frame, and answers whether there is such a picture.</summary>
    private bool AssignSpriteFrame()
    {
        if (settings.Frame.ElementAtOrDefault(frame) is not { } sprite)
            return false;
        img?.Sprite = sprite;
        return true;
    }
}
