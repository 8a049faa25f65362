/*
 * Builds a fixed text of three points and one button that closes it. The lobby decides when to
 * show it and remembers that it was seen.
 */
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Online;

/// <summary>Tells a newcomer to the lobby what is different about playing online.</summary>
public sealed class OnlineIntroDialog : Alert
{
    /// <summary>
    /// The scores and the thirty seconds are plain text, so a change to those rules has to be
    /// repeated here.
    /// </summary>
    public OnlineIntroDialog() : base("Playing Online", width: 980) => Panel.Children.Add(
    [
        new Column
        {
            Spacing = 16,
            Children =
            {
                new KeyPoint("Icons/Speed", "Shorter games", "Regular goes to 50 points, Oklahoma to 75 and Straight to three hands."),
                new KeyPoint("Icons/Clock", "Thirty seconds a move", "If time runs out, the move is made for you."),
                new KeyPoint("Icons/Trophy", "Stay to the end", "Leave, or keep the window minimised, and you may lose the game."),
            },
        },
        new ButtonRow(new Button("Continue", ContinueSelected, ButtonKind.Gold) { Width = 360 }),
    ]);

    private void ContinueSelected() => Close();
}
