using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>Asks whether to start the game again. It answers at once, and its opener closes it.</summary>
public sealed class RestartAlertDialog : Dialog
{
    public RestartAlertDialog() : base("Restart Game?", width: 820) => Panel.Children.Add(
    [
        new Medallion("Icons/Refresh"),
        new Label("The scores are wiped,\nand the cards are dealt afresh.", TextStyles.Body),
        new ButtonRow(new Button("Cancel", CancelSelected), new Button("Restart", RestartSelected, ButtonKind.Gold)),
    ]);

    public event Action? RestartAccepted;

    public event Action? RestartCanceled;

    protected override void Cancel() => CancelSelected();

    private void RestartSelected() => RestartAccepted?.Invoke();

    private void CancelSelected() => RestartCanceled?.Invoke();
}
