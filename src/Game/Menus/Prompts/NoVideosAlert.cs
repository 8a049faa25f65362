/*
 * Fills the base prompt's layout with an icon, a fixed message and one button that does nothing
 * but close the alert.
 */
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>Says that no rewarded video is ready.</summary>
public sealed class NoVideosAlert : Prompt
{
    public NoVideosAlert() : base("No Videos Yet") => Build(
        new Medallion("Icons/Video"),
        "There is nothing to watch at the moment.\nPlease try again in a little while.",
        MainChoice("Continue", ContinueSelected));

    private void ContinueSelected() => Close();
}
