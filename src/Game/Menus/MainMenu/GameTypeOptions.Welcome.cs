/*
 * Builds the welcome that a new player sees in place of the variant cards, and handles its
 * buttons. The constructor in the other part of the class adds it when isFirstTime is set. Each
 * handler raises an event for the owner of the section first and logs the choice afterwards.
 */
using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

public sealed partial class GameTypeOptions
{
    public event Action? ConnectWithFacebook;

    public event Action? SkipTutorial;

    /// <summary>The welcome screen's way to an existing account.</summary>
    public Button? FacebookButton { get; private set; }

    /// <summary>
    /// FacebookButton is assigned in the middle of the list, so the same button goes into the row
    /// and into the property. Until this method has run, the property is null.
    /// </summary>
    private Introduction BuildWelcome() => new(
        new Column
        {
            Children =
            {
                new CardSpread("10H,JH,QH,KH,AH") { Size = new(760, 440) },
                new Image("Themes/Tarnwick/logo") { Size = new(700, 250) },
            },
        },
        "Welcome to the table",
        "Make sets and runs, shed your deadwood and knock. You can learn as you play.",
        new Button("Learn to Play", RegularModeTapped, ButtonKind.Gold) { Width = Introduction.ButtonWidth, Icon = "Icons/Play" },
        new Button("I Know the Game", SkipTutorialTapped) { Width = Introduction.ButtonWidth, Icon = "Icons/Cards" },
        new Button("Play Online", OnlineModeTapped) { Width = Introduction.ButtonWidth, Icon = "Icons/Globe" },
        new Row
        {
            Spacing = 12,
            Children =
            {
                (FacebookButton = new Button("Restore my progress", FacebookButtonTapped, ButtonKind.Link)),
                new Button("Privacy", ReviewManager.LaunchPrivacyPolicyLink, ButtonKind.Link),
                new Button("Terms", ReviewManager.LaunchTermsOfServiceLink, ButtonKind.Link),
            },
        });

    /// <summary>
    /// Learning to play means a Regular game: this raises the same event as a tap on an unlocked
    /// variant card, so listeners need no special case for it.
    /// </summary>
    private void RegularModeTapped()
    {
        GameModeSelected?.Invoke(GameVariant.Regular);
        AnalyticsManager.LogSinglePlayerSelected();
    }

    private void OnlineModeTapped()
    {
        DisplayOnlineMode?.Invoke();
        AnalyticsManager.LogOnlineSelected();
    }

    private void SkipTutorialTapped()
    {
        SkipTutorial?.Invoke();
        AnalyticsManager.LogSkipSelected();
    }

    private void FacebookButtonTapped()
    {
        // Keeps a second tap from asking again while the first request is under way. This method
        // does not enable the button again; the public property lets the owner do that.
        FacebookButton?.Interactable = false;
        ConnectWithFacebook?.Invoke();
        AnalyticsManager.LogRestoreProgressSelected();
    }
}
