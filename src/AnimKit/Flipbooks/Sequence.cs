namespace Tarnwick.AnimKit;

/// <summary>
/// A flipbook of clips, which loop, switch to one another or follow a strip. A faulty clip is logged and disables it.
/// </summary>
public sealed class Sequence(SequenceSettings settings) : Component
{
    private const float ShortestRandomDelay = 0.25f;

    private readonly List<SequenceObj> sequenceObjects = [];
    private IReadOnlyList<Sprite> frames = [];
    private ClipPlayhead[] playheads = [];
    private int[] clipStripList = [];
    private int clipStripIndex;
    private int activeSequence;
    private bool isFinished;

    public event Action? FinishedAnimating;

    /// <summary>False holds the animation where it is.</summary>
    public bool Active { get; set; }

    /// <summary>The index of the clip to start with. Setting it later switches to that clip, without its pause.</summary>
    public int ClipActiveUpdater
    {
        get;
        set => field = value >= 0 && value < Math.Max(settings.Clips.Count, 1)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value));
    }

    public int ClipActive { get; private set; }

    public string ClipName => settings.Clips[ClipActive].ClipName is { Length: > 0 } name ? name : $"Clip {ClipActive:000}";

    private bool Initialized => sequenceObjects.Count > 0;

    private ClipPlayhead Playhead => playheads[ClipActive];

    /// <summary>The steps for which a frame of so many seconds stays.</summary>
    public static float UpdateFrameSpeed(float seconds) => Steps.In(seconds);

    /// <summary>Anything from a quarter of the longest pause to all of it.</summary>
    public static float GetRandomDelay(float longest) => App.Current.Random.Between(longest * ShortestRandomDelay, longest);

    /// <summary>Plays from the first clip again. It does not enable a sequence that has disabled itself.</summary>
    public void Reset()
    {
        SwitchTo(0);
        (activeSequence, clipStripIndex, Active, isFinished) = (0, 0, true, false);
    }

    /// <summary>Removes the images and disables the sequence, which starts from nothing when it is enabled again.</summary>
    public void ShutDown()
    {
        Reset();
        sequenceObjects.ForEach(image => image.Destroy());
        sequenceObjects.Clear();
        Active = Enabled = false;
    }

    protected override void OnEnable()
    {
        isFinished = false;
        Run(KickStart());
    }

    protected override void OnFixedStep()
    {
        if (isFinished && !Active)
            Enabled = false;
        if (!Active || !Initialized)
            return;

        Time.WakeInSteps(Playhead.PauseSteps > 0 ? Playhead.PauseSteps : 1);

        if (ClipActiveUpdater != ClipActive)
        {
            Playhead.RestoreClip();
            ClipActive = ClipActiveUpdater;
            Playhead.PauseSteps = 0;
        }
        else if (Playhead.PauseSteps > 0)
        {
            Playhead.PauseSteps--;
            return;
        }

        if (--Playhead.FrameSteps <= 0)
            HandleAnimate();
        foreach (var image in sequenceObjects)
            image.Fade();
    }

    private IEnumerable<Wait> KickStart()
    {
        yield return Wait.Frame;
        if (Initialized)
            Playhead.RestoreTimers();
        else
            Initialize(App.Current.Random);
        Active = Initialized;
    }

    private void Initialize(Random random)
    {
        try
        {
            Transcribe(random);
        }
        catch (FormatException mistake)
        {
            Log.Warning("SEQUENCE " + mistake.Message);
            ShutDown();
            return;
        }

        var chosen = settings.ClipRandom ? random.Next(playheads.Length) : ClipActiveUpdater;
        SwitchTo(clipStripList.FirstOrDefault(chosen));
        for (var i = 0; i < (settings.FrameBlend ? 2 : 1); i++)
            sequenceObjects.Add(new SequenceObj(Node, i, settings, random));
        AssignSpriteFrame();
        if (settings.FrameBlend)
            HandleAnimate();
    }

    private void Transcribe(Random random)
    {
        var clips = settings.Clips;
        if (clips.Count == 0)
            throw new FormatException("missing frames");

        frames = settings.FrameSheet is { } sheet ? Resources.SpritesIn("Sprites/" + sheet) : settings.Frames;
        playheads = [.. clips.Select(clip => new ClipPlayhead(clip, frames.Count, random))];
        clipStripList = ClipNotation.TranscribeClipStrip(settings.ClipStrip, clips.Count);
        foreach (var clip in clips)
            ClipNotation.ClipIndex(clip.ClipSwitch ?? 0, clips.Count);
    }

    private void HandleAnimate()
    {
        if (!IncrementFrame())
        {
            (Active, isFinished) = (false, true);
            FinishedAnimating?.Invoke();
            return;
        }

        if (settings.FrameBlend)
            IncrementSequence();
        AssignSpriteFrame();
    }

    /// <summary>Goes on to the next frame, of whichever clip, and answers false when there is none.</summary>
    private bool IncrementFrame()
    {
        if (Playhead.Advance())
            return true;

        Playhead.RestoreClip();
        if (Playhead.Clip.ClipLoop)
            return true;
        if (Playhead.Clip.ClipSwitch is { } next)
            SwitchTo(next);
        else if (clipStripIndex + 1 < clipStripList.Length)
            SwitchTo(clipStripList[++clipStripIndex]);
        else
            return false;
        return true;
    }

    /// <summary>Starts a cross-fade that lasts as long as the frame now beginning.</summary>
    private void IncrementSequence()
    {
        var rate = 1 / Playhead.FrameSteps;
        sequenceObjects[activeSequence].FadeRate = -rate;
        activeSequence = (activeSequence + 1) % sequenceObjects.Count;
        sequenceObjects[activeSequence].FadeRate = rate;
    }

    private void AssignSpriteFrame() => sequenceObjects[activeSequence].Show(frames[Playhead.Frame]);

    private void SwitchTo(int clip) => ClipActive = ClipActiveUpdater = clip;
}
