using Tarnwick.Engine;
using Tarnwick.Look;
using Tarnwick.Menus;

namespace Tarnwick.Table;

/// <summary>A piece of news at the table, which the game waits on until the player has confirmed it.</summary>
public abstract class TableNotice : Modal
{
    /// <summary>Online the other player waits too, so a notice closes by itself after as long as the score card.</summary>
    public const float OnlineSeconds = 20;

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

    /// <summary>Closes the notice by itself once its time is up; none to wait for the player.</summary>
    public float? SecondsToClose { get; init; }

    protected override void OnStart()
    {
        if (SecondsToClose is { } seconds)
            After(seconds, Close);
    }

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

/// <summary>The opponent's device sent a move that the rules do not allow: the match ends, and the win is the player's.</summary>
public sealed class RuleBreakNotification(string opponent) : TableNotice(
    "Against the Rules",
    new Vignette(new CardSpread([Diagrams.CardBack(), Diagrams.CardBack()]), new Emblem("Icons/Warning", size: 108)),
    $"{opponent} sent a move that the rules do not allow.\nThe match ends here, and the win is yours.",
    "Take the Win");

/// <summary>The match ended before a hand was played: nobody won, and the stake comes back.</summary>
/// <param name="hasOpponentLeft">The opponent left; else this player's own connection was lost.</param>
public sealed class LeftEarlyNotification(string opponent, int stake, bool hasOpponentLeft) : TableNotice(
    hasOpponentLeft ? "Opponent Left" : "Connection Lost",
    new Vignette(new CardSpread([Diagrams.CardBack(), Diagrams.CardBack()]), new Emblem("Icons/Disconnected", size: 108)),
    (hasOpponentLeft ? $"{opponent} left before a hand was played." : $"The connection to {opponent} was lost before a hand was played.")
        + (stake > 0 ? $"\nYour stake of {stake} chips is returned." : ""),
    "OK");
