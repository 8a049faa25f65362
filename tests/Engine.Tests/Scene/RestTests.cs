/*
 * Checks the time at which the app asks for its next frame, and what happens when the host sleeps
 * until then or oversleeps. Each test sets up something to wait for, steps or jumps the clock of a
 * headless host, and reads NextFrameDue or counts fixed steps. NextFrameDue is a point on the
 * app's own clock, so the wait is what remains after subtracting Elapsed, and infinity means that
 * nothing is due.
 */
using System.Numerics;

namespace Tarnwick.Engine.Tests;

/// <summary>When nothing moves the host sleeps until the app next wants a frame, so the app must say when that is.</summary>
public sealed class RestTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Pairs each situation with the seconds the app may sleep: 0 wants the very next frame, and
    /// infinity none until something happens. "nothing" has no case in the switch below and so
    /// leaves the node idle.
    /// </summary>
    public static TheoryData<string, double> Waits => new()
    {
        { "nothing", double.PositiveInfinity },
        { "a routine that waits two seconds", 2 },
        { "a routine that waits a frame", 0 },
        { "a tween held back half a second", 0.5 },
        { "a running tween", 0 },
        { "a clock that asks for three seconds", 3 },
        { "a changed preference", 0.5 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void The_app_says_when_it_next_wants_a_frame(string what, double seconds)
    {
        var node = host.Show(new Node());
        host.Invoke(() =>
        {
            switch (what)
            {
                case "a routine that waits two seconds":
                    node.After(2, () => { });
                    break;
                case "a routine that waits a frame":
                    node.Run(EveryFrame());
                    break;
                case "a tween held back half a second":
                    node.MoveTo(Vector2.One, 1).Delayed(0.5f);
                    break;
                case "a running tween":
                    node.MoveTo(Vector2.One, 1);
                    break;
                case "a clock that asks for three seconds":
                    Time.WakeIn(3);
                    break;
                case "a changed preference":
                    App.Current.Preferences.SetInt("Rested", 1);
                    break;
            }
        });
        host.Step();

        // Within the frame that has passed since it was asked.
        Assert.Equal(seconds, host.App.NextFrameDue - host.App.Elapsed, Time.FixedStep + 1e-3);
    }

    [Fact]
    public void A_wake_up_holds_until_it_comes_and_then_leaves_the_app_asleep()
    {
        host.Invoke(() => Time.WakeIn(1));
        host.Step();
        var due = host.App.NextFrameDue;
        host.Jump(TimeSpan.FromSeconds(0.5));
        // A half-way frame must not shift the wake-up, as the due time is absolute and not counted
        // anew from each frame.
        Assert.Equal(due, host.App.NextFrameDue);

        host.Jump(TimeSpan.FromSeconds(0.5));
        // The wake-up is spent once reached; it does not repeat.
        Assert.Equal(double.PositiveInfinity, host.App.NextFrameDue);
    }

    [Fact]
    public void Fixed_steps_slept_through_on_purpose_are_made_up_but_a_stall_is_not_raced_through()
    {
        // Two seconds give about 100 fixed steps, or 0.02 seconds each. The component asks to be
        // woken every 100 steps, so sleeping that long was agreed and the steps are made up.
        var counter = host.Show(new Node { Components = { new StepCounter(100) } }).Get<StepCounter>()!;
        var before = counter.Steps;
        host.Jump(TimeSpan.FromSeconds(2));
        Assert.InRange(counter.Steps - before, 99, 101);

        counter.Wanted = 0;
        // Uses up the wake-up still pending from earlier steps, so that the next jump is one
        // nobody asked for. Its 60 seconds would be some 3000 steps, of which at most 13 may run.
        host.Jump(TimeSpan.FromSeconds(5));
        before = counter.Steps;
        host.Jump(TimeSpan.FromSeconds(60));
        Assert.InRange(counter.Steps - before, 1, 13);
    }

    [Fact]
    public void Work_posted_from_another_thread_wakes_the_host()
    {
        using var woken = new ManualResetEventSlim();
        host.App.Posted += woken.Set;

        // The host takes no step here, so the event has to come from Post itself.
        Task.Run(() => host.App.Post(() => { }));

        Assert.True(woken.Wait(TimeSpan.FromSeconds(10)));
    }

    private static IEnumerable<Wait> EveryFrame()
    {
        while (true)
            yield return Wait.Frame;
    }

    /// <summary>Counts fixed steps, and shows nothing while it does, as a delayed effect would.</summary>
    private sealed class StepCounter(int wanted) : Component
    {
        public int Steps { get; private set; }

        public int Wanted { get; set; } = wanted;

        protected override void OnFixedStep()
        {
            Steps++;
            // Asks for the next multiple of Wanted: at step 130 of 100 that is 70 steps on, and at
            // step 200 it is 100, never 0. Zero Wanted asks for nothing and avoids dividing by it.
            if (Wanted > 0)
                Time.WakeInSteps(Wanted - (Steps % Wanted));
        }
    }
}
