/*
 * Turns taps into events and leaves every action to the subscribers: each button raises its own
 * event, and cancelling or tapping outside the panel raises CloseEventHandler.
 */
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>A small menu for a game in progress. It only reports what was chosen; its opener acts and closes it.</summary>
public sealed class GameMenuDialog : Dialog
{
    public GameMenuDialog() : base("Menu", width: 640)
    {
        OutsideTap.Surround(Panel, Cancel);
        // The lambdas read the events when a button is clicked, so handlers may be added after
        // construction. A button without a handler does nothing.
        Panel.Add(new Column
        {
            Spacing = 18,
            Children =
            {
                new Button("Restart", () => RestartEventHandler?.Invoke()) { Icon = "Icons/Refresh" },
                new Button("Statistics", () => StatisticsEventHandler?.Invoke()) { Icon = "Icons/Chart" },
                new Button("How to Play", () => InstructionsEventHandler?.Invoke()) { Icon = "Icons/Help" },
                new Button("Main Menu", () => ExitGameEventHandler?.Invoke()) { Icon = "Icons/Home" },
            },
        });
    }

    public event Action? CloseEventHandler;

    public event Action? ExitGameEventHandler;

    public event Action? RestartEventHandler;

    public event Action? StatisticsEventHandler;

    public event Action? InstructionsEventHandler;

    /// <summary>
    /// Raises the event in place of closing, so the dialog stays open unless a subscriber closes
    /// it.
    /// </summary>
    protected override void Cancel() => CloseEventHandler?.Invoke();
}
