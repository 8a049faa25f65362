using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

/// <summary>The card of a way to play. The online one is big, and tells what is waiting there; the others are small.</summary>
public sealed class GameTypeMenuCard : MainMenuCard
{
    public GameTypeMenuCard(GameType type) : base(MenuCardType.GameType, small: type != GameType.Online)
    {
        GameType = type;
        Face.Show(MenuCardLook.Of(type));
        if (type == GameType.Online)
            Face.Footer.Add(OnlineFooter());
    }

    public GameType GameType { get; }

    // Asking about the bonus can start its countdown, which must not happen before the first spin.
    private static Node OnlineFooter()
    {
        if (!StorageManager.LocalFlag(CurrencyManager.SlotTutorialShownFlag))
            return new CardTag("New!", gold: true);
        if (CurrencyManager.ShouldDisplayDailyBonus())
            return new CardTag("Free Chips", gold: true, picture: "Icons/Chip");

        var record = new RecordView();
        record.Show(GameRecord.Online());
        return record;
    }
}
