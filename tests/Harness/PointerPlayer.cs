using Tarnwick.Classes;
using Tarnwick.Table;

namespace Tarnwick.Harness;

/// <summary>Plays the local seat, whichever it is, as a person would: by looking at the screen and using the pointer.</summary>
/// <param name="drags">Drags the cards instead of tapping them.</param>
public sealed class PointerPlayer(TestApp app, Difficulty strength = Difficulty.Hard, bool drags = false)
{
    private const double LongestGameSeconds = 4 * 60 * 60;

    private readonly SeatPlayer seat = new(strength, drags);

    /// <summary>Plays on, through any dialogs, until the game-over dialog is open.</summary>
    public GameOverDialog PlayToEnd()
    {
        PlayUntil(() => app.Has<GameOverDialog>());
        return app.WaitFor<GameOverDialog>();
    }

    public void PlayUntil(Func<bool> isDone) => app.WaitUntil(
        () =>
        {
            if (!isDone())
                Act();
            return isDone();
        },
        LongestGameSeconds,
        "the player has played far enough");

    /// <summary>
    /// Answers the dialog that is open or makes one move, without waiting for what follows. False when nothing is asked of
    /// the player just now.
    /// </summary>
    public bool Act()
    {
        switch (seat.Next(app.Root))
        {
            case null:
                return false;
            case TapOn tap:
                app.Click(tap.Target);
                break;
            case DragFromTo drag:
                app.Drag(drag.From, drag.To);
                break;
            case var gesture:
                app.Click(gesture.From);
                break;
        }

        return true;
    }
}
