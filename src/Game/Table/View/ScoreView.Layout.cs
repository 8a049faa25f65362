/*
 * Builds the parts of a player's badge, which the other half of the class fills and switches on
 * and off. The constructor settles for good whether the badge has a move timer or a waiting
 * spinner, and timerLabel records the choice: it is null on a badge that waits.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

public sealed partial class ScoreView
{
    public const float BadgeWidth = 390;
    public const float BadgeHeight = 108;

    private const float CameoSize = 84;
    /// <summary>
    /// The cameo starts at 12 and is 84 wide, so it ends at 96 and leaves a gap of 16 before the
    /// text.
    /// </summary>
    private const float TextLeft = 112;

    /// <summary>
    /// The name gets 390 - 112 - 26 = 252 units and stays on one line.
    /// </summary>
    private readonly Label nameLabel = new(TextStyles.Caption)
    {
        Place = At.TopLeft(TextLeft, 13, BadgeWidth - TextLeft - 26, 36),
        Align = Align.Start,
        Wraps = false,
    };

    private readonly Label scoreText = new("0", TextStyles.Number) { Place = At.BottomLeft(TextLeft, 8) };
    private readonly Label gameLabel = new(TextStyles.Strong with { Size = 24, Color = Palette.Gold });
    private readonly Box highlightImage = new()
    {
        Place = At.Fill(),
        Active = false,
        CornerRadius = Round,
        BorderColor = Palette.Gold,
        BorderWidth = 4,
    };

    private readonly Node gameImage;
    private readonly Box timerIndicator;
    private readonly Label? timerLabel;

    public ScoreView(Sprite cameo, bool hasTimer)
    {
        Size = new Vector2(BadgeWidth, BadgeHeight);
        (Color, BorderColor, CornerRadius) = (Palette.Smoke, Palette.Hairline, Round);

        var cameoPlace = At.Left(12, 0, CameoSize, CameoSize);
        // UpdateTimer does nothing when this is null, and UpdateWaitingIndicator does nothing when
        // it is not, so either may be called on any badge.
        timerLabel = hasTimer ? new Label(TextStyles.Number with { Size = 40, TabularDigits = true }) : null;
        // One box serves both uses, in the same place as the cameo: it holds the countdown label,
        // or else a spinner 6 units larger than the picture.
        timerIndicator = new Box
        {
            Name = hasTimer ? "MoveTimer" : "Waiting",
            Place = cameoPlace,
            Active = false,
            CornerRadius = Round,
            BorderColor = hasTimer ? Palette.Gold : Color.Clear,
            BorderWidth = 4,
            Children = { timerLabel ?? (Node)new Spinner(CameoSize + 6) },
        };
        gameImage = new Row
        {
            Place = At.BottomRight(26, 19, 0, 36),
            Active = false,
            Padding = new Insets(12, 0),
            CornerRadius = Round,
            Color = Palette.Gold.WithAlpha(0.14f),
            Children = { gameLabel },
        };
        var picture = new Image(cameo) { Place = cameoPlace, CornerRadius = Round };
        Children.Add([highlightImage, picture, timerIndicator, nameLabel, scoreText, gameImage]);
    }
}
