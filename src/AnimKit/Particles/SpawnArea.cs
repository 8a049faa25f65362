/*
 * Picks random spawn points for a spawner, in coordinates whose zero is the middle of the view.
 * The constructor reads the spawner's settings once, so later changes to them do not show here.
 * GetOrigin draws a free or grid-aligned point, and Confine may then replace it with one near a
 * corner or on an edge.
 */
namespace Tarnwick.AnimKit;

/// <summary>The places at which particles appear in a view of some size, measured from its middle.</summary>
internal sealed class SpawnArea
{
    private const float NearLimits = 0.5f;
    private const float FarLimits = 1.5f;

    private readonly float grid;
    private readonly Vector2 half;
    private readonly List<(int Side, Vector2 Direction)> corners;
    private readonly List<(bool IsSet, Vector2 Direction)> edges;

    public SpawnArea(CSpawner spawner, Vector2 viewSize)
    {
        ViewSize = viewSize;
        ViewLimits = viewSize * (spawner.ResetOffscreen ? NearLimits : FarLimits);
        grid = spawner.Grid;
        var area = spawner.FxArea;
        area = new Vector2(area.X == 0 ? viewSize.X : area.X, area.Y == 0 ? viewSize.Y : area.Y);
        // Border widens the whole area, so each side moves out by half of it: 200 wide with a
        // border of 20 reaches 110 from the middle.
        half = (area + new Vector2(spawner.Border)) / 2;
        corners =
        [
            (spawner.TopLeft, new(-1, 1)), (spawner.TopRight, new(1, 1)),
            (spawner.BottomLeft, new(-1, -1)), (spawner.BottomRight, new(1, -1)),
        ];
        corners.RemoveAll(corner => corner.Side <= 0);
        edges =
        [
            (spawner.ClampTop, Vector2.UnitY), (spawner.ClampBottom, -Vector2.UnitY),
            (spawner.ClampLeft, -Vector2.UnitX), (spawner.ClampRight, Vector2.UnitX),
        ];
        edges.RemoveAll(edge => !edge.IsSet);
    }

    public Vector2 ViewSize { get; }

    /// <summary>How far from the middle a particle may go.</summary>
    public Vector2 ViewLimits { get; }

    public Vector2 GetOrigin(Random random) => new(DrawAxis(half.X, random), DrawAxis(half.Y, random));

    /// <summary>Moves a point into one of the chosen corners, and then onto one of the chosen edges.</summary>
    public Vector2 Confine(Vector2 point, Random random)
    {
        if (corners.Count > 0)
        {
            var (side, corner) = random.Pick(corners);
            // Next stays below side, so a side of 10 and a half of (100, 50) put a top-left point
            // at X -100 to -91 and Y 41 to 50.
            point = corner * (half - new Vector2(random.Next(side), random.Next(side)));
        }

        if (edges.Count == 0)
            return point;
        var edge = random.Pick(edges).Direction;
        // Only the coordinate across the edge is replaced; the other keeps its value.
        return edge.X == 0 ? point with { Y = edge.Y * half.Y } : point with { X = edge.X * half.X };
    }

    private float DrawAxis(float reach, Random random)
    {
        if (grid <= 0)
            return random.Between(-reach, reach);

        // A reach of 100 and a grid of 30 give 4 cells each way and centres from -105 to 105, so a
        // point may lie past the reach. Abs keeps the bounds of Next in order when the reach is
        // negative.
        var cells = (int)MathF.Ceiling(Math.Abs(reach) / grid);
        return grid * (random.Next(-cells, cells) + 0.5f);
    }
}
