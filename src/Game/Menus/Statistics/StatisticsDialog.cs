/*
 * Joins a variant selector to the view of difficulty cards. Both start from the variant in the
 * single-player configuration, and after that GameTypeChanged carries each new choice to the
 * cards. The Next Variant button goes through the selector too, so the carousel and the cards stay
 * on the same variant.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>The player's record against the computer: a carousel picks the variant, and each difficulty has a card.</summary>
public sealed class StatisticsDialog : Dialog
{
    private const float LandscapeWidth = 1760;
    private const float PortraitWidth = 1040;
    private const float LandscapeViewWidth = 1190;
    private const float PortraitViewWidth = 980;

    private readonly StatisticsCardView cardView;

    public StatisticsDialog() : base("Statistics")
    {
        var stored = new GameConfiguration(GameType.Single, GameHost.Instance);
        var gameTypeSelector = new StatisticsGameTypeSelector(stored.Variant);
        // Receives the starting variant directly, since the event is connected only afterwards.
        cardView = new StatisticsCardView(stored.Variant, stored.Difficulty);
        gameTypeSelector.GameTypeChanged += cardView.GameModeSelected;

        var nextButton = new Button("Next Variant", gameTypeSelector.HandleCycle)
        {
            Icon = "Icons/Refresh",
            AllowsRapidClicks = true,
        };
        Panel.Padding = Panel.Padding with { Left = 30, Right = 30, Bottom = 36 };
        Panel.Add(new IconButton("Icons/Person", ProfileButtonTapped)
        {
            Place = At.TopLeft(20, 20, CloseButton.Width, CloseButton.Height),
            IgnoresLayout = true,
        });
        // In portrait the two axes swap: the selector moves above the cards, and its button moves
        // beside it.
        Panel.Add(new Row
        {
            PortraitAxis = Axis.Vertical,
            Spacing = 40,
            Children =
            {
                new Column { PortraitAxis = Axis.Horizontal, Spacing = 36, Children = { gameTypeSelector, nextButton } },
                cardView,
            },
        });
    }

    /// <summary>
    /// The panel and the card view change width together, leaving landscape room for the selector
    /// beside the cards: 1760 against 1190.
    /// </summary>
    protected override void OnOrientation(bool portrait) =>
        (Panel.Width, cardView.Width) = portrait ? (PortraitWidth, PortraitViewWidth) : (LandscapeWidth, LandscapeViewWidth);

    private void ProfileButtonTapped() => Add(new PlayerProfileAlert()).UpdateCurrency(false);
}
