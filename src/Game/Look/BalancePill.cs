/*
 * Shows a balance as a picture and a label on a rounded face. Setting Amount rewrites the label
 * and may start a pulse, while Arrange derives the pill's width from the label's.
 */
using Tarnwick.Engine;

namespace Tarnwick.Look;

/// <summary>A coin, chip or joker beside an amount. It grows with the number, up to a point, and can be clicked.</summary>
public sealed class BalancePill : Pressable
{
    private const float MinWidth = 170;
    private const float WidestAmount = 150;

    private readonly Label amount = new(TextStyles.Strong) { Wraps = false, MaxWidth = WidestAmount };
    private readonly Image picture;

    public BalancePill(string picturePath, Action? clicked = null)
    {
        Name = Path.GetFileName(picturePath) + "Balance";
        (Clicked, IgnoresPointer, Height) = (clicked, clicked is null, Pill.StandardHeight);
        (Face.Color, Face.BorderColor, Face.CornerRadius) = (Palette.Smoke, Palette.Hairline, Box.Round);
        picture = Face.Add(new Image(picturePath) { Place = At.Left(11, 0, 50, 50) });
        amount.Place = At.Centre(22, 0);
        Face.Add(amount);
    }

    public long Amount
    {
        get;
        set
        {
            // The first amount fills an empty label without a pulse, as does one set before the
            // pill is running. Setting the same value again does not pulse either.
            if (value != field && amount.Text != "" && IsRunning)
                Pulse();
            field = value;
            amount.Text = Amounts.Of(value);
        }
    }

    /// <summary>
    /// A label up to 74 wide keeps the minimum of 170; at its limit of 150 the pill is 246 wide.
    /// </summary>
    protected override void Arrange() => ContentSize = new(Math.Max(MinWidth, amount.Width + 96), Pill.StandardHeight);

    private void Pulse()
    {
        picture.Scale = amount.Scale = new(1.18f);
        picture.ScaleTo(1, 0.35f);
        amount.ScaleTo(1, 0.35f);
    }
}
