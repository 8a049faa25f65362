using CardLibrary;
using Tarnwick.Classes;

namespace Tarnwick.Table;

// The mode in which a powerup has the table: no card can be played, and any tap asks to leave it.
public sealed partial class GameView
{
    private bool powerupModeEnabled;

    internal bool IsPowerupMode => powerupModeEnabled;

    /// <summary>Cards from within the pile that a powerup lays out to be drawn.</summary>
    public CardFanController DiscardPowerupFan => cards.DiscardPowerupFan;

    public void EnableDiscardPowerupMode() => powerupModeEnabled = true;

    public void CancelDiscardPowerupMode() => powerupModeEnabled = false;

    /// <summary>Brings back whatever a powerup has put out of sight.</summary>
    public void CloseDiscardPowerupMode()
    {
        foreach (var fan in (CardFanController[])[DeckFan, DiscardFan, Side(PlayerId.Two).Hand])
            fan.SetCardsActive(true);
        Near.Badge.Active = Far.Badge.Active = true;
        highlights.HideHighlights();
    }

    /// <summary>The cards that are being kept through a re-deal.</summary>
    public CardCollection GetSelectedCards() => new(dealAnimation.Kept.Select(view => view.Card));
}
