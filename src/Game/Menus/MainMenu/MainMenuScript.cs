/*
 * Drives the main menu from its start to the change of scene. OnStart sets up the services and
 * hands DisplayFirstSection to GameAccessLayer as a callback; from there GameTypeSelected is the
 * switch that many of the sections' events come back to. ShowSection replaces the section on
 * screen and records it in currentMenu, and callers then attach their handlers to what it returns.
 * A game begins through StartGame or a resume, then LoadGameScene and LeaveFor, which also serves
 * the lobby.
 */
using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

/// <summary>The hub: it shows one section at a time, opens the dialogs, and leaves for the table or the lobby.</summary>
public sealed partial class MainMenuScript : Node, IBackHandler
{
    private const float LoadingIndicatorDelay = 0.6f;

    private GameType currentType = GameType.Single;
    /// <summary>
    /// Null until a section is first shown; DisplayFirstSection and ConnectButton both test for
    /// that.
    /// </summary>
    private MenuSection? currentMenu;

    public void GameTypeSelected(GameType type)
    {
        // Returning here leaves currentType, the stored game and the section on screen as they
        // were.
        if (type == GameType.Online && AnalyticsManager.InvalidVersion)
        {
            Add(UpdatePromptAlert.ForInvalidVersion());
            return;
        }

        currentType = type;
        GameAccessLayer.UpdateCurrentGame(type);
        if (!ChallengeManager.ChallengesUnlocked)
            ChallengeManager.UnlockChallenges();

        if (type is GameType.Online or GameType.Friendly)
            DisplayOnlineOptions();
        else
            DisplaySingleOptions();
    }

    public void GameModeSelected(GameVariant variant)
    {
        new GameConfiguration(GameType.Single, GameHost.Instance).Variant = variant;
        gameTypeTitle.Text = MenuCardLook.Of(variant).Title;
        var section = ShowSection(new DifficultyOptions(variant));
        section.CancelDifficulty += () => GameTypeSelected(GameType.Single);
        section.DisplayExpertStore += () => DisplayStoreForPurchase(UnlockType.Expert);
        section.StartGame += StartGame;
    }

    void IBackHandler.OnBack()
    {
        SoundManager.PlaySound(Sounds.ButtonTap);
        MenuButtonSelected();
    }

    protected override void OnStart()
    {
        SoundManager.Initialize();
        AdvertisingManager.LoadInterstitalAd();
        AnalyticsManager.LogMainMenuVisit();
        PlayFabManager.RetrieveWeeklyLeaderboard();
        // The first section waits for this callback, so the lines below cannot count on
        // currentMenu being set.
        GameAccessLayer.Initialize(DisplayFirstSection);
        playerInfo.PlayerInfoSelected += ConnectWithFacebook;
        playerInfo.PlayerInfoChipsStoreSelected += DisplayChipStore;
        DisplayDuePrompt();
        Run(LogReadiness());
    }

    protected override void OnDisable() => StopListeningForProgress();

    /// <summary>A frame later the menu has been drawn and has been handed its first input: from here on a click counts.</summary>
    private static IEnumerable<Wait> LogReadiness()
    {
        yield return Wait.Frame;
        Log.Info("The main menu takes input.");
    }

    private void DisplayFirstSection()
    {
        var type = GameAccessLayer.GetCurrentGame();
        // A tutorial with an unfinished saved board leads to the single-player section; with no
        // board, or one that is over, the welcome is shown.
        if (type != GameType.Tutorial)
            GameTypeSelected(type);
        else if (GameAccessLayer.SavedGame(type) is { } board && !board.IsGameOver())
            GameTypeSelected(GameType.Single);
        else
            DisplayFTUETutorial();

        // A version that may not play online must still have a menu behind its prompt.
        if (currentMenu is null)
            GameTypeSelected(GameType.Single);
    }

    private void DisplaySingleOptions()
    {
        var section = ShowSection(new GameTypeOptions());
        section.GameModeSelected += GameModeSelected;
        section.DisplayOnlineMode += () => GameTypeSelected(GameType.Online);
        section.DisplayGameTypeStore += DisplayStoreForPurchase;
        section.ResumeGame += () => LoadGameScene(resume: true);
    }

    /// <summary>
    /// Handlers are attached only after this returns, so a section that raises an event while it is
    /// being added finds no listener.
    /// </summary>
    private T ShowSection<T>(T section) where T : MenuSection
    {
        scrollSurface.ClearChildren();
        currentMenu = scrollSurface.Add(section);
        UpdateFrame();
        return section;
    }

    private void StartGame()
    {
        // currentType picks the save: a board found there goes to DisplayGameInProgress, and only
        // without one does a new game load at once.
        if (GameAccessLayer.SavedGame(currentType) is { } board)
            DisplayGameInProgress(board);
        else
            LoadGameScene(resume: false);
    }

    private void ManualMeldSelected()
    {
        SettingsAccessLayer.UpdateManualMeld(!SettingsAccessLayer.GetManualMeld());
        UpdateFrame();
    }

    private void LoadGameScene(bool resume)
    {
        // Stored rather than passed on, because LeaveFor hands over nothing but the scene's name.
        GameAccessLayer.UpdateLoadSavedGame(resume);
        LeaveFor(SceneNames.Game);
    }

    private void LeaveFor(string scene)
    {
        playerInfo.Profile.Interactable = false;
        UIManager.TransitionToScene(scene, animated: true, displayAd: true);
        // The menu stays in view for 0.6 seconds; only then does the indicator take its place.
        After(LoadingIndicatorDelay, () => (scrollSurface.Active, loadingIndicator.Active) = (false, true));
    }
}
