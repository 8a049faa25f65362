/*
 * Pictures the name prompt, filled in and after an empty name is submitted, and the list of best
 * scores; the callbacks do nothing, as only the look of the dialogs matters.
 */
using Tarnwick.Foundation;

namespace Tarnwick.Workbench.Gallery;

internal static class ProfileShots
{
    public static IEnumerable<Shot> All()
    {
        yield return Shot.OfDialog("profile-name", () => new ProfileNameDialog("Anne-Marie", _ => { }));
        yield return Shot.OnBlank("profile-name-missing", app =>
        {
            app.Open(new ProfileNameDialog("", _ => { }));
            app.Click("Continue");
            app.Wait(0.3);
        });
        yield return Shot.OfDialog(
            "profile-best-scores",
            () => new BestScoresAlert(new Dictionary<string, long> { ["Gins"] = 212, ["Chips won"] = 48_350 }));
    }
}
