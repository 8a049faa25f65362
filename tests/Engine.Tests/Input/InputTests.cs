/*
 * Sends simulated pointer and key input to nodes in a headless host and checks who receives it.
 * Controls made by Counter add to one shared count, while Grip and Sheet record how a drag ended
 * and how often back was pressed. xUnit builds a new instance for each test, so host and count
 * start afresh. Positions are in world units, with the origin at the window's centre and y
 * pointing up.
 */
using System.Numerics;

namespace Tarnwick.Engine.Tests;

public sealed class InputTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private int clicks;

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_click_follows_the_turn_and_scale_of_its_target()
    {
        // The turn and scale carry the child's centre from (100, 0) to (0, 200) and make its 40
        // units 80, so it covers x -40 to 40 and y 160 to 240. The first click would hit only an
        // untransformed target; the second lies inside the real one.
        host.Show(new Node { Rotation = 90, Scale = new(2), Children = { Counter(At.Centre(100, 0, 40, 40)) } });

        host.Click(new Vector2(100, 0));
        host.Click(new Vector2(30, 230));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_double_click_acts_once_and_a_press_that_slides_off_not_at_all()
    {
        var control = host.Show(Counter(At.Centre(0, 0, 200, 100)));

        host.DoubleClick(control);
        // The press starts inside the control, whose right edge is at x = 100, and ends at 400, so
        // the count keeps the one from the double click.
        host.Drag(Vector2.Zero, new(400, 0));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_modal_node_keeps_pointer_and_keys_from_what_lies_under_it()
    {
        var control = host.Show(Counter(At.Centre(0, 0, 200, 100)));
        var (lower, upper) = (host.Show(new Sheet()), new Sheet { BlocksPointer = true, IsModal = true });
        host.PressKey(Key.Tab);
        host.PressKey(Key.Enter);
        // The single expected click comes from Tab and Enter before this sheet opens; afterwards
        // the same keys and a pointer click add nothing.
        host.Show(upper);

        host.Click(control);
        host.PressKey(Key.Tab);
        host.PressKey(Key.Enter);
        host.PressKey(Key.Escape);

        Assert.Equal((1, 0, 1), (clicks, lower.BackPresses, upper.BackPresses));
    }

    [Fact]
    public void A_list_scrolls_by_drag_fling_and_wheel_without_clicking_and_comes_to_rest_within_its_ends()
    {
        var items = Enumerable.Range(0, 20).Select(_ => Counter(At.Centre(0, 0, 0, 100)));
        // Twenty items of 100 units in a view of 500 leave 2000 - 500 = 1500 to scroll, which is
        // where 50 notches down must stop.
        var view = host.Show(new ScrollView(new Column { Children = { items } }) { Size = new(400, 500) });

        host.Drag(new(0, -100), new(0, 100));
        // Taken at release, so that the further 50 units can come only from the fling.
        var atRelease = view.Offset;
        host.Wait(3);
        Assert.InRange(view.Offset, atRelease + 50, view.MaxOffset);

        host.Wheel(Vector2.Zero, notchesUp: -50);
        host.Wait(2);
        Assert.Equal((0, 1500, 0), (view.NormalizedPosition, view.Offset, clicks));
    }

    [Fact]
    public void Losing_the_focus_ends_a_drag()
    {
        var view = host.Show(new ScrollView(new Row { Children = { new Node { Width = 900 } } }) { Size = new(400) });
        host.Press(Vector2.Zero);
        host.MovePointer(new(-100, 0));
        Assert.True(view.IsDragging);

        host.App.Input.CancelPointer();
        host.Step();

        Assert.False(view.IsDragging || host.App.Input.IsDragging);
    }

    [Fact]
    public void A_dialog_that_opens_breaks_off_the_drag_beneath_it_but_not_one_within_it()
    {
        var (beneath, within) = (new Grip(), new Grip());
        host.Show(new Node { Size = new(400), Components = { beneath } });
        host.Press(Vector2.Zero);
        host.MovePointer(new(100, 0));

        host.Show(new Sheet { BlocksPointer = true, IsModal = true, Components = { within } });
        Assert.Equal(["cancelled"], beneath.Drags);
        // The drag has already ended by now, so this release must not add a second entry to the
        // grip beneath.
        host.Release(new(100, 0));
        host.Drag(Vector2.Zero, new(100, 0));

        Assert.Equal(["cancelled", "dropped"], [.. beneath.Drags, .. within.Drags]);
    }

    [Fact]
    public void A_handler_that_is_switched_off_lets_the_pointer_through()
    {
        var control = host.Show(Counter(At.Centre(0, 0, 200, 100)));
        host.Show(new Node { Size = new(400), Components = { new Grip { Enabled = false } } });

        host.Click(control);

        Assert.Equal(1, clicks);
    }

    private Control Counter(Placement place) => new() { Place = place, Clicked = () => clicks++ };

    private sealed class Grip : Component, IDragHandler
    {
        public List<string> Drags { get; } = [];

        public void OnBeginDrag(PointerEvent pointer) { }

        public void OnDrag(PointerEvent pointer) { }

        public void OnEndDrag(PointerEvent pointer) => Drags.Add(pointer.IsCancelled ? "cancelled" : "dropped");
    }

    private sealed class Sheet : Node, IBackHandler
    {
        public Sheet() => Place = At.Fill();

        public int BackPresses { get; private set; }

        public void OnBack() => BackPresses++;
    }
}
