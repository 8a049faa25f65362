using Tarnwick.Classes;
using Tarnwick.Engine;

namespace Tarnwick.Menus;

/// <summary>Tells a view when the day's challenge has changed, and the time left whenever the second turns.</summary>
public sealed class ChallengeWatcher(Action<Challenge> changed, Action<string> ticked) : Component
{
    private (Challenge? Challenge, ChallengeState State, int Count) seen;
    private long secondSeen;

    /// <summary>Progress is kept back meanwhile, as while a hand that counted is not yet laid open; the clock runs on.</summary>
    public bool IsHeld { get; set; }

    /// <summary>Reports the challenge now, changed or not.</summary>
    public void Refresh()
    {
        seen = default;
        OnFrame();
    }

    protected override void OnStart() => Refresh();

    protected override void OnFrame()
    {
        if (ChallengeManager.ActiveChallenge is not CountedChallenge active)
            return;

        Time.WakeAtNextSecond();
        var (present, second) = ((active, active.State, active.Count), App.Current.Clock.GetUtcNow().ToUnixTimeSeconds());
        var hasChanged = present != seen && !IsHeld;
        if (hasChanged)
            changed(active);
        if (hasChanged || second != secondSeen)
            ticked(active.TimeLeftForChallengeProgress());
        (seen, secondSeen) = (hasChanged || !IsHeld ? present : seen, second);
    }
}
