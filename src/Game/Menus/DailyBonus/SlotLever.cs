using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>The arm on the cabinet's side, seen from the front: pulled, it swings towards the player and springs back.</summary>
public sealed class SlotLever : Node
{
    private const float ArmLength = 244;
    private const float SwingRadians = 2.3f;
    private const float PullSeconds = 0.7f;

    /// <summary>How much larger the knob looks when it is nearest to the player.</summary>
    private const float Perspective = 0.25f;

    private readonly Image knob = new("Slots/Knob") { Place = At.Centre(0, ArmLength, 64, 64) };

    private readonly Box arm = new()
    {
        Place = At.Centre(0, 0, 14, ArmLength) with { Pivot = new(0.5f, 0) },
        Color = Palette.GoldLight,
        BottomColor = Palette.GoldDark.Darker(0.3f),
    };

    public SlotLever() => Children.Add([arm, new Image("Slots/Hub") { Place = At.Centre(-10, 0, 70, 120) }, knob]);

    public void Pull() =>
        this.Animate(nameof(Pull), PullSeconds, t => Swing(SwingRadians * MathF.Sin(t * MathF.PI)), Ease.OutSine);

    private void Swing(float radians)
    {
        var (nearness, height) = MathF.SinCos(radians);
        arm.Scale = new(1, height);
        (knob.Position, knob.Scale) = (new(0, ArmLength * height), new(1 + Perspective * nearness));
    }
}
