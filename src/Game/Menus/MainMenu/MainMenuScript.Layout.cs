/*
 * Builds the fixed frame of the main menu, with its background, header, titles and footer, around
 * scrollSurface, the node named for the sections. The constructor places everything once. After
 * that, UpdateFrame alone decides which parts are visible, from the section in currentMenu, the
 * orientation and whether this is the tutorial. It has to run again whenever one of these changes.
 */
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;
using static Tarnwick.Menus.MainMenuFrame;

namespace Tarnwick.Menus;

public sealed partial class MainMenuScript
{
    private const float HeaderTop = 32;
    private const float TitleTop = 28;
    private const float PortraitHeaderMargin = 36;
    /// <summary>
    /// Width kept free at the right of the player's details: the menu button and a gap of 20.
    /// </summary>
    private const float MenuButtonRoom = IconButton.StandardSize + 20;

    private readonly Node scrollSurface = new() { Name = "Sections", Place = At.Fill() };
    private readonly PlayerInfoNode playerInfo = new() { Place = At.Fill(0, 0, MenuButtonRoom, 0) };
    private readonly Label logo = new("Gin Rummy", TextStyles.Display) { Place = At.Top(0, TitleTop) };
    private readonly Spinner loadingIndicator = new(120) { Active = false };
    /// <summary>
    /// Takes a function, not a value, so the button can ask for the challenge that is active at the
    /// time.
    /// </summary>
    private readonly ChallengeButton challengeButton = new(() => ChallengeManager.ActiveChallenge);
    private readonly Button themesButton = new("Themes") { Icon = "Icons/Palette" };

    /// <summary>
    /// In portrait the title starts at 156 + 30 = 186, while the difficulty cards start at 156 +
    /// 150 = 306. That leaves 120 for the title, so change this together with PortraitTitleHeight.
    /// </summary>
    private readonly Label gameTypeTitle = new(TextStyles.Display)
    {
        Place = At.Top(0, TitleTop),
        PortraitPlace = At.Top(0, HeaderHeight + 30),
    };

    /// <summary>
    /// The caption is empty here because UpdateFrame sets it from the stored setting.
    /// </summary>
    private readonly Button manualMeldButton = new("")
    {
        Name = "ManualMeld",
        Icon = "Icons/Sort",
        AllowsRapidClicks = true,
        Place = At.Bottom(0, FooterBottom, 440, Button.StandardHeight),
        PortraitPlace = At.Bottom(85, FooterBottom, 440, Button.StandardHeight),
    };

    private readonly Node footer = new() { Place = At.BottomBand(FooterBottom, Button.StandardHeight, Margin) };
    private readonly Node menuButton;
    /// <summary>
    /// Remembered so that UpdateFrame can also run when only the section has changed.
    /// </summary>
    private bool isPortrait;

    public MainMenuScript()
    {
        // Click handlers are set in the constructor because a field initializer cannot refer to
        // instance methods.
        challengeButton.Place = At.Left(0, 0, ChallengeButton.StandardWidth, ChallengeButton.StandardHeight);
        (challengeButton.Clicked, themesButton.Clicked) = (ChallengeSelected, ThemesSelected);
        manualMeldButton.Clicked = ManualMeldSelected;
        menuButton = ThemeButton.Round("Icons/Menu", MenuButtonSelected, RoundButtonPlace);
        var statisticsButton = ThemeButton.Round("Icons/Chart", DisplayStatistics, RoundButtonPlace);
        footer.Add(challengeButton);
        footer.Add(new Row { Place = At.Right(0, 0), Spacing = 20, Children = { themesButton, statisticsButton } });

        Attach(new UIManager());
        Children.Add(
        [
            new ThemedBackground(ThemePosition.Main),
            new Node
            {
                Name = "Header",
                Place = At.TopBand(HeaderTop, PlayerInfoNode.StandardHeight, Margin),
                PortraitPlace = At.TopBand(HeaderTop, PlayerInfoNode.StandardHeight, PortraitHeaderMargin),
                Children = { playerInfo, menuButton },
            },
            logo,
            gameTypeTitle,
            scrollSurface,
            manualMeldButton,
            footer,
            loadingIndicator,
        ]);
    }

    private static Placement RoundButtonPlace => At.Right(0, 0, IconButton.StandardSize, IconButton.StandardSize);

    protected override void OnOrientation(bool portrait)
    {
        isPortrait = portrait;
        UpdateFrame();
    }

    /// <summary>Shows those parts of the header and the footer that go with the section on screen.</summary>
    private void UpdateFrame()
    {
        var isDifficultySelected = currentMenu is DifficultyOptions;
        // Hiding the footer takes the challenge, themes and statistics buttons with it, whatever
        // their own flags say.
        menuButton.Active = playerInfo.Balances.Active = footer.Active = !IsTutorial;
        // In landscape the logo and gameTypeTitle have the same place, so they must not be shown
        // together.
        logo.Active = !isDifficultySelected && !isPortrait && !IsTutorial;
        gameTypeTitle.Active = manualMeldButton.Active = isDifficultySelected;
        // The manual meld button stands in the same band as the footer, and in portrait the themes
        // button makes way for it.
        themesButton.Active = !(isDifficultySelected && isPortrait);
        // Stays hidden until there is a section on screen, even if challenges are unlocked.
        challengeButton.Active = !isDifficultySelected && currentMenu is not null && ChallengeManager.ChallengesUnlocked;
        // The setting is read only here, so a change to it shows once UpdateFrame has run again.
        manualMeldButton.Text = SettingsAccessLayer.GetManualMeld() ? "Melds: Manual" : "Melds: Automatic";
    }
}
