namespace Tarnwick.Engine;

/// <summary>A window onto a longer row or column, moved by drag, fling and wheel. A bar shows that there is more.</summary>
public class ScrollView : Node, IDragHandler, IWheelHandler
{
    private const float WheelStep = 160;
    private const float Friction = 3.5f;
    private const float Springiness = 14;
    private const float OverscrollGive = 0.35f;
    private const float RestingSpeed = 12;
    private const float BarThickness = 8;
    private const float BarMargin = 16;

    private readonly Box track;
    private readonly Box thumb;
    private float? glideTarget;
    private float draggedThisFrame;

    /// <summary>The view scrolls along the axis of its content.</summary>
    public ScrollView(Stack content)
    {
        ClipsChildren = true;
        Content = Add(content);
        track = Add(new Box { Name = "ScrollBar", CornerRadius = Box.Round, Active = false });
        thumb = track.Add(new Box { CornerRadius = Box.Round });
        BarColor = Color.White.WithAlpha(0.55f);
    }

    public event Action? DragEnded;

    public Stack Content { get; }

    public Color BarColor
    {
        get => thumb.Color;
        set => (thumb.Color, track.Color) = (value, value.WithAlpha(value.A / 4));
    }

    /// <summary>Where content that is shorter than the view sits; by default a row in the middle, a column at the top.</summary>
    public Align? ShortContent { get; init; }

    /// <summary>How far the view is from the left or top end of the content.</summary>
    public float Offset { get; set => Reshape(ref field, value); }

    public float MaxOffset => Math.Max(0, Along(Content.Extent) - Along(Extent));

    /// <summary>Units a second by which the offset is growing.</summary>
    public float Velocity { get; set; }

    public bool IsDragging { get; private set; }

    /// <summary>From 0 at the left to 1 at the right, or from 0 at the bottom to 1 at the top.</summary>
    public float NormalizedPosition
    {
        get => FromStart(MaxOffset > 0 ? Offset / MaxOffset : 0);
        set
        {
            Owner?.UpdateLayout();
            (Offset, Velocity, glideTarget) = (FromStart(value) * MaxOffset, 0, null);
        }
    }

    private bool IsRow => Content.Axis == Axis.Horizontal;

    /// <summary>Glides to an offset.</summary>
    public void ScrollTo(float offset) => (glideTarget, Velocity) = (Math.Clamp(offset, 0, MaxOffset), 0);

    /// <summary>Glides just far enough to show all of a node within the content.</summary>
    public void Reveal(Node node)
    {
        var fromMiddle = Forwards(ToLocal(node.WorldCentre) - ToLocal(WorldCentre));
        var leeway = Math.Max(0, (Along(Extent) - Along(node.Extent)) / 2 - BarMargin);
        ScrollTo(Offset + fromMiddle - Math.Clamp(fromMiddle, -leeway, leeway));
    }

    bool IDragHandler.WantsDrag(PointerEvent pointer) => MaxOffset > 0;

    void IDragHandler.OnBeginDrag(PointerEvent pointer) => (IsDragging, Velocity, glideTarget) = (true, 0, null);

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        var travel = -Forwards(ToLocal(pointer.Position) - ToLocal(pointer.Position - pointer.Delta));
        draggedThisFrame += travel;
        Offset += Offset < 0 || Offset > MaxOffset ? travel * OverscrollGive : travel;
    }

    void IDragHandler.OnEndDrag(PointerEvent pointer)
    {
        IsDragging = false;
        DragEnded?.Invoke();
    }

    bool IWheelHandler.OnWheel(Vector2 notches)
    {
        ScrollTo((glideTarget ?? Offset) + (notches.X - notches.Y) * WheelStep);
        return MaxOffset > 0;
    }

    protected override void OnDisable() => (IsDragging, Velocity) = (false, 0);

    protected override void OnFrame()
    {
        var delta = Owner!.Delta;
        var inRange = Math.Clamp(glideTarget ?? Offset, 0, MaxOffset);
        if (IsDragging)
        {
            if (delta > 0)
                Velocity = float.Lerp(Velocity, draggedThisFrame / delta, 0.5f);
        }
        else if (inRange != Offset)
        {
            Velocity = 0;
            Offset = Math.Abs(inRange - Offset) < 0.5f ? inRange : float.Lerp(inRange, Offset, MathF.Exp(-Springiness * delta));
        }
        else
        {
            glideTarget = null;
            Velocity = Math.Abs(Velocity) < RestingSpeed ? 0 : Velocity * MathF.Exp(-Friction * delta);
            Offset += Velocity * delta;
        }

        draggedThisFrame = 0;
    }

    protected override void Arrange()
    {
        Content.AssignSize(IsRow ? null : Width, IsRow ? Height : null);
        var spare = Math.Max(0, Along(Extent) - Along(Content.Extent));
        var start = (ShortContent ?? (IsRow ? Align.Centre : Align.Start)).Share(spare) - Offset;
        Stack.PlaceChild(Content, IsRow ? new Vector2(start, 0) : new Vector2(0, start));
        ArrangeBar();
    }

    private void ArrangeBar()
    {
        track.Active = MaxOffset > 1;
        if (!track.Active)
            return;

        track.Place = IsRow ? At.Bottom(0, 2, Width / 4, BarThickness) : At.RightBand(6, BarThickness, BarMargin);
        var length = Along(track.Extent) * Math.Max(0.1f, Along(Extent) / Along(Content.Extent));
        var start = (Along(track.Extent) - length) * Math.Clamp(Offset / MaxOffset, 0, 1);
        thumb.Place = IsRow ? At.LeftBand(start, length) : At.TopBand(start, length);
    }

    private float Along(Vector2 size) => IsRow ? size.X : size.Y;

    private float Forwards(Vector2 direction) => IsRow ? direction.X : -direction.Y;

    private float FromStart(float share) => IsRow ? share : 1 - share;
}
