namespace Tarnwick.Table;

/// <summary>A piece of news at the table, which the game waits on until the player has confirmed it.</summary>
public abstract class TableNotice : Modal
{
    protected TableNotice(string title, Node picture, string text, string confirmation) : base(title, width: 820)
    {
        CloseButton.Active = false;
        Panel.Children.Add(
        [
            picture,
            new Label(text, TextStyles.Body),
            new ButtonRow(new Button(confirmation, Close, ButtonKind.Gold) { Width = 330, IsSilent = true }),
        ]);
    }

    public event Action? NotificationDone;

    protected override void OnBack() => Close();

    protected override void DismissAnimationDone() => NotificationDone?.Invoke();
}

/// <summary>The stock ran out before anyone could end the hand.</summary>
public sealed class DrawNotification() : TableNotice(
    "It's a Draw",
    new Vignette(new CardSpread([Diagrams.CardBack(), Diagrams.CardBack()]), new Emblem("Icons/Refresh", size: 108)),
    "The stock is down to its last two cards.\nNobody scores, and a new hand is dealt.",
    "OK");

public sealed class RoundOverNotification(string notificationText)
    : TableNotice("Hand Over", new Vignette("7D,7S,7H", "Icons/Check"), notificationText, "Done");
