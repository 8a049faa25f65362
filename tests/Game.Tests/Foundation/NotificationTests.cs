/*
 * Checks the delivery rules of NotificationManager: the order of observers, changes made while
 * posting, removal, and what happens when an observer throws. Observe subscribes a named Observer
 * to "news", and Post clears the heard list, posts, and returns the names in the order they were
 * called, such as "abc".
 */
using Tarnwick.Foundation;

namespace Tarnwick.Game.Tests.Foundation;

public sealed class NotificationTests : IDisposable
{
    private readonly FoundationApp app = FoundationApp.Start();
    private readonly List<string> heard = [];

    public void Dispose() => app.Dispose();

    [Fact]
    public void An_observer_that_throws_is_dropped_and_reported_as_a_fault_and_the_others_carry_on()
    {
        Observe("a");
        Observe("b", then: () => throw new InvalidOperationException("The observer broke."));
        Observe("c");

        Assert.Equal("abc", Post());
        // The exception does not escape from the post itself; it surfaces on the app's next step.
        // The second Step below must pass, which shows that it is thrown once.
        Assert.Equal("The observer broke.", Assert.Throws<InvalidOperationException>(() => app.Step()).Message);
        Assert.Contains("Unhandled exception The observer broke.", app.Errors);

        Assert.Equal("ac", Post());
        app.Step();
    }

    [Fact]
    public void Changes_made_during_a_post_take_effect_with_the_next()
    {
        Observer? leaver = null;
        Observe("a", then: () =>
        {
            NotificationManager.RemoveObserver(leaver!);
            Observe("n");
        });
        leaver = Observe("b");

        // The first post still reaches b, though a has just removed it, and not yet the new n. The
        // second reaches n, while the further n that a adds then has to wait for a third.
        Assert.Equal(("ab", "an"), (Post(), Post()));
    }

    [Fact]
    public void Removing_an_observer_ends_all_its_subscriptions()
    {
        var observer = Observe("a");
        NotificationManager.AddObserver("news", observer.Hear);
        NotificationManager.AddObserver("other", observer.Hear);
        // The observer is subscribed to "news" twice and hears it twice, so duplicates are not
        // merged.
        Assert.Equal("aa", Post());

        NotificationManager.RemoveObserver(observer);

        Assert.Equal(("", ""), (Post(), Post("other")));
    }

    private Observer Observe(string name, Action? then = null)
    {
        // Each call makes its own object because removal goes by the object whose method was
        // subscribed. Observers sharing one object would be removed together.
        var observer = new Observer(() => heard.Add(name), then);
        NotificationManager.AddObserver("news", observer.Hear);
        return observer;
    }

    private string Post(string name = "news")
    {
        heard.Clear();
        NotificationManager.PostNotification(this, name);
        return string.Concat(heard);
    }

    private sealed class Observer(Action note, Action? then)
    {
        public void Hear(Notification notification)
        {
            note();
            then?.Invoke();
        }
    }
}
