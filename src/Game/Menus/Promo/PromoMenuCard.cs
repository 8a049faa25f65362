using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>A card among the menu's that leads to another of the maker's games.</summary>
public sealed class PromoMenuCard : MainMenuCard
{
    private const float LogoMargin = 30;
    private const float LogoHeight = 112;

    public PromoMenuCard(bool small = false) : base(MenuCardType.Promo, small)
    {
        AppInfo = PromoManager.GetRandomPromoApp() ?? PromoAppInfo.AllGames;
        Face.Tint = Color.Hex(0x3F5273);
        Face.ShowArt(new Image(AppInfo.Icon));
        Face.Add(new Image(AppInfo.Label) { Place = At.TopBand(small ? 168 : 330, LogoHeight, LogoMargin) });
        Face.Footer.Add(new Label("More from Quillmere", TextStyles.Strong with { Size = 30, Color = Palette.Gold }));
    }

    public PromoAppInfo AppInfo { get; }

    /// <summary>Pairs need an even number of small cards: a small promotion fills the last pair, where one is open.</summary>
    /// <returns>Whether a promotion was added.</returns>
    public static bool FillLastPair(List<MainMenuCard> smallCards)
    {
        var isOpen = int.IsOddInteger(smallCards.Count);
        if (isOpen)
            smallCards.Add(new PromoMenuCard(small: true));
        return isOpen;
    }

    public override void CardTapped()
    {
        base.CardTapped();
        AppInfo.OpenLink();
    }
}
