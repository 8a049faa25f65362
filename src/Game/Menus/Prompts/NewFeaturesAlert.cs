/*
 * Lists three fixed feature points above one Continue button; it fills the panel itself, since the
 * base's Build takes just one picture and one message.
 */
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>Tells a returning player what an update has brought.</summary>
public sealed class NewFeaturesAlert : Prompt
{
    public NewFeaturesAlert() : base("What's New") => Panel.Children.Add(
    [
        new Column
        {
            Spacing = 16,
            Children =
            {
                new KeyPoint("Icons/Calendar", "Daily challenges", "A new goal every day, and a reward for reaching it."),
                new KeyPoint("Icons/Trophy", "A weekly tournament", "Every chip you win online lifts you up the leaderboard."),
                new KeyPoint("Icons/Palette", "Themes", "Dress your table and cards for every season."),
            },
        },
        new ButtonRow(MainChoice("Continue", ContinueSelected)),
    ]);

    /// <summary>
    /// Closes directly instead of through Answer, as there is no effect that a second tap could
    /// repeat.
    /// </summary>
    private void ContinueSelected() => Close();
}
