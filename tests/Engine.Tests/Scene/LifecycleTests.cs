/*
 * Follows components, scenes, routines, tweens, preferences and redrawing through the frames of a
 * headless host. Most effects are asked for first and then take hold in a later Step or Wait, so
 * the order of those calls is part of what each test checks. Witness writes the name of each
 * callback into a list it is given, and the tests compare that list or its last entry. Clumsy and
 * Faulty throw on purpose, to show that a fault surfaces from the host without robbing other nodes
 * of their turn.
 */
using SkiaSharp;

namespace Tarnwick.Engine.Tests;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> calls = [];

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_component_gets_its_calls_in_order_and_outlives_its_destruction_until_the_frame_ends()
    {
        var node = host.Show(new Node { Components = { new Witness(calls) } });
        node.Active = false;
        host.Step();
        node.Active = true;
        node.Destroy();
        // Destroy only marks the node: the component can still be found and gets one more fixed
        // step and frame before its disable and destroy calls.
        Assert.NotNull(node.Get<Witness>());

        // The second step must add nothing to the list. Start is likewise absent after the second
        // enable, since it comes once in a component's life.
        host.Step(2);

        Assert.Equal("create enable start fixed frame disable enable fixed frame disable destroy", string.Join(' ', calls));
        Assert.DoesNotContain(node, host.Root.Children);
    }

    [Fact]
    public void A_fault_in_one_component_is_reported_and_the_others_still_get_their_frame()
    {
        // The faulty node comes first, so the witness gets its frame only if the exception is held
        // back until the other nodes have run.
        host.Root.Children.Add([new Faulty(), new Node { Components = { new Witness(calls) } }]);

        Assert.Throws<DivideByZeroException>(() => host.Step());

        Assert.Contains("frame", calls);
    }

    [Fact]
    public void A_change_of_scene_destroys_the_old_one_and_spares_what_is_persistent()
    {
        host.App.Scenes.Register("Hall", () => new Node { Components = { new Witness(calls) } });
        host.App.Scenes.Register("Garden", () => new Node());
        // This witness gets a list of its own, so that the last entry in the shared one can come
        // only from the scene that was left.
        var manager = Scenes.Persistent.Attach(new Witness([]));
        Scenes.Load("Hall");
        host.Step();

        Scenes.Load("Garden");
        host.Step();

        Assert.Equal(("Garden", "destroy", true), (Scenes.Current!.Name, calls[^1], manager.IsRunning));
    }

    [Fact]
    public void Routines_wait_as_asked_and_stop_with_their_node()
    {
        var node = host.Show(new Node());
        node.Run(Outer());
        // Stops just short of the inner routine's second, so that the one step that follows
        // carries it over.
        host.Wait(0.98);
        Assert.Equal(["begun"], calls);

        host.Step();
        // The outer routine goes on in the same step in which the inner one ends, with no frame
        // lost between them.
        Assert.Equal(["begun", "inner", "outer"], calls);

        // Switching the node off drops the routine for good. It was waiting for a single frame, so
        // had it survived, two seconds would have been ample to reach "late".
        node.Active = false;
        node.Active = true;
        host.Wait(2);
        Assert.DoesNotContain("late", calls);

        IEnumerable<Wait> Outer()
        {
            calls.Add("begun");
            yield return Wait.For(Inner());
            calls.Add("outer");
            yield return Wait.Frame;
            calls.Add("late");
        }

        IEnumerable<Wait> Inner()
        {
            yield return Wait.Seconds(1);
            calls.Add("inner");
        }
    }

    [Fact]
    public void A_new_tween_takes_over_from_the_old_and_lands_exactly()
    {
        var node = host.Show(new Node());
        node.MoveTo(new(100, 0), 1).Then(() => calls.Add("first"));
        host.Wait(0.5);
        // Replaces the first move halfway through, whose follow-up must then never run.
        node.MoveTo(new(0, 33), 0.3f).Then(() => calls.Add("second"));

        host.Wait(1);

        // Compared without tolerance, so the last step of a tween has to set the target itself and
        // not a value close to it.
        Assert.Equal(new(0, 33), node.LocalPosition);
        Assert.Equal(["second"], calls);
    }

    [Fact]
    public void Two_apps_keep_their_static_state_apart()
    {
        var score = new AppLocal<int>();
        score.Value = 7;
        // The new host becomes the current app, so the value reads as the default 0 until a step
        // of the first host makes that one current again.
        using var other = new HeadlessHost();
        Assert.Equal(0, score.Value);

        host.Step();

        Assert.Equal(7, score.Value);
    }

    [Fact]
    public void The_saves_of_a_frame_are_stored_together_and_unsaved_writes_follow_within_a_second()
    {
        var (preferences, store) = (host.App.Preferences, host.Setup.Preferences);
        preferences.SetInt("coins", 5);
        preferences.Save();
        preferences.SetString("theme", "Reef");
        // Save only asks for a write. The next step stores everything set by then, including the
        // theme that was set after the call, hence two entries.
        Assert.Empty(store.Load());
        host.Step();
        Assert.Equal(2, store.Load().Count);

        preferences.SetInt("coins", 6);
        // No Save this time: the changed value has to reach the store by itself.
        host.Wait(1);

        Assert.Equal(6, store.Load()["coins"]);
    }

    [Fact]
    public void A_frame_in_which_nothing_changed_needs_no_drawing()
    {
        var box = host.Show(new Box { Size = new(100), Color = Color.White });
        // Drawing settles the pending redraw, so that whatever is wanted afterwards comes from the
        // assignments below.
        host.Capture().Dispose();

        // Setting the value it already has must not count as a change.
        box.Color = Color.White;
        host.Wait(1);
        Assert.False(host.App.NeedsRedraw || host.App.IsAnimating);

        box.Rotation = 1;
        host.Step();
        Assert.True(host.App.NeedsRedraw && host.App.IsAnimating);
    }

    [Fact]
    public void Nothing_comes_to_life_on_a_destroyed_node_and_it_does_not_come_back()
    {
        var gone = host.Show(new Node());
        gone.Destroy();
        host.Step();

        // Adding to a destroyed node still returns the child, but as a destroyed one whose
        // components get no calls at all, not even create.
        var late = gone.Add(new Node { Components = { new Witness(calls) } });
        gone.Attach(new Witness(calls));
        gone.BringToFront();
        host.Step();

        Assert.True(late.IsDestroyed);
        Assert.Empty(calls);
        Assert.DoesNotContain(gone, host.Root.Children);
    }

    [Fact]
    public void A_fault_in_turning_or_drawing_one_node_spares_those_after_it()
    {
        host.Show(new Clumsy());
        // Shown after the clumsy node, so it gets its portrait place and its paint only if each
        // fault is contained.
        var box = host.Show(new Box { Size = new(10), PortraitPlace = At.Fill(), Color = Color.White });

        Assert.Throws<DivideByZeroException>(() => host.Resize(90, 160));
        using var picture = new SKBitmap(90, 160);
        using var canvas = new SKCanvas(picture);
        host.App.Draw(canvas);

        // The fault in painting does not come out of Draw; it is kept and thrown by the next step.
        Assert.Throws<OverflowException>(() => host.Step());
        Assert.Equal((host.Root.Width, SKColors.White), (box.Width, picture.GetPixel(5, 5)));
    }

    private sealed class Clumsy : Node
    {
        protected override void OnOrientation(bool portrait)
        {
            if (portrait)
                throw new DivideByZeroException();
        }

        protected internal override void Paint(Painter painter)
        {
            // Left without a matching Restore, so the box that follows is painted properly only if
            // the saved state and clip are undone for it.
            painter.Canvas.Save();
            painter.Canvas.ClipRect(painter.Bounds);
            throw new OverflowException();
        }
    }

    private sealed class Faulty : Node
    {
        protected override void OnFrame() => throw new DivideByZeroException();
    }

    private sealed class Witness(List<string> calls) : Component
    {
        protected override void OnCreate() => calls.Add("create");

        protected override void OnEnable() => calls.Add("enable");

        protected override void OnStart() => calls.Add("start");

        protected override void OnFixedStep() => calls.Add("fixed");

        protected override void OnFrame() => calls.Add("frame");

        protected override void OnDisable() => calls.Add("disable");

        protected override void OnDestroy() => calls.Add("destroy");
    }
}
