using Tarnwick.Engine;

namespace Tarnwick.Menus;

/// <summary>The measures that the main menu shares with its sections: a header, a footer and the cards between them.</summary>
internal static class MainMenuFrame
{
    public const float Margin = 60;
    public const float HeaderHeight = 156;
    public const float FooterHeight = 156;
    public const float FooterBottom = 40;

    /// <param name="portraitTitleHeight">Room for a title that, in portrait, stands under the header.</param>
    public static MenuCardList CardList(bool snapsToEnds = false, float portraitTitleHeight = 0) => new(snapsToEnds)
    {
        Place = At.MiddleBand(-8, MenuCardList.RowHeight),
        PortraitPlace = At.Fill(0, HeaderHeight + portraitTitleHeight, 0, FooterHeight),
    };
}
