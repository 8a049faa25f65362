/*
 * Checks Pop, which slides a panel in from one edge and out by another while it fades a backdrop.
 * The constructor builds the same scene for each test and subscribes before the panel is shown, so
 * that the first arrival is recorded too. The tests then interrupt, hide or repeat the slide.
 */
namespace Tarnwick.AnimKit.Tests;

public sealed class PopTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Node backdrop = new();
    private readonly Node panel = new() { Place = At.Centre(0, 40, 400, 600) };
    private readonly List<string> events = [];
    private readonly Pop pop;

    public PopTests()
    {
        pop = panel.Attach(new Pop
        {
            FadeTransform = backdrop,
            ScrollInDirection = Pop.ScrollDirections.Up,
            ScrollOutDirection = Pop.ScrollDirections.Left,
        });
        pop.BumpInComplete += () => events.Add("in");
        pop.BumpOutComplete += () => events.Add("out");
        host.Show(new Node { Size = new(1000), Children = { backdrop, panel } });
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_panel_slides_in_from_beyond_the_edge_each_time_it_is_enabled()
    {
        for (var time = 0; time < 2; time++)
        {
            // The panel starts just out of sight: half the screen and half its own height, 500 +
            // 300, below the centre.
            Assert.Equal((-800, 0), (panel.LocalPosition.Y, backdrop.Alpha));
            host.Wait(0.4);
            Assert.Equal((40, 1), (panel.LocalPosition.Y, backdrop.Alpha));

            panel.Active = false;
            panel.Active = true;
            host.Step();
        }

        Assert.Equal(["in", "in"], events);
    }

    [Fact]
    public void Leaving_in_the_middle_of_the_way_in_reports_only_the_way_out()
    {
        host.Wait(0.1);

        pop.BumpOut();
        host.Wait(0.36);
        // The goal on the left is 500 + 200, so the panel has all but arrived and the event is
        // still to come.
        Assert.InRange(panel.LocalPosition.X, -700, -699);
        host.Wait(0.5);

        Assert.Equal(["out"], events);
        Assert.Equal(0, backdrop.Alpha);
    }

    [Fact]
    public void Shown_again_after_being_hidden_on_its_way_out_it_keeps_its_backdrop()
    {
        host.Wait(0.5);
        pop.BumpOut();
        host.Wait(0.1);

        panel.Active = false;
        // Without a step in between, the abandoned way out must still not go on fading the
        // backdrop.
        panel.Active = true;
        host.Wait(1);

        Assert.Equal((40, 1), (panel.LocalPosition.Y, backdrop.Alpha));
    }
}
