/*
 * A tool button that shows how many of one powerup the player has. It reads the balance from
 * CurrencyManager whenever it is enabled, and again at each balance notification while it stays
 * enabled.
 */
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>A powerup with its balance, and a plus when there is none left.</summary>
public sealed class PowerupButton : ToolButton
{
    private readonly PowerupType type;
    private readonly Node plusTransform;

    public PowerupButton(PowerupType type) : base(type == PowerupType.Jokers ? "Icons/Joker" : "Icons/ReDeal", "")
    {
        this.type = type;
        (Icon.Color, Icon.Place, Caption.FontSize) = (Color.White, At.Top(0, 6, 60, 60), 28);
        // The plus is kept in a field because ShowBalance switches it on at a balance of 0 and off
        // at any other.
        plusTransform = Face.Add(new Box
        {
            Name = "GetMore",
            Place = At.Anchor(1, 1, -8, -8, 38, 38),
            CornerRadius = Box.Round,
            Color = Palette.Gold,
            Children = { new Image("Icons/Plus") { Place = At.Fill(7), Color = Palette.InkOnGold } },
        });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // The balance may have changed while the button was disabled and not observing, so it is
        // read afresh here.
        ShowBalance();
        NotificationManager.AddObserver(CurrencyManager.PowerupBalanceUpdatedNotification, PowerupBalanceUpdated);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Undoes the AddObserver of OnEnable; without it, each time the button was enabled would
        // add another observer.
        NotificationManager.RemoveObserver(this);
    }

    private void PowerupBalanceUpdated(Notification notification) => ShowBalance();

    private void ShowBalance()
    {
        // Anything but Jokers counts as a redeal, here as in the choice of icon, so a new powerup
        // type needs a change in both places.
        var balance = type == PowerupType.Jokers ? CurrencyManager.CurrentJokerBalance : CurrencyManager.CurrentReDealBalance;
        (Caption.Text, plusTransform.Active) = (Amounts.Of(balance), balance == 0);
    }
}
