/*
 * Builds the online menu's list of cards and turns taps into events. The cards made here either
 * raise an event directly or go through SelectGame, which stores the choice first.
 * OnlineGameSelected carries no data, so its listener has to read the table's level from the
 * settings.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

/// <summary>The online section: the daily spin, a friend's room, the five tables and the weekly leaderboard.</summary>
public sealed partial class OnlineMenuOptions : MenuSection
{
    /// <summary>
    /// Lies outside the table levels, which count up from 0.
    /// </summary>
    private const int FriendlyBetLevel = -1;
    private const int FirstPairIndex = 2;

    /// <summary>
    /// The build runs before anyone can subscribe, so handlers must look up their events at the tap
    /// and not while building.
    /// </summary>
    private OnlineMenuOptions(Func<OnlineMenuOptions, Node> build) => Add(build(this));

    public event Action? DisplaySingleMode;

    public event Action? DisplaySlotMachine;

    public event Action? OnlineGameSelected;

    public event Action? DisplayLeaderboardPrizes;

    public event Action<TournamentResult>? DisplayTournamentResult;

    public event Action? ConnectWithFacebook;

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
        // With five levels there are 2 + 5 = 7 small cards, so a promotion makes it 8; this has to
        // come before the pairing.
        PromoMenuCard.FillLastPair(smallMenuCards);
        DualMenuCard.PairInto(mainMenuCards, smallMenuCards, FirstPairIndex);

        var leaderboard = new LeaderboardMenuCard();
        leaderboard.DisplayTournamentResult += result => DisplayTournamentResult?.Invoke(result);
        leaderboard.ConnectWithFacebook += () => ConnectWithFacebook?.Invoke();
        mainMenuCards.Add(leaderboard.OnTap(() => DisplayLeaderboardPrizes?.Invoke()));
        return mainMenuCards;
    }

    private void BackOptionSelected() => DisplaySingleMode?.Invoke();

    private void SelectGame(GameType type, int betLevel)
    {
        // The type and level are written before the event, because the menu reads the level as
        // soon as it is raised.
        GameAccessLayer.UpdateCurrentGame(type);
        SettingsAccessLayer.UpdateOnlineBetLevel(betLevel);
        OnlineGameSelected?.Invoke();
    }
}
