/*
 * Shows a fraction as a gold bar on a pale track, with Arrange deriving the bar's width from the
 * clamped Fill.
 */
using Tarnwick.Engine;

namespace Tarnwick.Look;

public sealed class ProgressBar : Box
{
    private readonly Box bar;

    public ProgressBar()
    {
        (Height, Color, CornerRadius) = (16, Palette.Hairline, Round);
        bar = Add(new Box { Color = Palette.GoldLight, BottomColor = Palette.GoldDark, CornerRadius = Round });
    }

    /// <summary>From 0 to 1.</summary>
    public float Fill { get; set => Reshape(ref field, Math.Clamp(value, 0, 1)); }

    public Tween FillTo(float fill, float seconds) => this.Animate(nameof(Fill), Fill, fill, seconds, value => Fill = value);

    protected override void Arrange()
    {
        bar.Active = Fill > 0;
        // Never narrower than it is high, so the ends stay round: 400 by 16 at 0.01 gives 16, not
        // 4.
        bar.Place = At.LeftBand(0, Math.Max(Height, Width * Fill));
    }
}
