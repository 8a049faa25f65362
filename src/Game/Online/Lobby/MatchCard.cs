using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;
using Tarnwick.Menus;

namespace Tarnwick.Online;

/// <summary>The card of the match that is being arranged, with what there is to win.</summary>
internal sealed class MatchCard : MenuCardFace
{
    public MatchCard()
    {
        var winnings = CurrencyManager.ChipsWinningsForLevel(SettingsAccessLayer.GetOnlineBetLevel());
        Footer.Add(new Column
        {
            Spacing = 10,
            Children =
            {
                new Label(winnings > 0 ? "The winner takes" : "Among friends", TextStyles.Caption with { Color = Palette.Cream }),
                winnings > 0 ? new CardTag(Amounts.Of(winnings), picture: "Icons/Chip") : new CardTag("No stake"),
            },
        });
    }

    /// <param name="variant">None for a friend's room, whose variant is not known until it is entered.</param>
    public void Show(GameVariant? variant) => Show(variant is { } known ? OnlineLooks.Of(known) : OnlineLooks.Join);
}
