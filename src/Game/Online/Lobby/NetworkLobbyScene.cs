/*
 * Connects to the network when the lobby starts and shows a list of games, either the first
 * visit's or the usual one. ShowList closes any request and starts a routine that builds the list
 * a frame later; taps on it come back through callbacks, which begin a request or open a store.
 * Enter clears the list and shows the panels of the new state, so a list is on screen only between
 * requests. Leaving disconnects before the main menu is shown.
 */
using Quillmere.Networking;
using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;
using Tarnwick.Menus;

namespace Tarnwick.Online;

/// <summary>
/// The online lobby: the player picks a variant or names a friendly room, waits for an opponent, pays the stake and goes
/// on to the table. This file holds the list and the ways out of it.
/// </summary>
public sealed partial class NetworkLobbyScene : Node, IBackHandler
{
    public const string DisplayedFirstTimeFlag = "NetworkLobby.DisplayedFTUE";
    public const string DisplayedInfoFlag = "NetworkLobby.DisplayedOnlineInfo";

    private readonly NetworkManager network = NetworkManager.Instance!;
    private OnlineGameVariantOptions? currentMenu;
    /// <summary>
    /// The routine that builds the list. It is stopped before another list or a request begins, or
    /// a late list would replace the progress panel.
    /// </summary>
    private Routine? listRoutine;

    /// <summary>Whether the list is the usual one rather than the first visit's.</summary>
    private bool isVariant;

    /// <summary>
    /// Keeps a list that is rebuilt while the dialog is still open from adding a second one.
    /// </summary>
    private bool infoPopupActive;

    public enum LobbyState
    {
        GameList,
        Searching,
        Creating,
        Joining,
        Match,
        Name,
    }

    public LobbyState CurrentState { get; private set; }

    private static bool IsForStakes => GameAccessLayer.GetCurrentGame() == GameType.Online;

    private static int Stake => CurrencyManager.ChipsBetForLevel(SettingsAccessLayer.GetOnlineBetLevel());

    /// <summary>The stored variant, from which the table builds its game.</summary>
    private static GameVariant CurrentVariant
    {
        get => new GameConfiguration(GameType.Online, GameHost.Instance).Variant;
        set => new GameConfiguration(GameType.Online, GameHost.Instance).Variant = value;
    }

    /// <summary>
    /// While the game panel is up, going back calls off the request instead of leaving.
    /// CancelMatchTapped ignores it once a match is granted or already being cancelled.
    /// </summary>
    void IBackHandler.OnBack()
    {
        if (gamePanel.Active)
            CancelMatchTapped();
        else
            BackButtonTapped();
    }

    protected override void OnStart()
    {
        network.Connect();
        Subscribe();
        playerInfo.PlayerInfoSelected += () => Add(new StatisticsDialog());
        playerInfo.PlayerInfoChipsStoreSelected += () => Add(new StoreManager()).LoadStore(StorePageType.Chips);

        stakesLabel.Text = Amounts.Of(Stake);
        stakesTransform.Active = IsForStakes;
        AnalyticsManager.LogReachedOnlineLobby(SettingsAccessLayer.GetOnlineBetLevel());
        // The first visit's list is for stakes only, and returns on later visits until a variant
        // has been chosen from it.
        ShowList(firstTime: IsForStakes && !StorageManager.LocalFlag(DisplayedFirstTimeFlag));
    }

    protected override void OnDisable() => Unsubscribe();

    private void ShowList(bool firstTime = false)
    {
        isVariant = !firstTime;
        // Closing the request also stops the search timer, so no computer opponent can step in
        // behind the list.
        EndRequest(Request.None);
        listRoutine?.Stop();
        listRoutine = Run(firstTime ? DisplayOnlineFTUETutorial() : LoadGameList());
    }

    private IEnumerable<Wait> LoadGameList()
    {
        yield return Wait.Frame;
        // Enter must come before the new list is added, because it empties the scroll surface and
        // clears currentMenu.
        Enter(LobbyState.GameList);
        currentMenu = scrollSurface.Add(new OnlineGameVariantOptions
        {
            GameModeSelected = IsForStakes ? GameModeSelected : OnlineFriendModeSelected,
            DisplayStore = DisplayUnlockStore,
            JoinSelected = JoinFriendlyMatch,
            LastMatchSelected = LaunchLastFriendlyMatch,
        });
        currentMenu.LoadMenuCards(GameAccessLayer.GetCurrentGame());
        if (!StorageManager.LocalFlag(DisplayedInfoFlag))
            DisplayInfoPopup();
    }

    private IEnumerable<Wait> DisplayOnlineFTUETutorial()
    {
        yield return Wait.Frame;
        Enter(LobbyState.GameList);
        // Enter has just turned this button on; the first visit's list brings a Back button of its
        // own.
        backButton.Active = false;
        currentMenu = scrollSurface.Add(OnlineGameVariantOptions.ForFirstVisit());
        currentMenu.CancelSelected = ReturnToMain;
        currentMenu.GameModeSelected = variant =>
        {
            StorageManager.SetLocalFlag(DisplayedFirstTimeFlag, true);
            GameModeSelected(variant);
        };
    }

    /// <summary>Takes the list away and shows what belongs to a state.</summary>
    private void Enter(LobbyState state)
    {
        CurrentState = state;
        scrollSurface.ClearChildren();
        currentMenu = null;
        friendsPanel.Active = state == LobbyState.Name;
        backButton.Active = state is LobbyState.GameList or LobbyState.Name;
        // The two are opposites: GameList and Name can be left with the back button, while
        // Searching, Creating, Joining and Match show the game panel.
        gamePanel.Active = !backButton.Active;
    }

    private void LayoutUpdated(bool animated)
    {
        // Without a list there is nothing to lay out again, and ShowList would end the request
        // that took its place. The flag brings back the same kind of list.
        if (animated && currentMenu is not null)
            ShowList(firstTime: !isVariant);
    }

    private void BackButtonTapped()
    {
        if (CurrentState == LobbyState.Name)
            ShowList();
        else
            ReturnToMain();
    }

    private void ReturnToMain()
    {
        // Taps are shut off first, since the scene may still be seen during the animated
        // transition.
        IgnoresPointer = true;
        network.Disconnect();
        UIManager.TransitionToScene(SceneNames.MainMenu, animated: true, displayAd: false);
    }

    private void MenuButtonTapped() => Add(new GameMenuScene());

    private void DisplayUnlockStore(GameVariant variant) => Add(new StoreManager()).LoadUnlockStore(variant.Unlock());

    private void DisplayInfoPopup()
    {
        if (infoPopupActive)
            return;

        infoPopupActive = true;
        // The flag is stored only when the dialog reports that it is done, so a visit that ends
        // earlier shows it again.
        Add(new OnlineIntroDialog()).AlertDone += () => StorageManager.SetLocalFlag(DisplayedInfoFlag, true);
    }
}
