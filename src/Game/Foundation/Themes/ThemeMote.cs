using System.Numerics;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>One leaf, flake or spark of a <see cref="ThemeEffect"/>. A nearer one is larger, faster and less faint.</summary>
internal sealed class ThemeMote : Image
{
    private const float SwaySeconds = 5;
    private const float SteepestTip = 68;
    private const float FadeInShare = 0.2f;
    private const float BudScale = 0.2f;

    private readonly ThemeEffectTemplate template;
    private readonly float pace;
    private readonly float opacity;
    private readonly float spin;

    /// <summary>Where the mote is, from (0, 0) to (1, 1), so that motes stay evenly spread when the window changes.</summary>
    private Vector2 place;

    private float age;

    public ThemeMote(ThemeEffectTemplate template, Sprite picture, float nearness) : base(picture)
    {
        var random = App.Current.Random;
        this.template = template;
        pace = nearness * random.Between(0.85f, 1.15f);
        opacity = template.Opacity * Math.Min(1, nearness);
        spin = random.Between(-template.Spin, template.Spin);
        age = random.Between(0, template.Life > 0 ? template.Life : SwaySeconds);
        Size = new(template.Size * nearness);
        Rotation = template.Spin > 0 ? random.Between(0, 360) : 0;
        Scatter();
    }

    protected override void OnStart() => Advance(0);

    protected override void OnFrame() => Advance(Time.Delta);

    private void Advance(float seconds)
    {
        // The field reaches beyond the screen, so that a mote is out of sight when it wraps around.
        var field = Parent!.Extent + new Vector2(2 * (Size.X + template.Sway));
        place += new Vector2(template.Wind, template.Rise) * pace * seconds / field;
        place -= new Vector2(MathF.Floor(place.X), MathF.Floor(place.Y));
        age += seconds * pace;

        Alpha = template.Life > 0 ? opacity * Live() : opacity;
        Position = (place - new Vector2(0.5f)) * field + new Vector2(template.Sway * Wave(age / SwaySeconds), 0);
        Rotation = (Rotation + spin * seconds) % 360;
        FlipAngle = SteepestTip * Wave(age * template.Flutter / 2);
    }

    /// <summary>Takes a short-lived mote through its life, and gives how bright it is.</summary>
    private float Live()
    {
        if (age >= template.Life)
        {
            age = 0;
            Scatter();
        }

        var lived = age / template.Life;
        if (template.Blooms)
            Scale = new(float.Lerp(1, BudScale, MathF.Pow(1 - lived, 4)));
        return Math.Min(lived / FadeInShare, (1 - lived) / (1 - FadeInShare));
    }

    private void Scatter() => place = new(App.Current.Random.NextSingle(), App.Current.Random.Between(template.Floor, 1));

    private static float Wave(float turns) => MathF.Sin(turns * MathF.Tau);
}
