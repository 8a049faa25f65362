namespace Tarnwick.AnimKit;

/// <summary>Where one clip stands: its place in the frame list, and the steps left of its pause and of its frame.</summary>
internal sealed class ClipPlayhead
{
    private readonly float[] clipFrameList;
    private int clipIndex;

    public ClipPlayhead(Clip clip, int frameCount, Random random)
    {
        Clip = clip;
        clipFrameList = ClipNotation.TranscribeFrameString(clip.ClipFrames, frameCount);
        if (clip.ClipSpeed <= 0)
            throw new FormatException("bad clip speed");
        if (clip.ClipStart < Clip.RandomStart || clip.ClipStart >= clipFrameList.Length)
            throw new FormatException("animation start out of range");

        RestoreClip();
        if (clip.ClipStart == Clip.RandomStart)
            Seek(random.Next(clipFrameList.Length - 1));
        if (clipFrameList[clipIndex] < 0)
            throw new FormatException("animation start out of range");
    }

    public Clip Clip { get; }

    public int Frame => (int)clipFrameList[clipIndex];

    public float PauseSteps { get; set; }

    public float FrameSteps { get; set; }

    /// <summary>Makes ready for a new pass.</summary>
    public void RestoreClip()
    {
        RestoreTimers();
        clipIndex = Math.Max(Clip.ClipStart, 0);
        Seek(clipIndex);
    }

    public void RestoreTimers()
    {
        var delay = Steps.In(Clip.ClipDelay);
        PauseSteps = delay < 0 ? Sequence.GetRandomDelay(-delay) : delay;
        FrameSteps = Sequence.UpdateFrameSpeed(Clip.ClipSpeed);
    }

    /// <summary>Goes on to the next frame, and answers false when the pass has none.</summary>
    public bool Advance() => Seek(clipIndex + 1);

    /// <summary>Goes to the first frame at or after a position, taking its time from a timing entry on the way.</summary>
    private bool Seek(int position)
    {
        var seconds = Clip.ClipSpeed;
        for (; position < clipFrameList.Length; position++)
        {
            if (clipFrameList[position] >= 0)
            {
                (clipIndex, FrameSteps) = (position, Sequence.UpdateFrameSpeed(seconds));
                return true;
            }

            seconds = -clipFrameList[position];
        }

        return false;
    }
}
