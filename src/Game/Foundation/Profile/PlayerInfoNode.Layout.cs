/*
 * Lays out the player's strip: a pill with portrait, name, level and progress on the left, and the
 * coin and chip balances on the right. Build assembles the nodes and connects the taps to their
 * handlers, and Arrange then fits the pill's width to what the balances leave free.
 */
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Foundation;

public sealed partial class PlayerInfoNode
{
    public const float StandardHeight = 112;

    private const float ProfileWidth = 430;
    private const float LeastProfileWidth = 300;
    private const float BalancesGap = 16;

    private readonly Image playerImage = new() { Place = At.Fill() };
    private readonly Image overlayImage = new() { Place = At.Fill() };
    private readonly BalancePill currencyElement = new("Icons/Coin");
    private readonly BalancePill chipsElement = new("Icons/Chip");
    private readonly ProgressBar fillImage = new() { Height = 14, Grow = 1 };
    private readonly Label levelLabel = new(TextStyles.Caption with { Size = 24, Color = Palette.Cream });

    private readonly Label nameLabel = new(TextStyles.Strong with { Size = 30 })
    {
        // The portrait spans 14 to 100, so text starting at 116 clears it by 16. The level row
        // below uses the same left edge.
        Place = At.Fill(116, 12, 32, 56),
        Align = Align.Start,
        Wraps = false,
    };

    /// <summary>The pill with the portrait. A screen may place it, and <see cref="Balances"/>, as it needs.</summary>
    public Pressable Profile { get; } = new()
    {
        Name = "Profile",
        Place = At.Left(0, 0, ProfileWidth, StandardHeight),
        Face = { Color = Palette.Smoke, BorderColor = Palette.Hairline, CornerRadius = Box.Round },
    };

    public Row Balances { get; } = new() { Place = At.Right(0, 0), Spacing = 14 };

    private void Build()
    {
        Height = StandardHeight;
        Profile.Clicked = PlayerInfoTapped;
        currencyElement.Clicked = CurrencyButtonTapped;
        chipsElement.Clicked = ChipsButtonTapped;

        Profile.Face.Children.Add(
        [
            new Node { Place = At.Left(14, 0, 86, 86), Children = { playerImage, overlayImage } },
            nameLabel,
            new Row { Place = At.Fill(116, 58, 38, 18), Spacing = 14, Children = { levelLabel, fillImage } },
        ]);
        Balances.Children.Add([currencyElement, chipsElement]);
        Children.Add([Profile, Balances]);
    }

    /// <summary>On one line with the balances, the profile gives them room: large amounts never cover the name.</summary>
    protected override void Arrange()
    {
        // Equal anchors mark a node that is not stretched; if either is stretched, the width is
        // left alone. At a width of 800 with balances of 400, the profile gets 800 - 400 - 16 =
        // 384. At 1000 it stops at 430, and at 600 the floor of 300 applies instead of 184.
        if (Balances.Active && Profile.AnchorMin == Profile.AnchorMax && Balances.AnchorMin == Balances.AnchorMax)
            Profile.Width = Math.Clamp(Width - Balances.Width - BalancesGap, LeastProfileWidth, ProfileWidth);
    }
}
