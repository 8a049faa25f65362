using System.Numerics;
using Tarnwick.Engine;

namespace Tarnwick.Table;

public sealed partial class CardHighlighter
{
    private Vector2 restScale;
    private Vector2 fullSwell;
    private int swellStep;
    private bool isSwelling;

    /// <summary>Seconds that the swell takes to grow, and again to shrink.</summary>
    public float PresentScaleTime { get; init; } = 0.5f;

    /// <summary>The share of the shorter side by which both sides grow.</summary>
    public float ScaleModifier { get; init; } = 0.1f;

    private int SwellSteps => Math.Max(1, (int)MathF.Round(Time.StepsPerSecond * PresentScaleTime));

    private void SetUpSwell()
    {
        // In the middle of a swell the scale is not the one at rest: taking it would leave the glow larger each time.
        if (swellStep == 0)
            restScale = Scale;
        var shorter = Math.Min(Width, Height);
        fullSwell = shorter > 0 ? new Vector2(ScaleModifier * shorter) / Extent : Vector2.Zero;
        isSwelling = true;
    }

    private void StepSwell()
    {
        isSwelling &= CurrentState == State.Present && swellStep < SwellSteps;
        if (isSwelling)
            SetSwell(swellStep + 1);
        else if (swellStep > 0)
            SetSwell(swellStep - 1);
    }

    private void SetSwell(int step)
    {
        swellStep = step;
        Scale = restScale + fullSwell * step / SwellSteps;
    }
}
