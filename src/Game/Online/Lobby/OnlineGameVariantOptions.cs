/*
 * Makes the cards of the lobby's list and turns taps on them into callbacks that the owner sets.
 * LoadMenuCards remembers the game type and fills the list with random or friendly cards; while
 * the section is enabled, an unlocked variant makes it do so again. The first visit's version
 * holds a fixed panel instead and has no list to reload.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;
using Tarnwick.Menus;

namespace Tarnwick.Online;

/// <summary>The lobby's list: the variants for a random match or, among friends, the ways into a private room.</summary>
public sealed class OnlineGameVariantOptions : MenuSection
{
    /// <summary>
    /// With a last match to show, that card, Regular and Join take places 0 to 2, so 3 is the place
    /// right after them.
    /// </summary>
    private const int FirstPairIndex = 3;

    private static readonly GameVariant[] UnlockableVariants = [GameVariant.Oklahoma, GameVariant.Straight, GameVariant.Speed];

    /// <summary>
    /// Stays null until LoadMenuCards runs, which makes ReloadMenuCards do nothing on a first
    /// visit.
    /// </summary>
    private MenuCardList? list;
    private GameType menuType = GameType.Online;

    public Action? CancelSelected { get; set; }

    public Action? LastMatchSelected { get; set; }

    public Action? JoinSelected { get; set; }

    public Action<GameVariant>? GameModeSelected { get; set; }

    /// <summary>A locked variant was tapped.</summary>
    public Action<GameVariant>? DisplayStore { get; set; }

    /// <summary>Offers a newcomer just the classic game, and the way back.</summary>
    public static OnlineGameVariantOptions ForFirstVisit()
    {
        var options = new OnlineGameVariantOptions();
        options.Add(new LobbyPanel(
            new OnlineGameMenuCard(GameVariant.Regular).OnTap(options.TarnwickSelected),
            new Label("Your First Match", TextStyles.Title) { Wraps = false },
            new Label("We will find you an opponent for a short game of classic gin rummy.", TextStyles.Body),
            new Label("Choose Regular to begin.", TextStyles.Strong with { Size = 34, Color = Palette.Gold }),
            new ButtonRow(new Button("Back", options.BackButtonTapped) { Icon = "Icons/Back" })));
        return options;
    }

    public void LoadMenuCards(GameType type)
    {
        // Set before any card is made, because VariantCard reads it to choose between the friendly
        // card and the one with a record.
        menuType = type;
        list ??= Add(new MenuCardList(snapsToEnds: true));
        list.Show(type == GameType.Online ? RandomMatchCards() : FriendlyCards());
    }

    public void ReloadMenuCards()
    {
        if (list is not null)
            LoadMenuCards(menuType);
    }

    protected override void OnEnable() =>
        NotificationManager.AddObserver(CurrencyManager.GameModeUnlockedNotification, GameModeUnlocked);

    protected override void OnDisable() => NotificationManager.RemoveObserver(this);

    private void GameModeUnlocked(Notification notification) => ReloadMenuCards();

    /// <summary>
    /// Locked variants stay in this list and can be tapped like the others, since a random match
    /// can be joined without owning the variant.
    /// </summary>
    private IEnumerable<MainMenuCard> RandomMatchCards() => UnlockableVariants.Prepend(GameVariant.Regular).Select(VariantCard);

    private List<MainMenuCard> FriendlyCards()
    {
        List<MainMenuCard> mainMenuCards = [];
        if (GameAccessLayer.HasFriendlyGame())
            mainMenuCards.Add(new OnlineLastMatchMenuCard().OnTap(() => LastMatchSelected?.Invoke()));
        mainMenuCards.Add(VariantCard(GameVariant.Regular));
        mainMenuCards.Add(new OnlineJoinMenuCard().OnTap(() => JoinSelected?.Invoke()));
        // Unlocked variants get full cards and locked ones small cards that lead to the store.
        // With only Oklahoma unlocked and no last match, the full cards are Regular, Join and
        // Oklahoma, and the small ones Straight and Speed.
        mainMenuCards.AddRange(UnlockableVariants.Where(variant => variant.IsUnlocked()).Select(VariantCard));

        List<MainMenuCard> smallMenuCards =
        [
            .. UnlockableVariants.Where(variant => !variant.IsUnlocked())
                .Select(variant => new LockedMenuCard(variant, OnlineLooks.Of(variant)).OnTap(() => DisplayStore?.Invoke(variant))),
        ];
        // Runs before the pairing, so that whatever it adds to the small cards is paired with
        // them.
        PromoMenuCard.FillLastPair(smallMenuCards);
        DualMenuCard.PairInto(mainMenuCards, smallMenuCards, FirstPairIndex);
        return mainMenuCards;
    }

    private MainMenuCard VariantCard(GameVariant variant) =>
        new OnlineGameMenuCard(variant, friendly: menuType != GameType.Online).OnTap(() => GameModeTapped(variant));

    private void GameModeTapped(GameVariant variant)
    {
        // Buttons go off before the callback, so that a second tap cannot start another request.
        DisableButtons();
        GameModeSelected?.Invoke(variant);
    }

    private void TarnwickSelected() => GameModeTapped(GameVariant.Regular);

    private void BackButtonTapped()
    {
        DisableButtons();
        CancelSelected?.Invoke();
    }
}
