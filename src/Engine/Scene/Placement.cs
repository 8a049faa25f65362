namespace Tarnwick.Engine;

public readonly record struct Placement(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size);

/// <summary>
/// Placements within a parent. A distance named after an edge is measured inwards from it; x and y go right and up
/// from the middle. A width or height of zero fits the content.
/// </summary>
public static class At
{
    public static Placement Centre(float x, float y, float width = 0, float height = 0) => Pin(0.5f, 0.5f, x, y, width, height);

    public static Placement Top(float x, float top, float width = 0, float height = 0) => Pin(0.5f, 1, x, -top, width, height);

    public static Placement Bottom(float x, float bottom, float width = 0, float height = 0) =>
        Pin(0.5f, 0, x, bottom, width, height);

    public static Placement Left(float left, float y, float width = 0, float height = 0) => Pin(0, 0.5f, left, y, width, height);

    public static Placement Right(float right, float y, float width = 0, float height = 0) =>
        Pin(1, 0.5f, -right, y, width, height);

    public static Placement TopLeft(float left, float top, float width = 0, float height = 0) =>
        Pin(0, 1, left, -top, width, height);

    public static Placement TopRight(float right, float top, float width = 0, float height = 0) =>
        Pin(1, 1, -right, -top, width, height);

    public static Placement BottomLeft(float left, float bottom, float width = 0, float height = 0) =>
        Pin(0, 0, left, bottom, width, height);

    public static Placement BottomRight(float right, float bottom, float width = 0, float height = 0) =>
        Pin(1, 0, -right, bottom, width, height);

    /// <summary>Centred on an offset from any point of the parent, from (0, 0) at the bottom left to (1, 1).</summary>
    public static Placement Anchor(float anchorX, float anchorY, float x, float y, float width = 0, float height = 0) =>
        Pin(anchorX, anchorY, x, y, width, height) with { Pivot = new(0.5f) };

    public static Placement Fill(float margin = 0) => Fill(margin, margin, margin, margin);

    public static Placement Fill(float left, float top, float right, float bottom) =>
        new(Vector2.Zero, Vector2.One, new(0.5f), new((left - right) / 2, (bottom - top) / 2), new(-left - right, -top - bottom));

    /// <summary>A band across the whole width, hanging from the top.</summary>
    public static Placement TopBand(float top, float height = 0, float margin = 0) =>
        new(new(0, 1), new(1, 1), new(0.5f, 1), new(0, -top), new(-2 * margin, height));

    public static Placement MiddleBand(float y, float height = 0, float margin = 0) =>
        new(new(0, 0.5f), new(1, 0.5f), new(0.5f), new(0, y), new(-2 * margin, height));

    public static Placement BottomBand(float bottom, float height = 0, float margin = 0) =>
        new(new(0, 0), new(1, 0), new(0.5f, 0), new(0, bottom), new(-2 * margin, height));

    /// <summary>A band down the whole height, along the left edge.</summary>
    public static Placement LeftBand(float left, float width = 0, float margin = 0) =>
        new(new(0, 0), new(0, 1), new(0, 0.5f), new(left, 0), new(width, -2 * margin));

    public static Placement RightBand(float right, float width = 0, float margin = 0) =>
        new(new(1, 0), new(1, 1), new(1, 0.5f), new(-right, 0), new(width, -2 * margin));

    private static Placement Pin(float anchorX, float anchorY, float x, float y, float width, float height)
    {
        var anchor = new Vector2(anchorX, anchorY);
        return new(anchor, anchor, anchor, new(x, y), new(width, height));
    }
}
