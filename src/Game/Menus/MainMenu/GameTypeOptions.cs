/*
 * Fills the single-player section with cards, or with the welcome for a new player, and passes
 * taps on as events. The cards are rebuilt each time the section is enabled and whenever a game
 * mode is unlocked, so they follow the current unlocks and saved game.
 */
using Tarnwick.Classes;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

/// <summary>The single-player section: the way online and a card for each variant. A new player gets a welcome instead.</summary>
public sealed partial class GameTypeOptions : MenuSection
{
    /// <summary>
    /// Online always holds index 0, so this puts the game to resume right after it.
    /// </summary>
    private const int ResumeCardIndex = 1;
    /// <summary>
    /// Locked variants start here, behind Online and the card that follows it.
    /// </summary>
    private const int FirstPairIndex = 2;

    /// <summary>
    /// Null when the welcome is shown; reloading then does nothing.
    /// </summary>
    private readonly MenuCardList? list;

    public GameTypeOptions(bool isFirstTime = false)
    {
        if (isFirstTime)
            Add(BuildWelcome());
        else
            list = Add(MainMenuFrame.CardList(snapsToEnds: true));
    }

    public event Action? ResumeGame;

    public event Action? DisplayOnlineMode;

    public event Action<GameVariant>? GameModeSelected;

    public event Action<UnlockType>? DisplayGameTypeStore;

    /// <summary>
    /// Reloading here catches unlocks made while the section was disabled and not observing.
    /// </summary>
    protected override void OnEnable()
    {
        ReloadMenuCards();
        NotificationManager.AddObserver(CurrencyManager.GameModeUnlockedNotification, GameModeUnlocked);
    }

    protected override void OnDisable() => NotificationManager.RemoveObserver(this);

    private void GameModeUnlocked(Notification notification) => ReloadMenuCards();

    private void ReloadMenuCards() => list?.Show(LoadMenuCards());

    private List<MainMenuCard> LoadMenuCards()
    {
        List<MainMenuCard> mainMenuCards = [new GameTypeMenuCard(GameType.Online).OnTap(() => DisplayOnlineMode?.Invoke())];
        List<MainMenuCard> smallMenuCards = [];
        foreach (var variant in Enum.GetValues<GameVariant>())
        {
            if (!variant.IsUnlocked())
            {
                smallMenuCards.Add(new LockedMenuCard(variant).OnTap(() => DisplayGameTypeStore?.Invoke(variant.Unlock())));
                continue;
            }

            var card = new GameVariantMenuCard(variant);
            // With Online, A and B in the list, a card to resume goes in at 1 and gives Online,
            // resume, A, B. Any other card goes to the end, which keeps the order of the enum.
            mainMenuCards.Insert(card.IsResume ? ResumeCardIndex : mainMenuCards.Count, card.OnTap(() => GameModeTapped(card)));
        }

        // The promotion is either used to fill up the last pair of small cards or, failing that,
        // added as a card of its own at the end.
        var hasPromotion = PromoMenuCard.FillLastPair(smallMenuCards);
        DualMenuCard.PairInto(mainMenuCards, smallMenuCards, FirstPairIndex);
        if (!hasPromotion)
            mainMenuCards.Add(new PromoMenuCard());
        return mainMenuCards;
    }

    private void GameModeTapped(GameVariantMenuCard card)
    {
        // Comes before the events, so that a second tap cannot start another game.
        DisableButtons();
        if (card.IsResume)
            ResumeGame?.Invoke();
        else
            GameModeSelected?.Invoke(card.GameVariant);
    }
}
