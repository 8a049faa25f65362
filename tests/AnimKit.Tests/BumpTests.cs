/*
 * Checks how Bump brings a node in from an offset, holds it and sends it out again. Each test
 * shows a node that carries the component, lets fixed steps pass, then reads its position, alpha
 * or destruction. The waits are tuned to the durations in the settings, so the two have to change
 * together.
 */
namespace Tarnwick.AnimKit.Tests;

public class BumpTests : KitTest
{
    private static readonly Vector2 Rest = new(10, 20);

    [Fact]
    public void A_node_comes_in_then_leaves_and_replays_from_the_same_place()
    {
        var bump = new Bump(new() { BumpInOffset = new(300, 0), BumpOutOffset = new(0, 200), FadeIn = 0.2f, FadeOut = 0.2f });
        var node = Show(bump, Rest);
        var events = new List<(string What, Vector2 Where, float Alpha)>();
        bump.BumpInComplete += () => events.Add(("in", node.Position, node.Alpha));
        bump.BumpOutComplete += () => events.Add(("out", node.Position, node.Alpha));
        Assert.Equal((new Vector2(310, 20), 0), (node.Position, node.Alpha));

        Host.Wait(0.5);
        // Half a second is half of the way in, on a quarter sine wave: 310 - 300 × sin 45° is
        // about 97.9.
        Assert.Equal(310 - 300 * MathF.Sin(MathF.PI / 4), node.Position.X, 0.1);
        Host.Wait(2);
        Assert.Equal([("in", 1f), ("out", 0f)], events.Select(seen => (seen.What, seen.Alpha)));
        Assert.InRange(Vector2.Distance(events[0].Where, Rest), 0, 1);
        Assert.InRange(Vector2.Distance(events[1].Where, new(10, 220)), 0, 1);

        Reactivate(node);
        // Had the node taken (10, 220), where it left to, as its new place of rest, Y would be 220
        // here.
        Assert.Equal(new Vector2(310, 20), node.Position);
    }

    [Fact]
    public void With_a_source_scene_the_offset_gives_only_the_side()
    {
        var bump = new Bump(new() { SourceScene = new Node { Size = new(1080, 500) }, BumpInOffset = new(-5, 0) });
        var node = Host.Show(new Node { Place = At.TopLeft(40, 40, 100, 100), Components = { bump } });

        // Only the signs of the offset count: -5 gives minus the scene's width, and 0 counts as
        // positive and gives plus its height.
        Assert.Equal(new Vector2(-1080, 500), node.LocalPosition);
    }

    [Fact]
    public void A_node_that_waits_for_its_trigger_stays_and_then_leaves_without_a_pause()
    {
        var bump = new Bump(new() { FadeIn = 0.1f, FadeOut = 0.1f, BumpPause = 10, TriggerBumpOut = true, DeleteMe = true });
        var node = Show(bump);
        Host.Wait(1);
        Assert.Equal((false, 1), (node.IsDestroyed, node.Alpha));

        bump.TriggerBumpOut();
        // This covers the fade of 0.1 s but not the pause of 10 s, so a pause after the trigger
        // would leave the node alive.
        Host.Wait(0.2);
        Assert.True(node.IsDestroyed);
    }

    [Theory]
    [InlineData(true, 0.5f, 50, 25)]
    [InlineData(false, 0, 50, 1)]
    [InlineData(true, 0, 50, 1)]
    public void After_the_pause_a_node_gets_out_whatever_its_speed(bool noLerp, float seconds, int pauseSteps, int moveSteps)
    {
        var node = Show(new Bump(new() { BumpOutOffset = new(100, 0), NoLerp = noLerp, BumpSpeed = seconds, BumpPause = 2 }));

        Host.Step(pauseSteps);
        Assert.Equal(0, node.Position.X);
        Host.Step(moveSteps);
        Assert.Equal(100, node.Position.X, 0.01);
    }

    [Fact]
    public void A_turn_of_the_screen_gives_the_node_its_other_place_of_rest()
    {
        var bump = new Bump(new() { BumpInOffset = new(300, 0) });
        var node = Host.Show(new Node { PortraitPlace = At.Centre(0, 400), Components = { bump } });

        Host.Wait(0.2);
        // The node is still on its way in here, so it must change its target in mid-flight.
        Host.Resize(720, 1280);
        Host.Wait(1);

        Assert.InRange(Vector2.Distance(node.Position, new(0, 400)), 0, 1);
    }
}
