using System.Numerics;
using SkiaSharp;

namespace Tarnwick.Engine.Tests;

public sealed class FrameTests : IDisposable
{
    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>A blurred shadow cut by the edge of the drawn part comes out a shade off there, and nowhere else.</summary>
    private const int BlurSlack = 8;

    private readonly HeadlessHost host = new();
    private readonly SKBitmap kept = new(Width, Height);
    private readonly SKCanvas keptCanvas;

    public FrameTests()
    {
        keptCanvas = new SKCanvas(kept);
        host.Resize(Width, Height);
    }

    public static TheoryData<string> Changes => ["move", "recolour", "fade", "hide", "destroy", "add", "raise", "resize", "turn"];

    public void Dispose()
    {
        host.Dispose();
        keptCanvas.Dispose();
        kept.Dispose();
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_frame_draws_only_the_pixels_of_what_changed_and_they_come_out_as_a_whole_frame_would(string change)
    {
        var (left, right, under) = ShowThreeBoxes();
        DrawKept(whole: true);

        host.Invoke(() =>
        {
            switch (change)
            {
                case "move":
                    left.Position += new Vector2(30, -20);
                    break;
                case "recolour":
                    left.Color = new Color(0, 0, 1);
                    break;
                case "fade":
                    left.Alpha = 0.4f;
                    break;
                case "hide":
                    left.Active = false;
                    break;
                case "destroy":
                    left.Destroy();
                    break;
                case "add":
                    host.Root.Add(new Box { Place = At.Centre(-300, 0, 100, 100), Color = new(1, 1, 0) });
                    break;
                case "raise":
                    under.BringToFront();
                    break;
                case "resize":
                    left.Size += new Vector2(40, 0);
                    break;
                case "turn":
                    left.Rotation = 30;
                    break;
            }
        });
        host.Step();
        var drawn = DrawKept(whole: false);
        using var whole = host.Capture();

        Assert.NotEmpty(drawn);
        Assert.DoesNotContain(drawn, part => part.IntersectsWith(Pixels(right)));
        Assert.True(LargestDifference(whole, kept) <= BlurSlack, $"The frame differs from one drawn whole by {LargestDifference(whole, kept)}.");
    }

    [Fact]
    public void Changes_far_apart_are_drawn_apart_and_the_still_box_between_them_is_left_alone()
    {
        var (left, right, _) = ShowThreeBoxes();
        var between = host.Show(new Box { Place = At.Centre(100, 200, 100, 100), Color = new(0, 1, 1) });
        DrawKept(whole: true);

        host.Invoke(() => (left.Color, right.Color) = (new Color(0, 0, 1), new Color(1, 0, 1)));
        host.Step();
        var drawn = DrawKept(whole: false);
        using var whole = host.Capture();

        Assert.Equal(2, drawn.Length);
        Assert.DoesNotContain(drawn, part => part.IntersectsWith(Pixels(between)));
        Assert.True(LargestDifference(whole, kept) <= BlurSlack);
    }

    /// <summary>
    /// As a deal gathers the cards, two hands of overlapping cards and the pack between them move at once: each is drawn in a
    /// part of its own, not in one round them all, which would draw most of the window and a still corner within it.
    /// </summary>
    [Fact]
    public void Rows_of_overlapping_changes_are_drawn_in_parts_round_each_not_in_one_round_them_all()
    {
        List<Node> moving =
        [
            .. Enumerable.Range(0, 11).Select(i => Card(298 + (67 * i), 458, 144, 203)),
            .. Enumerable.Range(0, 10).Select(i => Card(462 + (36 * i), 44, 99, 139)),
            Card(515, 220, 127, 177), Card(701, 214, 126, 177), Card(527, 357, 264, 171),
        ];
        var corner = Card(320, 100, 100, 100);
        DrawKept(whole: true);

        host.Invoke(() => moving.ForEach(node => node.Position += new Vector2(8, 6)));
        host.Step();
        var drawn = DrawKept(whole: false);
        using var whole = host.Capture();

        var round = moving.Select(Pixels).Aggregate(SKRectI.Union);
        Assert.True(round.Contains(Pixels(corner)));
        Assert.DoesNotContain(drawn, part => part.IntersectsWith(Pixels(corner)));
        Assert.True(LargestDifference(whole, kept) <= BlurSlack, $"The frame differs from one drawn whole by {LargestDifference(whole, kept)}.");

        // A box at a rectangle of the window's pixels, which paints nothing beyond it.
        Node Card(int x, int y, int width, int height) => host.Show(new FlatBox
        {
            Place = At.Centre((x + (width / 2f) - (Width / 2f)) * 1.5f, ((Height / 2f) - y - (height / 2f)) * 1.5f, width * 1.5f, height * 1.5f),
            Color = new(0.9f, 0.9f, 0.8f),
            CornerRadius = 12,
        });
    }

    /// <summary>
    /// A change beneath a solid node that stays as it was, as a glow pulsing beneath a hand, is drawn only where it shows; a
    /// node that was above the solid one in the last frame is drawn over it all, as it may still show there.
    /// </summary>
    [Theory]
    [InlineData("pulse beneath", false)]
    [InlineData("sink beneath", true)]
    [InlineData("come beneath", false)]
    public void A_change_beneath_a_solid_node_is_drawn_where_it_shows_and_comes_out_as_a_whole_frame_would(string change, bool drawsCover)
    {
        var glow = host.Show(new Box { Place = At.Centre(0, 0, 600, 300), Color = new(1, 0.8f, 0.3f, 0.6f), CornerRadius = 30 });
        var cover = host.Show(new SolidBox { Place = At.Centre(0, 0, 500, 220), Color = new(0.9f, 0.9f, 0.9f) });
        if (change == "sink beneath")
            glow.BringToFront();
        if (change == "come beneath")
            glow.Active = false;
        DrawKept(whole: true);

        host.Invoke(() =>
        {
            glow.Alpha = 0.5f;
            if (change == "sink beneath")
                glow.SendToBack();
            glow.Active = true;
        });
        host.Step();
        var drawn = DrawKept(whole: false);
        using var whole = host.Capture();

        var inside = Pixels(cover);
        inside.Inflate(-4, -4);
        Assert.Equal(drawsCover, drawn.Any(part => part.IntersectsWith(inside)));
        Assert.True(LargestDifference(whole, kept) <= BlurSlack, $"The frame differs from one drawn whole by {LargestDifference(whole, kept)}.");
    }

    [Fact]
    public void A_frame_in_which_nothing_changed_draws_nothing()
    {
        ShowThreeBoxes();
        DrawKept(whole: true);

        host.Step();

        Assert.Empty(DrawKept(whole: false));
    }

    [Fact]
    public void Motion_on_the_fixed_step_shows_a_new_place_in_every_frame_at_60_and_144_frames_a_second()
    {
        foreach (var rate in new[] { 60, 144 })
        {
            var box = host.Show(new Box { Place = At.Centre(-600, 0, 100, 100), Color = new(1, 0, 0) });
            box.Attach(new Glide(new Vector2(6, 0)));
            var edges = new List<int>();
            for (var frame = 0; frame < rate; frame++)
            {
                host.Jump(TimeSpan.FromSeconds(1.0 / rate));
                using var picture = host.Capture();
                edges.Add(LeftEdge(picture));
            }

            host.Invoke(box.Destroy);
            var steps = edges.Skip(2).Zip(edges.Skip(3), (before, after) => after - before).ToList();
            Assert.All(steps, step => Assert.InRange(step, 1, 4 * 60 / rate + 1));
        }
    }

    [Theory]
    [InlineData(false, -6)]
    [InlineData(true, 588)]
    public void A_jump_in_a_fixed_step_is_shown_at_once_only_if_the_node_is_snapped(bool snaps, int shownAt)
    {
        var box = host.Show(new Box { Place = At.Centre(-600, 0, 100, 100), Color = new(1, 0, 0) });
        var glide = box.Attach(new Glide(new Vector2(6, 0)));
        host.Capture().Dispose();

        glide.JumpTo(new Vector2(1188, 0), snaps);
        host.Jump(TimeSpan.FromSeconds(Time.FixedStep * 1.5));

        using var picture = host.Capture();
        Assert.InRange(LeftEdge(picture), Width / 2 + (shownAt - 50) * 2 / 3 - 1, Width / 2 + (shownAt - 50) * 2 / 3 + 1);
    }

    private static int LargestDifference(SKBitmap one, SKBitmap two) =>
        one.Bytes.Zip(two.Bytes, (a, b) => Math.Abs(a - b)).Max();

    private static int LeftEdge(SKBitmap picture) =>
        Enumerable.Range(0, Width).First(x => picture.GetPixel(x, Height / 2).Red > 128);

    private static SKRectI Pixels(Node node) => WindowPixels.Of(node, Width, Height);

    private (Box Left, Box Right, Box Under) ShowThreeBoxes()
    {
        var under = host.Show(new Box { Place = At.Centre(-500, 100, 200, 200), Color = new(0, 1, 0) });
        var left = host.Show(new Box
        {
            Place = At.Centre(-450, 50, 200, 200),
            Color = new(1, 0, 0),
            CornerRadius = 20,
            Shadow = new BoxShadow(new Color(0, 0, 0, 0.5f), 30, 10),
        });
        var right = host.Show(new Box { Place = At.Centre(600, 300, 150, 150), Color = new(1, 1, 1) });
        return (left, right, under);
    }

    private SKRectI[] DrawKept(bool whole) => [.. host.App.Draw(keptCanvas, keepsLastFrame: !whole)];

    [Fact]
    public void A_kept_drawing_outlasts_a_spell_of_being_hidden()
    {
        var glow = host.Show(new KeptGlow { Place = At.Centre(0, 0, 400, 200) });
        DrawKept(whole: true);
        Assert.Equal(1, glow.Made);

        // Hidden for a while, as a glow is between turns, then shown again: drawn from what was kept.
        host.Invoke(() => glow.Active = false);
        for (var frame = 0; frame < 3; frame++)
        {
            host.Step();
            DrawKept(whole: false);
        }

        host.Invoke(() => glow.Active = true);
        host.Step();
        DrawKept(whole: false);
        Assert.Equal(1, glow.Made);

        // At another size it is drawn afresh.
        host.Invoke(() => glow.Place = At.Centre(0, 0, 500, 200));
        for (var frame = 0; frame < 2; frame++)
        {
            host.Step();
            DrawKept(whole: false);
        }

        Assert.Equal(2, glow.Made);
    }

    /// <summary>A soft light drawn once and kept, which counts how often it is drawn afresh.</summary>
    private sealed class KeptGlow : Node
    {
        public int Made { get; private set; }

        protected internal override float Overhang => 20;

        protected internal override void Paint(Painter painter) => painter.DrawKept(20, (canvas, bounds) =>
        {
            Made++;
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Outer, 8);
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Gold, MaskFilter = blur };
            canvas.DrawRoundRect(bounds, 16, 16, paint);
        });
    }

    /// <summary>A box that paints nothing beyond its rectangle, as a card's pictures do not.</summary>
    private sealed class FlatBox : Box
    {
        protected internal override float Overhang => 0;
    }

    /// <summary>A square box of one opaque colour, which says so.</summary>
    private sealed class SolidBox : Box
    {
        protected internal override SolidShape? SolidArea => SKRect.Create(Extent.X, Extent.Y);
    }

    /// <summary>Moves its node by a distance in each fixed step, as the kit's motions do, or once by a long way.</summary>
    private sealed class Glide(Vector2 perStep) : Component
    {
        private (Vector2 By, bool Snaps)? jump;

        public void JumpTo(Vector2 by, bool snaps) => jump = (by, snaps);

        protected override void OnFixedStep()
        {
            Node.Position += jump?.By ?? perStep;
            if (jump?.Snaps == true)
                Node.Snap();
            jump = null;
        }
    }
}
