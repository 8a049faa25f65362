namespace Tarnwick.Engine;

public enum Ease
{
    Out,
    In,
    InOut,
    Linear,
    OutSine,

    /// <summary>Overshoots a little and settles.</summary>
    OutBack,
}

public static class EaseExtensions
{
    private const float Overshoot = 1.70158f;

    /// <summary>How far along a motion is when the share <paramref name="t"/> of its time has passed.</summary>
    public static float At(this Ease ease, float t) => ease switch
    {
        Ease.Out => 1 - Cube(1 - t),
        Ease.In => Cube(t),
        Ease.InOut => t < 0.5f ? 4 * Cube(t) : 1 - 4 * Cube(1 - t),
        Ease.OutSine => MathF.Sin(t * MathF.PI / 2),
        Ease.OutBack => 1 + (Overshoot + 1) * Cube(t - 1) + Overshoot * (t - 1) * (t - 1),
        _ => t,
    };

    private static float Cube(float x) => x * x * x;
}
