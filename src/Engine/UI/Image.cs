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

    protected internal override void Paint(Painter painter)
    {
        var room = new Vector2(painter.Bounds.Width, painter.Bounds.Height);
        if (Sprite is null || Color.A <= 0 || room.X <= 0 || room.Y <= 0)
            return;

        var ratio = room / Sprite.Size;
        var size = Fit switch
        {
            ImageFit.Contain => Sprite.Size * Math.Min(ratio.X, ratio.Y),
            ImageFit.Cover => Sprite.Size * Math.Max(ratio.X, ratio.Y),
            _ => room,
        };
        var corner = (room - size) * (Fit == ImageFit.Cover ? new Vector2(Pivot.X, 1 - Pivot.Y) : new Vector2(0.5f));

        var isMasked = Fit == ImageFit.Cover || CornerRadius > 0;
        if (isMasked)
            painter.BeginMask(CornerRadius);
        painter.DrawSprite(Sprite, SKRect.Create(corner.X, corner.Y, size.X, size.Y), Color, ref lastPixels);
        if (isMasked)
            painter.Canvas.Restore();
    }
}
