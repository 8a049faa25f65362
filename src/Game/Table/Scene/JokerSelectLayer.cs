/*
 * Shows a joker card with an explanation and two buttons, and reports the answer through the
 * callbacks given to the constructor. It neither spends the joker nor hides itself; both are left
 * to the owner. Going back counts as Not Now.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>Asks before a joker is spent. It lies in the middle of the table and leaves the hand in sight.</summary>
public sealed class JokerSelectLayer : Panel, IBackHandler
{
    private const string Explanation = "It stands in for any card in a meld.\nYou may draw one in each hand.";
    private const float EntranceScale = 0.85f;
    private const float EntranceSeconds = 0.18f;

    /// <summary>
    /// Kept for OnBack; confirm is needed only by its button.
    /// </summary>
    private readonly Action cancel;

    public JokerSelectLayer(Action confirm, Action cancel)
    {
        this.cancel = cancel;
        (Place, PortraitPlace, BlocksPointer) = (At.Centre(0, 96), At.Centre(0, 124), true);
        (Axis, Padding, Spacing) = (Axis.Horizontal, new Insets(48, 36), 44);
        // SeatPlayer finds the confirming button as the single gold one, so a second gold button
        // here would make its search throw.
        Children.Add(
        [
            new CardFace("0J") { Rotation = 5, Children = { Celebrations.Twinkle(glints: 5) } },
            new Column
            {
                Width = 630,
                Spacing = 14,
                Children =
                {
                    new Label("Draw a Joker?", TextStyles.Heading with { Color = Palette.Gold }),
                    new Label(Explanation, TextStyles.Body with { Size = 30 }),
                    new ButtonRow(new Button("Not Now", cancel), new Button("Use a Joker", confirm, ButtonKind.Gold)),
                },
            },
        ]);
    }

    void IBackHandler.OnBack() => cancel();

    protected override void OnEnable()
    {
        // Set back at each opening, since the last entrance ended at 1 and would leave nothing to
        // animate.
        Scale = new Vector2(EntranceScale);
        this.ScaleTo(1, EntranceSeconds);
    }
}
