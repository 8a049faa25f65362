using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>
/// The still layers of a screen: the nodes painted before the first one that changes, such as the felt, the table's border
/// and its empty places, are drawn once, whole, into a raster of the window, which a frame on the CPU copies in place of
/// drawing them again. Each smoothed shape among them costs every column of a frame as much as the whole shape does.
/// </summary>
/// <remarks>
/// The layers are recorded once the first changed node has kept its place in the order of painting for a frame, and drawn
/// into the raster on a worker: drawn whole on the frame, they took 3 to 4 ms of it at 1280x720. Frames use the raster once
/// it is made, if none of its nodes has changed meanwhile, and let it go as soon as one of them changes, comes or goes, or
/// another takes its place. The pictures it was made from are kept in use meanwhile, so that the frame that lets it go does
/// not make them again.
/// </remarks>
public sealed partial class Painter
{
    /// <summary>Fewer still nodes than this are not worth a raster of the window.</summary>
    private const int LeastStillNodes = 4;

    /// <summary>For so many frames after a node of the still raster changes, the raster made next ends before it.</summary>
    private const int RestlessFrames = 600;

    /// <summary>The nodes that the still raster holds, in the order of painting.</summary>
    private List<Node> stillNodes = [];

    /// <summary>The nodes of the raster being made, emptied if one of them changes before it is done.</summary>
    private List<Node> makingNodes = [];

    private readonly SKPictureRecorder stillRecorder = new();

    /// <summary>The worker that draws the still layers into the raster; while it does, nothing else touches the raster.</summary>
    private Task? stillMaking;

    private SKBitmap? stillPixels;
    private SKCanvas? stillCanvas;

    /// <summary>The still raster, marked opaque: it is drawn over black, so that copying it is a plain copy.</summary>
    private SKImage? stillImage;

    /// <summary>Where the first node that changed came in the order of painting, in this frame and the last.</summary>
    private int firstChanged, firstChangedBefore;

    /// <summary>Nodes up to this place in the order of painting are painted; while the still raster is made, those after are not.</summary>
    private int paintsUpTo = int.MaxValue;

    /// <summary>Whether the frame being drawn copies the still raster in place of painting its nodes.</summary>
    private bool drawsStill;

    /// <summary>
    /// The node of the still raster whose change let it go last, and the frame it changed in: one that changes now and then,
    /// as the status of a game does at each deal and each turn, would have the raster made again every time, and the frames
    /// meanwhile draw all its nodes.
    /// </summary>
    private (Node? Node, long Frame) restless;

    private int StillCount => stillNodes.Count;

    private bool IsMakingStill => paintsUpTo != int.MaxValue;

    /// <summary>Takes note, as the survey comes to a node, of whether the still raster still holds what it shows.</summary>
    private void SurveyStill(Node node, int place, bool changed)
    {
        if (changed)
            firstChanged = Math.Min(firstChanged, place);
        if (place <= StillCount && (changed || stillNodes[place - 1] != node))
        {
            if (changed && stillNodes[place - 1] == node)
                restless = (node, frame);
            ForgetStill();
        }
        if (place <= makingNodes.Count && (changed || makingNodes[place - 1] != node))
            makingNodes.Clear();
    }

    /// <summary>Lets the still raster go, as a node that it holds has changed; its pixels are kept for the next one.</summary>
    private void ForgetStill()
    {
        stillNodes.Clear();
        rasters.ForgetKept();
    }

    /// <summary>
    /// Makes the still raster where the first change has stayed in its place for a frame, and says whether this frame copies
    /// it: a frame on the CPU that draws what changed. The first changed place is then set for the next frame.
    /// </summary>
    private bool UseStill(Node root, Matrix3x2 worldToPixels, Vector2 scale, SKRectI window, SKCanvas target, bool whole)
    {
        var (first, before) = (firstChanged, firstChangedBefore);
        firstChangedBefore = firstChanged;
        TakeMadeStill(wait: false);

        if (target is not RasterCanvas raster || gpu is not null || whole)
            return false;
        var count = Math.Min(first - 1, RestlessPlace() - 1);
        if (StillCount == 0 && stillMaking is null && first == before && count >= LeastStillNodes && count <= shown.Count)
        {
            MakeStill(root, worldToPixels, scale, window, raster.Pixels.Info, count);
            if (!raster.MakesStillLayersBeside)
                TakeMadeStill(wait: true);
        }
        if (StillCount == 0 || stillPixels?.Info.Size != window.Size)
            return false;

        rasters.KeepKeptInUse();
        return true;
    }

    /// <summary>Where the node that changed in the still raster lately comes in the order of painting; past the end if none did.</summary>
    private int RestlessPlace()
    {
        if (restless.Node is not { } node || frame - restless.Frame >= RestlessFrames)
        {
            restless = default;
            return int.MaxValue;
        }

        return node.Drawn.Frame == frame ? node.Drawn.Order : int.MaxValue;
    }

    /// <summary>Takes the still raster once the worker has made it, unless one of its nodes has changed meanwhile.</summary>
    private void TakeMadeStill(bool wait)
    {
        if (stillMaking is not { } made || !(wait || made.IsCompleted))
            return;

        stillMaking = null;
        made.GetAwaiter().GetResult();
        (stillNodes, makingNodes) = (makingNodes, stillNodes);
        makingNodes.Clear();
        if (StillCount == 0)
            rasters.ForgetKept();
    }

    /// <summary>Records the still layers, as a whole frame draws them, and has a worker draw them into the raster.</summary>
    private void MakeStill(Node root, Matrix3x2 worldToPixels, Vector2 scale, SKRectI window, SKImageInfo pixels, int count)
    {
        var info = new SKImageInfo(window.Width, window.Height, pixels.ColorType, SKAlphaType.Premul);
        if (stillPixels?.Info != info)
        {
            DisposeStill();
            stillPixels = new SKBitmap(info);
            stillCanvas = new SKCanvas(stillPixels);
            stillImage = SKImage.FromPixels(info.WithAlphaType(SKAlphaType.Opaque), stillPixels.GetPixels(), stillPixels.RowBytes);
        }

        // Over black, with nothing above the still nodes, none of them kept from what moves above it: every pixel is opaque.
        var (frameCanvas, frameChanged, frameColumns) = (canvas, changedBounds, columns);
        (canvas, changedBounds, paintsUpTo, columns) = (stillRecorder.BeginRecording(new SKRect(0, 0, window.Width, window.Height)), window, count, null);
        rasters.BeginKeeping();
        SKPicture layers;
        try
        {
            canvas.Clear(SKColors.Black);
            DrawTree(root, worldToPixels, scale, 1, window);
            canvas.ResetMatrix();
        }
        finally
        {
            layers = stillRecorder.EndRecording();
            rasters.EndKeeping();
            (canvas, changedBounds, paintsUpTo, columns) = (frameCanvas, frameChanged, int.MaxValue, frameColumns);
            isCanvasPlaced = false;
        }

        makingNodes.Clear();
        makingNodes.AddRange(shown.Take(count));
        var into = stillCanvas!;
        stillMaking = Task.Run(() =>
        {
            using (layers)
                into.DrawPicture(layers);
        });
    }

    /// <summary>Whether a node is drawn in the frame being drawn: not one that the still raster holds, nor one past those the raster is made of.</summary>
    private bool IsPaintedNow(Node node) => node.Drawn.Order <= paintsUpTo && !(drawsStill && node.Drawn.Order <= StillCount);

    private void DisposeStill()
    {
        stillMaking?.Wait();
        stillMaking = null;
        (stillNodes, makingNodes) = ([], []);
        stillImage?.Dispose();
        stillCanvas?.Dispose();
        stillPixels?.Dispose();
        (stillImage, stillCanvas, stillPixels) = (null, null, null);
    }
}
