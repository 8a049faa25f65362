using System.Numerics;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>A window is only ever in the first of each pair.</summary>
public enum ScreenOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}

/// <summary>The shell of a scene, attached to its root: it follows the window's shape and leads to the next scene.</summary>
public sealed partial class UIManager : Component
{
    /// <summary>A very wide window gets a little more room than the reference, up to this many units high.</summary>
    private const float RoomiestShortSide = 1200;

    private const float LargestRoomyWindow = 1500;

    private static readonly AppLocal<UIManager?> instance = new();
    private static readonly AppLocal<ScreenOrientation> orientation = new();

    private Vector2 lastSafeArea;
    private bool initialLayout = true;

    /// <summary>A frame after the scene starts (false), and a frame after each turn of the window (true, to animate).</summary>
    public event Action<bool>? LayoutUpdated;

    public static UIManager? Instance => instance.Value is { IsDestroyed: false } shell ? shell : null;

    public static ScreenOrientation Orientation => orientation.Value;

    public static bool IsLandscape => Orientation is ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight;

    public static bool IsPortrait => !IsLandscape;

    private static Canvas Canvas => App.Current.Canvas;

    /// <summary>Gives a live node the placement of a layout's placeholder.</summary>
    public static void ApplyTransform(Node source, Node destination)
    {
        (destination.Rotation, destination.Scale) = (source.Rotation, source.Scale);
        destination.Place = source.Place with { Size = source.Extent };
    }

    protected override void OnCreate()
    {
        instance.Value = this;
        orientation.Value = GetCurrentOrientation();
        CheckSafeArea();
    }

    protected override void OnStart() => Run(InvokeLayoutUpdate());

    protected override void OnFrame()
    {
        CheckSafeArea();
        AdvanceFade();
        if (GetCurrentOrientation() == Orientation)
            return;

        orientation.Value = GetCurrentOrientation();
        Run(InvokeLayoutUpdate());
    }

    private static ScreenOrientation GetCurrentOrientation() =>
        Canvas.IsPortrait ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    private IEnumerable<Wait> InvokeLayoutUpdate()
    {
        yield return Wait.Frame;
        var animated = !initialLayout;
        initialLayout = false;
        LayoutUpdated?.Invoke(animated);
    }

    private void CheckSafeArea()
    {
        var area = new Vector2(Canvas.PixelWidth, Canvas.PixelHeight);
        if (area == lastSafeArea)
            return;

        lastSafeArea = area;
        var (longer, shorter) = (Math.Max(area.X, area.Y), Math.Min(area.X, area.Y));
        var isRoomy = longer >= Canvas.LongSide && shorter is >= Canvas.ShortSide and <= LargestRoomyWindow;
        var shortSide = isRoomy ? Math.Min(shorter, RoomiestShortSide) : Canvas.ShortSide;
        var isElongated = shorter * Canvas.LongSide / longer < Canvas.ShortSide;
        Canvas.ReferenceResolution = isElongated
            ? new(longer * shortSide / shorter, shortSide)
            : new(Canvas.LongSide, Canvas.ShortSide);
    }
}
