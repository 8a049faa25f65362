using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

/// <summary>Keeps the countdown to the next daily spin on a label, and tells when that spin falls due or is used.</summary>
public sealed class DailyBonusTimer(Label timerLabel, Action<bool> dueChanged) : Component
{
    /// <summary>Asking the ledger allocates, and may write the settings, so it is not asked every frame.</summary>
    private const float RefreshSeconds = 0.2f;

    private bool? wasDue;

    protected override void OnEnable() => Run(Follow());

    private IEnumerable<Wait> Follow()
    {
        while (true)
        {
            var isDue = CurrencyManager.ShouldDisplayDailyBonus();
            timerLabel.Text = CurrencyManager.TimeLeftForDailyBonus();
            if (isDue != wasDue)
                dueChanged(isDue);
            wasDue = isDue;
            yield return Wait.Seconds(RefreshSeconds);
        }
    }
}
