/*
 * Shows the help in a dialog with a row of tabs above one scrolling column. A tap on a tab leads
 * to InstructionsSelected, which swaps the column's contents for the page that HelpPages.Build
 * returns. Only the page on show exists as nodes; the others are built when chosen.
 */
using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>The help: the rules and more on six tabbed pages, with the game's version and its maker's addresses.</summary>
public sealed class InstructionsDialog : Dialog
{
    private static readonly Vector2 LandscapeSize = new(1720, 1030);
    private static readonly Vector2 PortraitSize = new(1040, 1780);

    /// <summary>
    /// The order here is the order of the tabs, and the position links the two: a tap on index 3
    /// gives Scoring, and choosing Scoring marks tab 3. Each type should stand here once, since the
    /// search takes the first match and gives -1 for a type that is missing.
    /// </summary>
    private static readonly (InstructionsType Type, string Caption)[] Tabs =
    [
        (InstructionsType.Overview, "Overview"),
        (InstructionsType.GamePlay, "Playing"),
        (InstructionsType.Knocking, "Knocking"),
        (InstructionsType.Scoring, "Scoring"),
        (InstructionsType.Online, "Online"),
        (InstructionsType.Credits, "Credits"),
    ];

    private readonly TabBar tabBar;
    private readonly ScrollView scrollRect = new(new Column { Spacing = 20, Padding = new Insets(24, 0) })
    {
        Grow = 1,
        ShortContent = Align.Centre,
    };

    public InstructionsDialog() : base("How to Play")
    {
        tabBar = new TabBar(Tabs.Select(tab => tab.Caption), index => InstructionsSelected(Tabs[index].Type));
        (Panel.Padding, Panel.Spacing) = (new Insets(16, 22, 16, 16), 18);
        Panel.Children.Add(
        [
            new Column { Padding = new Insets(24, 0), Children = { tabBar } },
            scrollRect,
            new Row
            {
                Padding = new Insets(36, 0, 20, 0),
                Spacing = 12,
                Children =
                {
                    new Label("Version: " + CurrentBundleVersion.Version, TextStyles.Caption) { Grow = 1, Align = Align.Start },
                    new Button("Contact Us", ReviewManager.LaunchContactPage, ButtonKind.Link),
                    new Button("Privacy Policy", ReviewManager.LaunchPrivacyPolicyLink, ButtonKind.Link),
                },
            },
        ]);
        // Fills the first page. This has to come after tabBar is made, because the method sets its
        // selection.
        InstructionsSelected(InstructionsType.Overview);
    }

    public InstructionsType CurrentType { get; private set; }

    /// <summary>
    /// The one way to change the page, for the tabs and for other callers, so that CurrentType, the
    /// marked tab and the contents stay in step.
    /// </summary>
    public void InstructionsSelected(InstructionsType type)
    {
        CurrentType = type;
        tabBar.Selected = Array.FindIndex(Tabs, tab => tab.Type == type);
        // Without this the new page would be added below the old one.
        scrollRect.Content.ClearChildren();
        scrollRect.Content.Children.Add(HelpPages.Build(type));
        ScrollToTop();
    }

    protected override void OnOrientation(bool portrait)
    {
        Panel.Size = portrait ? PortraitSize : LandscapeSize;
        // The new panel size makes the text wrap differently, so an old offset would no longer
        // point at the same passage.
        ScrollToTop();
    }

    private void ScrollToTop()
    {
        scrollRect.Offset = 0;
        scrollRect.ScrollTo(0);
    }
}
