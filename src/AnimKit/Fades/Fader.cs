namespace Tarnwick.AnimKit;

/// <summary>A fader's overlay and its cycle. Times are in seconds; a "Random…" flag spreads its value for each cycle.</summary>
public sealed record FaderSettings
{
    /// <summary>The overlay's tint. Its alpha is the strength that the fade-in reaches.</summary>
    public Color Colour { get; init; } = Color.White;

    /// <summary>The overlay's picture, shown at its own size; by default the node's picture, at the node's size.</summary>
    public Sprite? FadeSprite { get; init; }

    public float FadeIn { get; init; }

    public bool RandomFadeIn { get; init; }

    /// <summary>The hold at full strength.</summary>
    public float FadeDelay { get; init; }

    public bool RandomFadeDelay { get; init; }

    /// <summary>With 0 the overlay stays for ever.</summary>
    public float FadeOut { get; init; }

    public bool RandomFadeOut { get; init; }

    /// <summary>The wait before every cycle, the first included.</summary>
    public float FadeLoopDelay { get; init; }

    /// <summary>Runs one cycle, reports it and deactivates the node.</summary>
    public bool BurstFader { get; init; }
}

/// <summary>Lays a tinted picture over its node and fades it in and out, again and again or once.</summary>
public sealed class Fader(FaderSettings settings) : Component
{
    private Image? img;
    private bool validFader;
    private float alpha;
    private float fadeIn;
    private float fadeDelay;
    private float fadeOut;
    private float fadeLoopDelay;

    public event Action? FadeComplete;

    public bool Active { get; private set; }

    public void DeleteThisObject() => Node.Destroy();

    protected override void OnCreate()
    {
        if (Node is not Image && settings.FadeSprite is null)
            Log.Warning("Pop: Missing Image on " + Node.Name);
        else
            validFader = settings.FadeIn != 0 || settings.FadeOut != 0;
    }

    protected override void OnEnable()
    {
        Active = validFader;
        if (!validFader)
            return;

        img = Node.AddOverlay("fader", settings.FadeSprite, settings.FadeSprite?.Size);
        if (settings.FadeSprite is null && Node is Image own)
            (img.Sprite, img.Fit, img.CornerRadius) = (own.Sprite, own.Fit, own.CornerRadius);
        img.Color = settings.Colour.WithAlpha(0);
        StartCycle();
    }

    protected override void OnDisable()
    {
        Active = false;
        img?.Destroy();
    }

    protected override void OnFixedStep()
    {
        if (!Active)
            return;

        StepCycle();
        Time.WakeInSteps(fadeLoopDelay > 0 ? fadeLoopDelay : fadeIn <= 0 && fadeDelay > 0 ? fadeDelay : 1);
        img?.Color = settings.Colour.WithAlpha(alpha);
        if (Active)
            return;

        FadeComplete?.Invoke();
        Node.Active = false;
    }

    private void StartCycle()
    {
        var random = App.Current.Random;
        fadeLoopDelay = Steps.In(settings.FadeLoopDelay);
        fadeIn = random.Spread(Steps.FadeRate(settings.FadeIn), settings.RandomFadeIn);
        fadeDelay = random.Spread(Steps.In(settings.FadeDelay), settings.RandomFadeDelay);
        fadeOut = random.Spread(Steps.FadeRate(settings.FadeOut), settings.RandomFadeOut);
        alpha = 0;
        FlashWhenDue();
    }

    private void StepCycle()
    {
        if (fadeLoopDelay > 0)
        {
            fadeLoopDelay--;
            FlashWhenDue();
        }
        else if (fadeIn > 0)
        {
            alpha += fadeIn;
            if (alpha >= settings.Colour.A)
                fadeIn = 0;
        }
        else if (fadeDelay-- <= 0 && fadeOut > 0)
        {
            alpha -= fadeOut;
            if (alpha >= 0)
                return;
            Active = !settings.BurstFader;
            if (Active)
                StartCycle();
        }
    }

    /// <summary>Without a fade-in the overlay appears at full strength as soon as the wait is over.</summary>
    private void FlashWhenDue()
    {
        if (settings.FadeIn == 0 && fadeLoopDelay <= 0)
            alpha = settings.Colour.A;
    }
}
