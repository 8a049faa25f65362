/*
 * Builds the lobby's fixed frame and its two pages, and switches what they show. The constructor
 * makes the controls, ties them to their handlers and puts both pages in the area between header
 * and footer, inactive until one is needed. ShowProgress and DressNamePage then alter the existing
 * nodes instead of building new ones, so the same page serves waiting and setback, and the other
 * serves creating and joining. ShowSpendChipsEffect stands apart, since its node must outlive this
 * scene.
 */
using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Contracts;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Online;

public sealed partial class NetworkLobbyScene
{
    private const float Margin = 32;
    /// <summary>
    /// The title starts at 26 and is 116 high, so it ends at 142 and leaves 28 free above the
    /// pages.
    /// </summary>
    private const float HeaderHeight = 170;
    /// <summary>
    /// The bottom controls are 84 high and stand 32 above the edge, so they reach 116 and leave 14
    /// free below the pages.
    /// </summary>
    private const float FooterHeight = 130;
    private const float SpendEffectSeconds = 1.8f;

    private static readonly TextStyle ScreenTitle = TextStyles.Display with { Size = 100 };

    /// <summary>
    /// The right inset keeps the player's details clear of the menu button in the same band.
    /// </summary>
    private readonly PlayerInfoNode playerInfo = new() { Place = At.Fill(0, 0, IconButton.StandardSize + 20, 0) };
    private readonly Label onlineLabel = new(ScreenTitle) { Place = At.Top(0, 26, 760, 116), Wraps = false };
    private readonly Node scrollSurface = new() { Place = At.Fill(0, HeaderHeight, 0, FooterHeight) };
    private readonly Label stakesLabel = new(TextStyles.Number with { Size = 38 });
    /// <summary>
    /// Assigned in the constructor, like the buttons and panels, because a field initializer cannot
    /// refer to the other nodes or handlers of this object.
    /// </summary>
    private readonly Pill stakesTransform;
    private readonly Button backButton;

    private readonly MatchCard gameVariantImage = new();
    private readonly Spinner spinner = new(96);
    private readonly Medallion setbackIcon = new("Icons/Warning", size: 120);
    private readonly Label gamePanelLabel = new(TextStyles.Heading);
    private readonly Label namePanelLabel = new(TextStyles.Number with { Color = Palette.Gold }) { Wraps = false };
    private readonly Label shareHint = new("Tell your friend this name, so that they can join.", TextStyles.Caption);
    private readonly Well friendPanelSection;
    private readonly Button cpuButton;
    private readonly LobbyPanel gamePanel;

    private readonly MatchCard friendVariantImage = new();
    private readonly Label namePageTitle = new(TextStyles.Title) { Wraps = false };
    private readonly Label namePageHint = new(TextStyles.Body);
    private readonly TextField gameNameField;
    private readonly Button confirmButton;
    private readonly LobbyPanel friendsPanel;

    public NetworkLobbyScene()
    {
        Attach(new UIManager()).LayoutUpdated += LayoutUpdated;
        // Chosen once, when the scene is built; a later change of IsForStakes would not alter the
        // title.
        onlineLabel.Text = IsForStakes ? "Play Online" : "Play a Friend";
        backButton = new Button("Back", BackButtonTapped) { Icon = "Icons/Back", Place = At.BottomLeft(60, Margin, height: 84) };
        stakesTransform = new Pill
        {
            Place = At.BottomRight(60, Margin, height: 84),
            Children =
            {
                new Label("Stake", TextStyles.Strong with { Color = Palette.Mist }),
                new Image("Icons/Chip") { Size = new(52) },
                stakesLabel,
            },
        };

        friendPanelSection = new Well
        {
            Spacing = 6,
            Children = { new Label("Match name", TextStyles.Caption), namePanelLabel, shareHint },
        };
        cpuButton = new Button("Play the Computer", ComputerButtonTapped, ButtonKind.Gold);
        gamePanel = new LobbyPanel(
            gameVariantImage,
            spinner,
            setbackIcon,
            gamePanelLabel,
            friendPanelSection,
            new ButtonRow(new Button("Cancel", CancelMatchTapped) { Width = 230 }, cpuButton));

        // The length limit is the relay's own for room names, and the same one that trims the
        // proposed name. Changed keeps the confirm button in step with the text, and Submitted
        // goes through OnEnterKey, which checks that button.
        gameNameField = new TextField("Match name")
        {
            MaxLength = RelayProtocol.MaxRoomNameLength,
            Changed = OnInputValueChanged,
            Submitted = OnEnterKey,
        };
        // The caption stays empty until DressNamePage sets it for creating or joining.
        confirmButton = new Button("", OnInputSubmit, ButtonKind.Gold) { Width = 380 };
        friendsPanel = new LobbyPanel(
            friendVariantImage, namePageTitle, namePageHint, gameNameField, new ButtonRow(confirmButton));

        // Both pages share one place, so neither may show before the lobby has chosen a state.
        gamePanel.Active = friendsPanel.Active = false;
        Children.Add(
        [
            new ThemedBackground(ThemePosition.Main),
            scrollSurface,
            new Node { Place = scrollSurface.Place, Children = { gamePanel, friendsPanel } },
            onlineLabel,
            new Node
            {
                Place = At.TopBand(24, PlayerInfoNode.StandardHeight, Margin),
                Children = { playerInfo, new IconButton("Icons/Menu", MenuButtonTapped) { Place = At.Right(0, 0, 90, 90) } },
            },
            backButton,
            stakesTransform,
        ]);
    }

    /// <summary>
    /// In portrait the title gives way, as it shares the top of the screen with the player's
    /// details and the menu button.
    /// </summary>
    protected override void OnOrientation(bool portrait) => onlineLabel.Active = !portrait;

    /// <summary>
    /// Spinner and warning sign take turns: exactly one of them is active after each call.
    /// </summary>
    private void ShowProgress(bool busy)
    {
        (spinner.Active, setbackIcon.Active) = (busy, !busy);
        gamePanelLabel.Style = busy ? TextStyles.Heading : TextStyles.Heading with { Size = 52 };
        // Only the one who creates a room has a name to pass on, and only while the room is still
        // being arranged or waited in.
        shareHint.Active = busy && creatingFriendGame;
    }

    /// <summary>
    /// No variant means joining: the card then shows the general look for a friend's room, and the
    /// texts ask for a name instead of offering one.
    /// </summary>
    private void DressNamePage(GameVariant? variant)
    {
        friendVariantImage.Show(variant);
        (namePageTitle.Text, namePageHint.Text, confirmButton.Text) = variant is null
            ? ("Find the Match", "Type the name that your friend chose.", "Join Match")
            : ("Name Your Match", "Your friend joins by typing this name.", "Create Match");
    }

    /// <summary>The table replaces the lobby at once, so the stake floats away above the scenes.</summary>
    private static void ShowSpendChipsEffect(string amount)
    {
        // Added to the persistent layer, because a child of this scene would vanish with it before
        // the 1.8 seconds are over.
        var effect = Scenes.Persistent.Add(new Pill
        {
            Name = "SpendChipsEffect",
            Height = 96,
            BorderColor = Palette.Gold,
            IgnoresPointer = true,
            Children = { new Image("Icons/Chip") { Size = new(60) }, new Label(amount, TextStyles.Number) },
        });
        effect.MoveTo(new Vector2(0, 240), SpendEffectSeconds);
        effect.FadeTo(0, SpendEffectSeconds, Ease.In);
        // Nothing else removes the node from the persistent layer, so it destroys itself once the
        // move and the fade, which take the same time, are done.
        effect.After(SpendEffectSeconds, effect.Destroy);
    }
}
