/*
 * Runs a glow as a small state machine that OnFixedStep advances. Present and Show start it
 * brightening; at AlphaHigh it passes into Pulse, which sweeps between the two strengths until
 * Hide sends it into FadeOut and, at zero, back to None. The swell is stepped alongside and grows
 * only during Present. Both halves of the class share CurrentState.
 */
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>The glow beneath the stock, the pile or the hand that shows where to act. It swells in, then pulses.</summary>
public sealed partial class CardHighlighter : Node
{
    private const float FullAlpha = 255;
    private const float FlashSeconds = 0.2f;

    private bool isInitialized;
    private bool isPulseRising;

    public enum State { None, Present, Pulse, Flash, FadeIn, FadeOut }

    /// <summary>What glows. It fills the highlighter, which looks best 10 units larger than the cards all round.</summary>
    public Node? Image { get; init; } = new Glow();

    public float PresentTime { get; init; } = 1;

    public float FadeTime { get; init; } = 0.2f;

    /// <summary>Seconds of one sweep between the low and the high strength.</summary>
    public float PulseTime { get; init; } = 2.5f;

    public float AlphaLow { get; init; } = 128;

    public float AlphaHigh { get; init; } = FullAlpha;

    public State CurrentState { get; private set; }

    /// <summary>The strength of the glow, from 0 to 255.</summary>
    public float CurrentAlpha
    {
        get;
        private set
        {
            field = value;
            // The cast comes before the division, so the image gets whole steps of 255, while
            // CurrentAlpha keeps its fraction and slow changes still add up.
            Image?.Alpha = (int)value / FullAlpha;
        }
    }

    /// <summary>
    /// Change of strength per fixed step. At 50 steps a second, for example, the defaults give 255
    /// / (50 * 1) = 5.1.
    /// </summary>
    private float PresentSpeed => AlphaHigh / (Time.StepsPerSecond * PresentTime);

    private float FadeSpeed => AlphaHigh / (Time.StepsPerSecond * FadeTime);

    private float PulseSpeed => (AlphaHigh - AlphaLow) / (Time.StepsPerSecond * PulseTime);

    public void Present(float delay)
    {
        Active = true;
        // The node is active at once, but the state changes only after the delay.
        After(delay, () =>
        {
            CurrentState = State.Present;
            SetUpSwell();
        });
    }

    public void Show()
    {
        Active = true;
        // A pulsing glow is left alone, so repeated calls don't disturb its rhythm. A fading one
        // turns round and brightens from its present strength.
        if (CurrentState != State.Pulse)
            CurrentState = State.FadeIn;
    }

    public void Hide()
    {
        if (CurrentState != State.None)
            CurrentState = State.FadeOut;
    }

    public void Flash()
    {
        Show();
        After(FlashSeconds, Hide);
    }

    /// <summary>Puts the glow out at once, and calls off a presentation that is still to begin.</summary>
    public void Clear()
    {
        // Clear may come before OnCreate. Without this, restScale would still be zero and
        // SetSwell(0) would scale the node to nothing.
        Initialize();
        StopRoutines();
        CurrentState = State.None;
        CurrentAlpha = 0;
        SetSwell(0);
    }

    public void Resize(float width, float height) => (Width, Height) = (width, height);

    protected override void OnCreate() => Initialize();

    protected override void OnFixedStep()
    {
        if (CurrentState == State.None)
            return;

        StepSwell();
        switch (CurrentState)
        {
            case State.Present:
                Brighten(PresentSpeed);
                break;
            case State.FadeIn:
                Brighten(FadeSpeed);
                break;
            case State.Pulse:
                Pulse();
                break;
            case State.FadeOut:
                Dim();
                break;
        }
    }

    private void Initialize()
    {
        if (isInitialized)
            return;

        // Set once, so that a later call can't add the image a second time.
        isInitialized = true;
        if (Image is null)
            Log.Warning("Highlighter: Missing Highlighter Image on " + Name);
        else
            Add(Image).Place = At.Fill();
        CurrentAlpha = 0;
        // Records the scale at rest. No swell starts from here, as StepSwell drops the flag
        // outside Present.
        SetUpSwell();
    }

    private void Brighten(float speed)
    {
        CurrentAlpha = Math.Min(CurrentAlpha + speed, AlphaHigh);
        // Min returns AlphaHigh itself at the limit, so the exact comparison holds. The first
        // sweep must go down, since the glow is already at its strongest.
        if (CurrentAlpha == AlphaHigh)
            (CurrentState, isPulseRising) = (State.Pulse, false);
    }

    private void Pulse()
    {
        // Clamp throws if AlphaLow is greater than AlphaHigh. Landing exactly on a limit is what
        // reverses the sweep.
        CurrentAlpha = Math.Clamp(CurrentAlpha + (isPulseRising ? PulseSpeed : -PulseSpeed), AlphaLow, AlphaHigh);
        if (CurrentAlpha == AlphaLow || CurrentAlpha == AlphaHigh)
            isPulseRising = !isPulseRising;
    }

    private void Dim()
    {
        // The speed is reckoned from AlphaHigh, so a glow caught at half strength is out in about
        // half of FadeTime.
        CurrentAlpha = Math.Max(CurrentAlpha - FadeSpeed, 0);
        if (CurrentAlpha == 0)
            CurrentState = State.None;
    }
}
