using Tarnwick.Engine;

namespace Tarnwick.Look;

/// <summary>
/// The feel that all our controls share: the <see cref="Face"/> swells under the pointer, sinks when pressed, pales
/// when disabled and wears a ring in focus, and a click makes the tap sound. A control's content goes on its face.
/// </summary>
public class Pressable : Control
{
    private const float ResponseSeconds = 0.12f;
    private const float HoverSwell = 10;
    private const float PressSink = 10;
    private const float RingGap = 8;
    private const float DisabledAlpha = 0.42f;

    private readonly Box highlight = new() { Place = At.Fill(), IgnoresLayout = true, Active = false };
    private readonly Box ring = new() { Place = At.Fill(-RingGap), IgnoresLayout = true, BorderColor = Palette.Cream, BorderWidth = 4 };

    public Pressable(Box? face = null)
    {
        Face = Add(face ?? new Box());
        Face.Place = At.Fill();
        Face.Children.Add([highlight, ring]);
    }

    public Box Face { get; }

    /// <summary>For a control whose action has a sound of its own.</summary>
    public bool IsSilent { get; init; }

    protected override void Activate()
    {
        if (!IsSilent)
            App.Current.FindService<IControlSounds>()?.Tap();
        base.Activate();
    }

    protected override void Refresh()
    {
        var (hovered, pressed) = (Interactable && IsHovered, Interactable && IsPressed);
        Face.Alpha = Interactable ? 1 : DisabledAlpha;
        highlight.Active = hovered || pressed;
        highlight.Color = pressed ? Color.Black.WithAlpha(0.14f) : Color.White.WithAlpha(0.1f);
        highlight.CornerRadius = Face.CornerRadius;
        ring.Active = IsFocused;
        ring.CornerRadius = Face.CornerRadius + RingGap;

        var scale = 1 + (pressed ? -PressSink : hovered ? HoverSwell : 0) / Math.Max(160, Math.Max(Width, Height));
        if (Face.Scale.X != scale || Face.IsTweening())
            Face.ScaleTo(scale, ResponseSeconds);
    }
}
