/*
 * Checks Fader's overlay, which is a child image of the faded node, and the way Stage shows one
 * node at a time. The fades are read as one alpha per fixed step of 0.02 s, so the expected values
 * follow from the durations in the settings.
 */
namespace Tarnwick.AnimKit.Tests;

public class FaderTests : KitTest
{
    [Fact]
    public void A_burst_runs_one_cycle_each_time_its_node_is_activated()
    {
        var fader = new Fader(new() { FadeIn = 0.08f, FadeDelay = 0.04f, FadeOut = 0.04f, BurstFader = true });
        var cycles = 0;
        fader.FadeComplete += () => cycles++;
        var node = Show(fader);
        var overlay = (Image)node.Children[0];

        // Fading in takes four steps of 0.25, the first of which passed while the node was shown.
        // Two steps of delay then repeat the 1, and two of 0.5 fade it out.
        Assert.Equal([0.5f, 0.75f, 1, 1, 1, 0.5f, 0], Record(7, () => overlay.Color.A));
        Host.Step();
        Assert.Equal((1, false, 0), (cycles, node.Active, node.Children.Count));

        node.Active = true;
        Host.Wait(1);
        Assert.Equal(2, cycles);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.05f)]
    [InlineData(0.1f)]
    public void Without_a_fade_in_the_overlay_flashes_up_after_any_wait(float wait)
    {
        var node = Show(new Fader(new() { Colour = Color.White.WithAlpha(0.6f), FadeOut = 0.2f, FadeLoopDelay = wait }));

        // A wait of 0.05 s ends between two steps. The time left over must not be taken off the
        // flash, or the peak would miss 0.6.
        Assert.Equal(0.6f, Record(30, () => ((Image)node.Children[0]).Color.A).Max());
    }

    [Fact]
    public void A_fader_with_nothing_to_show_warns()
    {
        var node = Host.Show(new Node { Name = "Bare", Components = { new Fader(new() { FadeIn = 1 }) } });

        Assert.Equal(["Pop: Missing Image on Bare"], Warnings);
        Assert.Empty(node.Children);
    }

    [Theory]
    [InlineData(true, "ABAB")]
    [InlineData(false, "AB")]
    public void Stages_are_shown_one_at_a_time(bool loop, string expected)
    {
        Node[] stages = [new() { Name = "A" }, new() { Name = "B" }];
        var stage = new Stage(stages) { LoopStages = loop };
        Host.Show(new Node { Components = { stage }, Children = { stages } });

        var shown = Record(4, () =>
        {
            var visible = string.Concat(stages.Where(node => node.Active).Select(node => node.Name));
            stage.StageDone();
            // A second call within the same step must not count: with two looping stages it would
            // lead back to A, and B would never show.
            stage.StageDone();
            Host.Step();
            return visible;
        });

        Assert.Equal(expected, string.Concat(shown));
    }
}
