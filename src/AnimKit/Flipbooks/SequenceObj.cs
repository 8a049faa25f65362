namespace Tarnwick.AnimKit;

/// <summary>An image on which a sequence shows its frames. A cross-fade takes turns between two.</summary>
internal sealed class SequenceObj
{
    private readonly Image obj;
    private float alpha;

    public SequenceObj(Node parent, int index, SequenceSettings settings, Random random)
    {
        obj = parent.AddOverlay($"animator{index}", size: parent.Extent);
        obj.Alpha = index == 0 ? 1 : 0;
        if (settings.FrameRandomX && random.Toss())
            obj.Scale = new Vector2(-1, 1);
        if (settings.FrameRandomY && random.Toss())
            obj.Scale = new Vector2(1, -1);
        if (obj.Scale == Vector2.One)
            obj.Rotation = settings.FrameRotate;
    }

    /// <summary>The change of alpha per step.</summary>
    public float FadeRate { get; set; }

    public void Show(Sprite frame) => (obj.Sprite, obj.Size) = (frame, frame.Size);

    public void Fade()
    {
        if (FadeRate < 0 ? alpha > 0 : FadeRate > 0 && alpha < 1)
            obj.Alpha = alpha += FadeRate;
    }

    public void Destroy() => obj.Destroy();
}
