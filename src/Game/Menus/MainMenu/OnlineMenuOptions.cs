namespace Tarnwick.Menus;

/// <summary>The online section: the daily spin, a friend's room, the five tables and the weekly leaderboard.</summary>
public sealed partial class OnlineMenuOptions : MenuSection
{
    private const int FriendlyBetLevel = -1;
    private const int FirstPairIndex = 2;

    private OnlineMenuOptions(Func<OnlineMenuOptions, Node> build) => Add(build(this));

    public event Action? DisplaySingleMode;

    public event Action? DisplaySlotMachine;

    public event Action? OnlineGameSelected;

    public static OnlineMenuOptions Cards() => new(section =>
    {
        var list = MainMenuFrame.CardList();
        list.Show(section.LoadMenuCards());
        return list;
    });

    private List<MainMenuCard> LoadMenuCards()
    {
        List<MainMenuCard> mainMenuCards = [new SlotMachineMenuCard().OnTap(() => DisplaySlotMachine?.Invoke())];
        List<MainMenuCard> smallMenuCards =
        [
            new GameTypeMenuCard(GameType.Single).OnTap(BackOptionSelected),
            new GameTypeMenuCard(GameType.Friendly).OnTap(() => SelectGame(GameType.Friendly, FriendlyBetLevel)),
            .. Enumerable.Range(0, OnlineBetMenuCard.LevelCount)
                .Select(level => new OnlineBetMenuCard(level).OnTap(() => SelectGame(GameType.Online, level))),
        ];
        DualMenuCard.PairInto(mainMenuCards, smallMenuCards, FirstPairIndex);
        return mainMenuCards;
    }

    private void BackOptionSelected() => DisplaySingleMode?.Invoke();

    private void SelectGame(GameType type, int betLevel)
    {
        GameAccessLayer.UpdateCurrentGame(type);
        SettingsAccessLayer.UpdateOnlineBetLevel(betLevel);
        OnlineGameSelected?.Invoke();
    }
}
