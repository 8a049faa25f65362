/*
 * Checks Mover, which shifts or turns a node, and Bouncer, which makes its scale wobble. The tests
 * count steps and stop events, and two of them disable the component to see that it puts the node
 * back as it was.
 */
namespace Tarnwick.AnimKit.Tests;

public class MoverTests : KitTest
{
    [Theory]
    [InlineData(100, false, 99, 149)]
    [InlineData(100, true, 199, 50)]
    [InlineData(0, false, 0, 50)]
    public void A_mover_reports_once_where_it_stops_and_goes_back_when_disabled(float way, bool bounce, int steps, float end)
    {
        var mover = new Mover(new() { EndTarget = new(way, 0), MoveSpeed = 2, Bounce = bounce, EndAfterBounce = true });
        var stops = 0;
        mover.StoppedMoving += () => stops++;
        var node = Host.Root.Add(new Node { Position = new(50, 0), Components = { mover } });

        Host.Step(steps);
        Assert.Equal(0, stops);
        Host.Step(5);
        // The way out ends one unit short of the target, at 149 instead of 150, while a bounce
        // ends exactly at the start.
        Assert.Equal((1, end), (stops, node.Position.X));
        mover.Enabled = false;
        Assert.Equal(50, node.Position.X);
    }

    /// <summary>
    /// The spin adds 3 a step, and 75 is 25 steps, counting the one used up by showing the node.
    /// The rocking follows a sine: 10 × sin 1 is 8.415.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 75)]
    [InlineData(0.01f, 10, 8.415)]
    public void A_mover_spins_or_rocks_without_end(float speed, float angle, double afterHalfASecond)
    {
        var mover = new Mover(new() { RotateSpeed = speed, RotateBounceAngle = angle });
        var node = Show(mover);

        Host.Step(24);

        Assert.Equal(afterHalfASecond, node.Rotation, 0.01);
        Assert.True(mover.Active);
    }

    [Fact]
    public void A_wobble_dies_down_in_eight_flips()
    {
        var bouncer = new Bouncer(new() { BounceMax = new(4, 0), BurstBounce = true });
        var stops = 0;
        bouncer.StoppedMoving += () => stops++;
        var node = Show(bouncer);

        var widths = Record(20, () => MathF.Round(node.Scale.X, 4));

        // Each flip turns the deviation round and keeps three quarters of it: -0.15, +0.1125,
        // -0.0844. After eight flips the width is exactly 1 again.
        Assert.Equal([0.85f, 1.1125f, 0.9156f], widths[..3]);
        Assert.Equal((8, 1), (widths.Count(width => width != 1), stops));
    }

    [Fact]
    public void A_wobble_repeats_after_its_delay_and_leaves_no_trace_when_cut_short()
    {
        var bouncer = new Bouncer(new() { BounceMax = new(4, 0), BounceRestartDelay = 1 });
        var node = Show(bouncer);

        Host.Step(60);
        Assert.Equal(1, node.Scale.X);
        Host.Step();
        Assert.Equal(0.85f, node.Scale.X, 0.001);
        bouncer.Enabled = false;
        Assert.Equal(Vector2.One, node.Scale);
    }
}
