using System.Diagnostics;
using System.Numerics;
using SkiaSharp;

namespace Tarnwick.Engine.Tests;

/// <summary>What lies still beneath the first node that changes is drawn once, whole, and copied while frames draw over it.</summary>
public sealed class StillLayerTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    private readonly List<IDisposable> owned = [];
    private readonly SKBitmap drawnPixels = new(Width, Height);
    private readonly SKBitmap wholePixels = new(Width, Height);

    /// <summary>The table drawn frame by frame, then its twin drawn whole.</summary>
    private (HeadlessHost Host, Scene Scene)[] tables = [];

    public StillLayerTests()
    {
        Own(drawnPixels);
        Own(wholePixels);
    }

    public void Dispose()
    {
        foreach (var one in Enumerable.Reverse(owned))
            one.Dispose();
    }

    [Fact]
    public void Still_boxes_are_painted_once_while_a_box_moves_over_them_and_again_when_one_changes()
    {
        // The border changes, and the still layers made again end before it: it is painted in each frame that passes over it.
        var border = ShowTwoTables().Border;
        var paintedAtFirst = border.Paints;

        for (var step = 0; step < 8; step++)
        {
            StepBoth(scene =>
            {
                scene.Moving.Position += new Vector2(37, -11);
                if (step == 5)
                    scene.Border.BorderColor = new Color(0.2f, 0.3f, 1);
            });
            var parts = DrawBoth();

            // The still layers are made in the second frame of a change that keeps its place; what the frames after draw is
            // what a whole frame draws, where a plain clip would cut the smoothed border a shade otherwise, as it does once
            // the border is left out of them.
            if (step is > 0 and < 5)
                AssertSame(parts, step);

            // The box passes over the still border from the first frame on: painted in the first, and to make the layers.
            if (step == 4)
                Assert.Equal(2, border.Paints - paintedAtFirst);
        }

        // Changed, it is painted where it changes, then in each frame, for the still layers made again now end before it.
        Assert.Equal(5, border.Paints - paintedAtFirst);
    }

    [Fact]
    public void A_still_box_that_changes_now_and_then_is_left_out_of_the_still_layers_made_again()
    {
        var border = ShowTwoTables().Border;
        var paintedAtFirst = border.Paints;
        var paintedBefore = 0;
        for (var step = 0; step < 12; step++)
        {
            StepBoth(scene =>
            {
                scene.Moving.Position += new Vector2(37, -11);
                if (step is 5 or 9)
                    scene.Marker.Color = step == 5 ? new Color(0.2f, 0.3f, 1) : new Color(0.9f, 0.9f, 0.2f);
            });
            if (step == 9)
                paintedBefore = border.Paints;
            var parts = DrawBoth();

            // The marker's first change lets the still layers go, for two frames; its second leaves them as they are.
            if (step is not (0 or 5 or 6))
                AssertSame(parts, step);
        }

        // The border beneath is painted in the frames without still layers, and into the layers made again: not at the marker's second change.
        Assert.Equal(5, border.Paints - paintedAtFirst);
        Assert.Equal(paintedBefore, border.Paints);
    }

    /// <summary>The parts drawn by the table drawn frame by frame are as its twin drawn whole has them.</summary>
    private void AssertSame(SKRectI[] parts, int step) =>
        Assert.All(parts, part => Assert.True(Same(drawnPixels, wholePixels, part), $"The pictures differ at step {step} in {part}."));

    private static bool Same(SKBitmap one, SKBitmap two, SKRectI part)
    {
        for (var y = part.Top; y < part.Bottom; y++)
        {
            var (from, length) = ((y * one.RowBytes) + (part.Left * 4), part.Width * 4);
            if (!one.Bytes.AsSpan(from, length).SequenceEqual(two.Bytes.AsSpan(from, length)))
                return false;
        }

        return true;
    }

    [Fact]
    public void Still_layers_made_beside_the_frames_are_used_once_made_and_a_change_shows_at_once()
    {
        var border = ShowTwoTables(beside: true).Border;
        var deadline = Stopwatch.StartNew();
        var (copied, recoloured) = (0, false);
        for (var step = 0; copied < 3 || !recoloured; step++)
        {
            Assert.True(deadline.Elapsed < TimeSpan.FromSeconds(10), $"After {step} frames, {copied} were drawn over the still layers.");
            var recolours = copied == 3 && !recoloured;
            StepBoth(scene =>
            {
                scene.Moving.Position = new Vector2(-600 + (step % 20 * 37), 200 - (step % 20 * 11));
                if (recolours)
                    scene.Border.BorderColor = new Color(0.2f, 0.3f, 1);
            });
            var paintedBefore = border.Paints;
            var parts = DrawBoth(beside: true);
            recoloured |= recolours;

            // A frame that passes over the border without painting it copies the still layers.
            if (border.Paints == paintedBefore && !recolours)
            {
                copied++;
                AssertSame(parts, step);
            }

            Thread.Sleep(2);
        }

        // The border, once yellow, is blue now, down its left side.
        var side = Pixels(border);
        var pixel = drawnPixels.GetPixel(side.Left + 1, side.MidY);
        Assert.True(pixel.Blue > 200 && pixel.Red < 100, $"The border is {pixel} where it should be blue.");
    }

    private static SKRectI Pixels(Node node) => WindowPixels.Of(node, Width, Height);

    /// <summary>Two tables alike, each drawn whole once: one to be drawn frame by frame on the CPU, the other whole each time.</summary>
    private Scene ShowTwoTables(bool beside = false)
    {
        tables = [(new HeadlessHost(), default!), (new HeadlessHost(), default!)];
        for (var i = 0; i < tables.Length; i++)
            tables[i].Scene = Show(tables[i].Host);
        Draw(tables[0].Host, drawnPixels, whole: true, beside);
        return tables[0].Scene;
    }

    /// <summary>Makes the same change to both tables, and steps them.</summary>
    private void StepBoth(Action<Scene> change)
    {
        foreach (var (host, scene) in tables)
        {
            host.Invoke(() => change(scene));
            host.Step();
        }
    }

    /// <summary>Draws the one table frame by frame and its twin whole, and gives the parts that the first drew.</summary>
    private SKRectI[] DrawBoth(bool beside = false)
    {
        var parts = Draw(tables[0].Host, drawnPixels, whole: false, beside);
        Draw(tables[1].Host, wholePixels, whole: true);
        return parts;
    }

    private static SKRectI[] Draw(HeadlessHost host, SKBitmap pixels, bool whole, bool beside = false)
    {
        using var canvas = new RasterCanvas(pixels) { Columns = 1, MakesStillLayersBeside = beside };
        return [.. host.App.Draw(canvas, keepsLastFrame: !whole)];
    }

    /// <summary>
    /// A felt, three still boxes with rounded borders, one of them counting its paints, a square marker above them, and a
    /// box that moves over them.
    /// </summary>
    private Scene Show(HeadlessHost host)
    {
        Own(host).Resize(Width, Height);
        host.Show(new Box { Place = At.Fill(), Color = new Color(0.12f, 0.5f, 0.37f) });
        var border = host.Show(new CountingBox
        {
            Place = At.Centre(-200, 0, 600, 500),
            CornerRadius = 44,
            BorderColor = new Color(0.9f, 0.8f, 0.4f, 0.5f),
            BorderWidth = 3,
        });
        host.Show(new Box { Place = At.Centre(500, 200, 180, 250), Color = new Color(0, 0, 0, 0.15f), CornerRadius = 16, BorderColor = new Color(1, 1, 1, 0.2f) });
        host.Show(new Box { Place = At.Centre(500, -250, 300, 60), Color = new Color(0.05f, 0.1f, 0.1f, 0.8f), CornerRadius = Box.Round });

        // Clear of the frame in which the still layers are made, and passed over later; square, so that a part of a frame that
        // cuts it draws it as a whole frame does.
        var marker = host.Show(new Box { Place = At.Centre(-300, 150, 30, 30), Color = new Color(0.9f, 0.2f, 0.2f) });
        var moving = host.Show(new Box { Place = At.Centre(-600, 200, 140, 200), Color = new Color(0.95f, 0.95f, 0.9f) });

        // A second change far away, so that each frame draws two parts apart.
        var blinking = host.Show(new Box { Place = At.Centre(850, 420, 40, 40), Color = new Color(1, 1, 0) });
        blinking.Attach(new Blink());
        return new(border, marker, moving);
    }

    private T Own<T>(T one) where T : IDisposable
    {
        owned.Add(one);
        return one;
    }

    private sealed record Scene(CountingBox Border, Box Marker, Box Moving);

    private sealed class Blink : Component
    {
        protected override void OnFrame() => ((Box)Node).Color = ((Box)Node).Color.R > 0.5f ? new Color(0, 0, 1) : new Color(1, 1, 0);
    }

    private sealed class CountingBox : Box
    {
        public int Paints { get; private set; }

        protected internal override void Paint(Painter painter)
        {
            Paints++;
            base.Paint(painter);
        }
    }
}
