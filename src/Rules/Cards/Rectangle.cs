using System.Numerics;

namespace CardLibrary;

/// <summary>A frame for hit and overlap tests, given by its low corner. Its edges count as inside.</summary>
public sealed class Rectangle(double x, double y, double width, double height)
{
    public Rectangle() : this(0, 0, 0, 0)
    {
    }

    public double X { get; set; } = x;

    public double Y { get; set; } = y;

    public double Width { get; set; } = width;

    public double Height { get; set; } = height;

    public double Right => X + Width;

    public double Top => Y + Height;

    public bool ContainsPoint(Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Top;

    public double ComputeArea() => Width * Height;

    public bool OverlapsRectangle(Rectangle rect) => !(Y > rect.Top || Top < rect.Y || X > rect.Right || Right < rect.X);

    /// <summary>Whether at least the given share of <paramref name="rect"/> is covered; never, when it has no area.</summary>
    public bool OverlapsRectangle(Rectangle rect, float threshold) =>
        Intersection(rect).ComputeArea() / rect.ComputeArea() >= threshold;

    public Rectangle Intersection(Rectangle rect)
    {
        if (!OverlapsRectangle(rect))
            return new Rectangle();

        var (left, bottom) = (Math.Max(X, rect.X), Math.Max(Y, rect.Y));
        var (right, top) = (Math.Min(Right, rect.Right), Math.Min(Top, rect.Top));
        return new Rectangle(left, bottom, Math.Abs(right - left), Math.Abs(top - bottom));
    }

    /// <summary>Grows to hold <paramref name="rect"/> too. A rectangle without width becomes the other one.</summary>
    public void MergeWith(Rectangle rect)
    {
        if (Width == 0 && rect.Width != 0)
        {
            (X, Y, Width, Height) = (rect.X, rect.Y, rect.Width, rect.Height);
        }
        else if (Width > 0)
        {
            var (right, top) = (Math.Max(Right, rect.Right), Math.Max(Top, rect.Top));
            (X, Y) = (Math.Min(X, rect.X), Math.Min(Y, rect.Y));
            (Width, Height) = (right - X, top - Y);
        }
    }

    public override string ToString() => $"[Rectangle: X={X}, Y={Y}, Width={Width}, Height={Height}]";
}
