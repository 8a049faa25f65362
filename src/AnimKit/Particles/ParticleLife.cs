namespace Tarnwick.AnimKit;

/// <summary>The running fades of one particle or trail copy, counted in steps.</summary>
internal struct ParticleLife(CFader fader, float fadeInAlpha, Random random)
{
    private readonly float fadeOut = random.Spread(Steps.FadeRate(fader.FadeOut), fader.RandomFadeOut);
    private float fadeIn = random.Spread(Steps.FadeRate(fader.FadeIn), fader.RandomFadeIn);
    private float fadeDelay = random.Spread(Steps.In(fader.FadeDelay), fader.RandomFadeDelay);
    private float life = random.Spread(Steps.In(fader.Life), fader.RandomLife);

    public float Alpha { get; set; }

    /// <summary>Takes a step, and answers whether life goes on.</summary>
    public bool HandleFades()
    {
        if (fadeIn > 0)
        {
            Alpha += fadeIn;
            if (Alpha > fadeInAlpha)
                fadeIn = 0;
        }
        else if (fadeDelay > 0)
        {
            fadeDelay--;
        }
        else if (fadeOut > 0)
        {
            Alpha -= fadeOut;
            return Alpha >= 0;
        }
        else if (life > 0)
        {
            return --life >= 1;
        }

        return true;
    }
}
