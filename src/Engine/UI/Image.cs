using SkiaSharp;

namespace Tarnwick.Engine;

public enum ImageFit
{
    /// <summary>As large as fits, in its own proportions.</summary>
    Contain,

    /// <summary>Fills the rectangle in its own proportions. The rest is cut off, away from the pivot.</summary>
    Cover,
    Stretch,
}

public class Image : Node
{
    private SKSizeI lastPixels;

    public Image(Sprite? sprite = null) => Sprite = sprite;

    public Image(string path) : this(Resources.Sprite(path)) { }

    public Sprite? Sprite { get; set => Repaint(ref field, value); }

    /// <summary>Multiplies the picture's colours.</summary>
    public Color Color { get; set => Repaint(ref field, value); } = Color.White;

    public ImageFit Fit { get; set => Repaint(ref field, value); }

    /// <summary>Whether the painter has yet to look ahead at this image's first raster.</summary>
    internal bool IsNew { get; private set; } = true;

    private bool IsMasked => Fit == ImageFit.Cover || CornerRadius > 0;

    /// <summary>What this image draws, if that is simple enough to be merged with its siblings.</summary>
    internal ImageLayer? AsLayer()
    {
        var room = Extent;
        var isPlain = GetType() == typeof(Image) && Children.Count == 0 && !IsMasked;
        if (Sprite is null || !isPlain || Scale != Vector2.One || Rotation != 0 || FlipAngle != 0 || room.X <= 0 || room.Y <= 0)
            return null;

        var bottomLeft = LocalPosition - Pivot * room + Parent!.Pivot * Parent.Extent;
        var rect = PictureWithin(Sprite, room);
        rect.Offset(bottomLeft.X, Parent.Height - bottomLeft.Y - room.Y);
        return new ImageLayer(Sprite, rect, Color.WithAlpha(Color.A * Alpha));
    }

    /// <summary>A picture is drawn within the rectangle.</summary>
    protected internal override float Overhang => 0;

    /// <summary>
    /// The sprite and the pixels that the next paint of this image, shown for the first time or again, will ask for; null
    /// if that paint will make do with a near size, as one whose size has changed does.
    /// </summary>
    internal (Sprite Sprite, SKSizeI Pixels)? FirstRaster(Vector2 pixelsPerUnit)
    {
        IsNew = false;
        var room = Extent;
        if (Sprite is not { IsRead: true } sprite || Color.A <= 0 || room.X <= 0 || room.Y <= 0)
            return null;

        var rect = PictureWithin(sprite, room);
        var pixels = new SKSizeI(Painter.PixelCount(rect.Width * pixelsPerUnit.X), Painter.PixelCount(rect.Height * pixelsPerUnit.Y));
        return lastPixels.IsEmpty || lastPixels == pixels ? (sprite, pixels) : null;
    }

    protected internal override void Paint(Painter painter)
    {
        var room = new Vector2(painter.Bounds.Width, painter.Bounds.Height);
        if (Sprite is null || Color.A <= 0 || room.X <= 0 || room.Y <= 0)
            return;

        if (IsMasked)
            painter.BeginMask(CornerRadius);
        painter.DrawSprite(Sprite, PictureWithin(Sprite, room), Color, ref lastPixels);
        if (IsMasked)
            painter.Canvas.Restore();
    }

    private SKRect PictureWithin(Sprite sprite, Vector2 room)
    {
        var ratio = room / sprite.Size;
        var size = Fit switch
        {
            ImageFit.Contain => sprite.Size * Math.Min(ratio.X, ratio.Y),
            ImageFit.Cover => sprite.Size * Math.Max(ratio.X, ratio.Y),
            _ => room,
        };
        var corner = (room - size) * (Fit == ImageFit.Cover ? new Vector2(Pivot.X, 1 - Pivot.Y) : new Vector2(0.5f));
        return SKRect.Create(corner.X, corner.Y, size.X, size.Y);
    }
}
