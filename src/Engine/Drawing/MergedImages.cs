using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>A picture as it lies within its parent, whose top left corner is the origin.</summary>
internal readonly record struct ImageLayer(Sprite Sprite, SKRect Rect, Color Tint);

/// <summary>
/// The images of one node that <see cref="Node.MergesImages"/>, and the single raster that stands for them, which other nodes
/// that show the same images may share (<see cref="SharedRasters"/>).
/// </summary>
internal sealed class MergedImages : IDisposable
{
    /// <summary>Images that are still changing would only have their raster thrown away.</summary>
    private const int DrawsUntilSettled = 3;

    /// <summary>A raster made while the size grows is made larger by this, to stand in for it as it goes on growing.</summary>
    private const float Headroom = 1.3f;

    /// <summary>How much a raster may be enlarged, or made smaller, to stand in at another size without looking soft.</summary>
    private const float MostEnlarged = 1.02f;

    private const float MostReduced = 0.5f;

    /// <summary>
    /// How much a raster may be enlarged for the draw or two until it is made anew, while the node grows as it moves: soft
    /// for so short a time, it is not seen, where drawing the images one by one meanwhile would cost several times as much.
    /// </summary>
    private const float MostOutgrown = 1.3f;

    /// <summary>A size that changes by less than this share from one draw to the next is coming to rest, as at the end of an ease.</summary>
    private const float SlowGrowth = 0.005f;

    private readonly List<ImageLayer> layers = [];

    /// <summary>The pixels to a unit at which the node was drawn last.</summary>
    private Vector2 scale;

    /// <summary>The raster that stands for the images now.</summary>
    private MergedRaster? held;

    private int unchangedDraws;

    /// <summary>The images that the node will show next, as layers: worked out at every draw, into the same list.</summary>
    private readonly List<ImageLayer> wanted = [];

    /// <summary>A raster made ahead for the images that the node will show next.</summary>
    private MergedRaster? foreseen;

    /// <summary>Rasters being made off the frame: for the images shown now, and for those to be shown next.</summary>
    private MergedRaster? making, foreseeing;

    /// <summary>Draws for which the size has held, and for which it has held nearly.</summary>
    private int sameScaleDraws, slowScaleDraws;
    private bool isGrowing, wasGrowing;

    public SKImage? Raster => held?.Image;

    /// <summary>Where the raster lies within the node.</summary>
    public SKRect Rect => held?.Rect ?? SKRect.Empty;

    /// <summary>
    /// Where the pixels of the image that fills the node begin within the raster. The raster is placed so that they land
    /// where that image would land drawn by itself: rounded on its own, a half pixel may go the other way.
    /// </summary>
    public SKPointI Anchor => held?.Anchor ?? default;

    /// <summary>The pixels to a unit at which the raster was made.</summary>
    private Vector2 RasterScale => held!.Scale;

    /// <summary>
    /// Whether the images have kept still long enough to be worth a raster; or, while one made at another size stands in
    /// for them stretched, as it does while the node grows or shrinks, whether their size has come to rest.
    /// </summary>
    public bool WantsRaster => making is null && ((unchangedDraws >= DrawsUntilSettled
            && (Raster is null || (IsStretched && (IsScaleSettled || (!Fits && slowScaleDraws >= DrawsUntilSettled)))))
        || IsOutgrown);

    /// <summary>Whether a picture is among those that a raster is made, or being made, ahead for.</summary>
    public bool Foresees(Sprite sprite) =>
        (foreseen is not null && Holds(foreseen.Layers, sprite)) || (foreseeing is not null && Holds(foreseeing.Layers, sprite));

    private static bool Holds(ReadOnlySpan<ImageLayer> layers, Sprite sprite)
    {
        foreach (var layer in layers)
        {
            if (layer.Sprite == sprite)
                return true;
        }

        return false;
    }

    /// <summary>Whether a raster for the images shown now is being made off the frame, to be taken at a later draw.</summary>
    public bool IsMaking => making is not null;

    /// <summary>Whether the raster stands in, for now, at a size that it is too small for, to be made anew at once.</summary>
    private bool IsOutgrown => Raster is not null && !CanStandIn(scale / RasterScale);

    /// <summary>Whether the raster stands in at a size other than its own, to be made anew once the size holds.</summary>
    public bool IsStretched => Raster is not null && (RasterScale != scale || held!.IsBorrowed);

    /// <summary>Whether the raster is within a pixel of the size wanted, and so may be copied as it is.</summary>
    public bool Fits => Raster is not null && held!.Fits(scale);

    private bool IsScaleSettled => sameScaleDraws >= DrawsUntilSettled;

    /// <summary>
    /// Takes note of what the node shows now, dropping a raster that no longer matches it, and taking one made off the frame
    /// that does.
    /// </summary>
    /// <param name="isMoving">Whether the node moves on its own, so that a change of size is the start of a growth, not a jump.</param>
    public void Follow(Node node, Vector2 pixelsPerUnit, bool isMoving)
    {
        var isSame = true;
        var count = 0;
        foreach (var child in node.Children.Items)
        {
            if (!child.IsRunning)
                continue;

            if ((child as Image)?.AsLayer() is not { } layer)
            {
                count = 0;
                break;
            }

            if (count == layers.Count)
                layers.Add(default);
            isSame &= layers[count] == layer;
            layers[count++] = layer;
        }

        isSame &= count == layers.Count && count > 1;
        layers.RemoveRange(count, layers.Count - count);
        sameScaleDraws = pixelsPerUnit == scale ? Math.Min(sameScaleDraws + 1, DrawsUntilSettled) : 0;
        wasGrowing = isGrowing;
        isGrowing = pixelsPerUnit.X > scale.X || pixelsPerUnit.Y > scale.Y;
        var growth = Vector2.Abs(pixelsPerUnit - scale) / pixelsPerUnit;
        slowScaleDraws = growth.X <= SlowGrowth && growth.Y <= SlowGrowth ? Math.Min(slowScaleDraws + 1, DrawsUntilSettled) : 0;
        scale = pixelsPerUnit;
        if (foreseeing is { IsDone: true } done)
            TakeForeseeing(done);
        if (!isSame && count > 1 && foreseen is not null && foreseen.Shows(layers))
            isSame = TakeForeseen();
        else if (!isSame && count > 1 && foreseeing is not null && foreseeing.Shows(layers))
        {
            // Nearly made: it is taken once it is done, as one made for the images shown now.
            making?.Release();
            (making, foreseeing) = (foreseeing, null);
        }
        if (making is not null)
            isSame |= TakeMade(waits: !isMoving && IsScaleSettled);
        var isGrowingSmoothly = isSame && isGrowing && (wasGrowing || isMoving);
        isSame &= Raster is null || CanStandIn(scale / RasterScale) || (isGrowingSmoothly && CanBeOutgrown(scale / RasterScale));
        unchangedDraws = isSame ? Math.Min(unchangedDraws + 1, DrawsUntilSettled) : 0;
        if (!isSame)
            Dispose();
    }

    /// <summary>The images shown now are those foreseen: their raster stands for them at once, as if they had kept still.</summary>
    private bool TakeForeseen()
    {
        Hold(foreseen!);
        foreseen = null;
        unchangedDraws = DrawsUntilSettled;
        return true;
    }

    /// <summary>
    /// Takes the raster made off the frame, once it is done, if the images are still those it was made for; true when the
    /// raster stands for them.
    /// </summary>
    /// <param name="waits">Whether to wait for it: images at rest are shown as they are, not from a stand-in, from the draw
    /// after the one that asked for their raster on, as they would be if it were made at once.</param>
    private bool TakeMade(bool waits)
    {
        var made = making!;
        if (!made.Shows(layers))
        {
            made.Release();
            making = null;
            return false;
        }

        if (made.TryTake(waits))
        {
            making = null;
            Hold(made);
            return true;
        }

        if (made.IsDone)
        {
            made.Release();
            making = null;
        }

        return false;
    }

    private void TakeForeseeing(MergedRaster done)
    {
        foreseeing = null;
        if (!done.TryTake(waits: false))
        {
            done.Release();
            return;
        }

        ForgetForeseen();
        foreseen = done;
    }

    /// <summary>Has a raster stand for the images, letting go of the one that did.</summary>
    private void Hold(MergedRaster raster)
    {
        held?.Release();
        held = raster;
    }

    /// <summary>
    /// Has the raster found among those shared, or made: on the CPU off the frame, to be taken at a later draw, for the
    /// images are drawn one by one or from the last raster meanwhile; on a GPU at once.
    /// </summary>
    /// <param name="mayMake">Whether a raster that is not found may be made now.</param>
    /// <returns>Whether one was made.</returns>
    public bool Rasterize(Vector2 extent, RasterCache rasters, SharedRasters shared, GRRecordingContext? gpu, bool mayMake)
    {
        var made = isGrowing && slowScaleDraws < DrawsUntilSettled ? scale * Headroom : scale;
        if (shared.Find(layers, extent, made, exact: IsScaleSettled) is { } found)
        {
            if (found == held)
                return false;
            if (found.Image is not null)
                Hold(found.Use());
            else
                making = found.Use();
            return false;
        }

        if (!mayMake)
            return false;
        if (gpu is null)
            making = shared.Make(layers, extent, made, rasters, IsScaleSettled, isBorrowed: !IsScaleSettled);
        else if (shared.Compose(layers, extent, made, rasters, gpu, IsScaleSettled, isBorrowed: false) is { } composed)
            Hold(composed);
        return true;
    }

    /// <summary>
    /// Has a raster of the same images that is made already stand for them at once, while they are new or still settling:
    /// as cards come out from under the top of a pack, one by one, each found the raster of the pack's top card only after
    /// it had been drawn a few times, and was drawn image by image meanwhile, filtered by Skia as it began to grow.
    /// </summary>
    public void Share(Vector2 extent, SharedRasters shared)
    {
        if (Raster is null && making is null && layers.Count > 1 && shared.Find(layers, extent, scale, exact: false) is { Image: not null } found)
            Hold(found.Use());
    }

    /// <summary>
    /// Makes ahead the raster of the images that the node will show next, from rasters of theirs made off the frame;
    /// false while it waits for them, or when there is nothing to make.
    /// </summary>
    public bool Foresee(IReadOnlyList<Image> next, Vector2 extent, RasterCache rasters, SharedRasters shared, GRRecordingContext? gpu)
    {
        wanted.Clear();
        foreach (var shown in next)
        {
            if (shown.AsLayer() is not { } layer)
                return false;
            wanted.Add(layer);
        }

        var made = isGrowing ? scale * Headroom : scale;
        if (wanted.Count < 2 || wanted.SequenceEqual(layers)
            || (foreseen is not null && foreseen.Shows(wanted) && CanStandIn(scale / foreseen.Scale))
            || foreseeing?.Shows(wanted) == true)
            return false;

        if (shared.Find(wanted, extent, made, exact: IsScaleSettled) is { } found)
        {
            foreseeing?.Release();
            foreseeing = found.Use();
            return false;
        }

        if (gpu is null)
        {
            foreseeing?.Release();
            foreseeing = shared.Make(wanted, extent, made, rasters, IsScaleSettled, isBorrowed: !IsScaleSettled);
            return true;
        }

        var origin = MergedRaster.Plan.Origin(extent, made);
        if (!rasters.Foresee(wanted.Select(layer => (layer.Sprite, MergedRaster.Plan.PixelsOf(layer.Rect, origin, made).Size)), IsScaleSettled)
            || shared.Compose(wanted, extent, made, rasters, gpu, IsScaleSettled, isBorrowed: !IsScaleSettled) is not { } composed)
            return false;

        ForgetForeseen();
        foreseen = composed;
        return true;
    }

    public void ForgetForeseen()
    {
        foreseen?.Release();
        foreseen = null;
        foreseeing?.Release();
        foreseeing = null;
    }

    /// <summary>Lets go of the raster.</summary>
    public void Dispose()
    {
        held?.Release();
        held = null;
    }

    /// <summary>Lets go of the raster and of one made ahead.</summary>
    public void DisposeAll()
    {
        Dispose();
        ForgetForeseen();
        making?.Release();
        making = null;
    }

    private static bool CanBeOutgrown(Vector2 ratio) => ratio.X is >= MostReduced and <= MostOutgrown && ratio.Y is >= MostReduced and <= MostOutgrown;

    private static bool CanStandIn(Vector2 ratio) =>
        ratio.X is >= MostReduced and <= MostEnlarged && ratio.Y is >= MostReduced and <= MostEnlarged;
}
