/*
 * Runs the side menu's behaviour over the controls built in the layout half. Setting taps write to
 * SettingsAccessLayer, and RefreshSettings then redraws the rows from the stored values, so the
 * rows hold no settings of their own. Statistics and help open as child dialogs that end the menu
 * when they are done. Leaving a game raises an event for the opener and then closes the menu.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;
using static Tarnwick.Foundation.SystemInfoManager;

namespace Tarnwick.Menus;

/// <summary>The side menu: quick settings, statistics, help and the ways out. Settings are stored at once.</summary>
public sealed partial class GameMenuScene : Dialog
{
    private const float StepAsideSeconds = 0.3f;

    public GameMenuScene() : base("Menu", MenuWidth)
    {
        Build();
        // The pattern tests the platform against the three names, and the Mac check is a separate
        // alternative. On other platforms the exit button stays hidden.
        exitButton.Active = Platform is PlatformType.Google or PlatformType.Amazon or PlatformType.Samsung || IsRunningOnMac();
        RefreshSettings();
    }

    public event Action? ReturnToMain;

    public event Action? ForfeitSelected;

    /// <summary>Makes this the table's menu, which names the game being played and offers to leave it.</summary>
    public void LoadGameConfiguration(GameConfiguration config)
    {
        ShowGame(MenuCardLook.Of(config.Variant), config.IsNetworked ? OnlineBadge() : DifficultyBadge(config.Difficulty));
        leaveButtons.Active = true;
        // A networked game can be left only by forfeiting, so its Main Menu button is hidden.
        mainMenuButton.Active = !config.IsNetworked;
    }

    private static void ToggleSounds() => SettingsAccessLayer.UpdateSounds(!SettingsAccessLayer.GetPlaySounds());

    private static void ToggleGameSpeed() => SettingsAccessLayer.UpdateGameSpeed(SettingsAccessLayer.GetSpeed().Next());

    private static void ToggleScoreCard() =>
        SettingsAccessLayer.UpdateDisplayScoreCard(!SettingsAccessLayer.GetDisplayScoreCard());

    private static void ToggleManualMeld() => SettingsAccessLayer.UpdateManualMeld(!SettingsAccessLayer.GetManualMeld());

    private static void ContactUsTapped() => ReviewManager.LaunchContactPage();

    private static void ExitButtonTapped() => UIManager.TransitionToScene(SceneNames.Quitting, animated: false, displayAd: false);

    private void RefreshSettings()
    {
        // Read once, so that the sound row's icon and its switch agree.
        var playsSounds = SettingsAccessLayer.GetPlaySounds();
        soundRow.Icon.Sprite = Resources.Sprite(playsSounds ? "Icons/SoundOn" : "Icons/SoundOff");
        soundRow.Show(playsSounds);
        speedRow.Show(SettingsAccessLayer.GetSpeed());
        scoreCardRow.Show(SettingsAccessLayer.GetDisplayScoreCard());
        manualMeldRow.Show(SettingsAccessLayer.GetManualMeld());
    }

    private void StatisticsTapped() => GiveWayTo(new StatisticsDialog());

    private void InstructionsTapped() => GiveWayTo(new InstructionsDialog());

    /// <summary>The menu fades from behind the dialog, and is done when the dialog is.</summary>
    private void GiveWayTo(Dialog dialog)
    {
        Sheet.FadeTo(0, StepAsideSeconds);
        Backdrop.FadeTo(0, StepAsideSeconds);
        // The dialog is a child of this scene, so the scene only fades its own sheet and backdrop
        // and stays in place until DialogDone calls Finish.
        Add(dialog).DialogDone += Finish;
    }

    private void ReturnToMainTapped() => Leave(ReturnToMain);

    private void ForfeitTapped() => Leave(ForfeitSelected);

    private void Leave(Action? choice)
    {
        // While the menu is closing, a second tap would raise the event again and make the opener
        // leave twice.
        if (IsClosing)
            return;

        // The event's handlers are read at the tap; with none attached, the menu simply closes.
        choice?.Invoke();
        Close();
    }

    private void GameMenuDone()
    {
        SoundManager.PlaySound(Sounds.ButtonTap);
        Close();
    }
}
