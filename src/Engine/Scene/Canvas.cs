namespace Tarnwick.Engine;

/// <summary>Maps the window's pixels to the scene's units. The reference size always fits; the other side grows.</summary>
public sealed class Canvas
{
    public const float LongSide = 1920;
    public const float ShortSide = 1080;

    private readonly App app;

    internal Canvas(App app, int pixelWidth, int pixelHeight)
    {
        this.app = app;
        (PixelWidth, PixelHeight) = (pixelWidth, pixelHeight);
        Fit();
    }

    public Node Root { get; } = new() { Name = "Screen" };

    public int PixelWidth { get; private set; }

    public int PixelHeight { get; private set; }

    public bool IsPortrait => PixelWidth <= PixelHeight;

    public float PixelsPerUnit { get; private set; }

    /// <summary>The screen's width and height in units.</summary>
    public Vector2 Size => Root.Size;

    /// <summary>The least area that is shown, in units. Its longer side lies along the window's.</summary>
    public Vector2 ReferenceResolution
    {
        get
        {
            var (longer, shorter) = (Math.Max(field.X, field.Y), Math.Min(field.X, field.Y));
            return IsPortrait ? new(shorter, longer) : new(longer, shorter);
        }
        set
        {
            field = value;
            Fit();
        }
    } = new(LongSide, ShortSide);

    public Vector2 ToWorld(Vector2 pixel) => new Vector2(pixel.X - PixelWidth / 2f, PixelHeight / 2f - pixel.Y) / PixelsPerUnit;

    public Vector2 ToPixel(Vector2 world) =>
        new(PixelWidth / 2f + world.X * PixelsPerUnit, PixelHeight / 2f - world.Y * PixelsPerUnit);

    internal void Resize(int pixelWidth, int pixelHeight)
    {
        var wasPortrait = IsPortrait;
        (PixelWidth, PixelHeight) = (Math.Max(1, pixelWidth), Math.Max(1, pixelHeight));
        Fit();
        if (IsPortrait != wasPortrait)
            Root.TurnTree(app, IsPortrait);
    }

    private void Fit()
    {
        PixelsPerUnit = Math.Min(PixelWidth / ReferenceResolution.X, PixelHeight / ReferenceResolution.Y);
        Root.Size = new Vector2(PixelWidth, PixelHeight) / PixelsPerUnit;
        app.InvalidateLayout();
        app.Invalidate();
    }
}
