using System.Numerics;
using Tarnwick.AnimKit;
using Tarnwick.Engine;

namespace Tarnwick.Look;

/// <summary>
/// Ready-made particle effects: add one to any node. They take no part in layout or input, and all but
/// <see cref="Twinkle"/> remove themselves when their last particle is gone.
/// </summary>
public static class Celebrations
{
    /// <summary>A spawn area that is as good as a point.</summary>
    private static readonly Vector2 Point = new(8);

    /// <summary>A burst has a field of its own, so that a small parent does not hem it in.</summary>
    private static readonly Placement OpenField = At.Centre(0, 0, Canvas.LongSide, Canvas.LongSide);

    private static readonly CShaper Tumbling = new() { Rotate = new(0, 340, 130), RandomRotate = true, RandomRotation = true };

    /// <summary>Paper that bursts from above the middle of the parent, fills the screen and flutters down.</summary>
    public static Node Confetti() => Once(nameof(Confetti), OpenField with { Position = new(0, 200) }, new Party
    {
        Creator = new() { MaxParticles = 180, SpriteImage = Resources.SpritesIn("Particles/Confetti") },
        Spawner = new() { FxArea = Point, Burst = true },
        Mover = new()
        {
            Speed = 2300,
            RandomSpeed = true,
            Throttle = 64,
            Gravity = new(0, -110),
            GravityMultiplier = 1.008f,
            RandomGravity = true,
            SwirlVelocity = new(6),
            RandomVelocity = true,
            SwirlRadius = new(6, 2),
        },
        Shaper = Tumbling with { ScaleMin = 0.9f, ScaleMax = 1.5f },
        Fader = new() { FadeDelay = 2, RandomFadeDelay = true, FadeOut = 0.7f },
    });

    /// <summary>Gold sparks and stars that fly from the middle of the parent, most of them no further than the reach.</summary>
    public static Node Sparkles(float reach = 300) => Once(nameof(Sparkles), OpenField, new Party
    {
        Creator = new() { MaxParticles = 44, SpriteImage = Pictures("Sparkle", "Sparkle", "Star", "Glow") },
        Spawner = new() { FxArea = Point, Burst = true },
        Mover = new() { Speed = reach * 3.2f, RandomSpeed = true, Throttle = reach * 0.11f, Gravity = new(0, -24) },
        Shaper = new() { ScaleMin = 0.4f, ScaleMax = 1.1f, Rotate = new(0, 0, 110), RandomRotate = true },
        Fader = new() { FadeIn = 0.06f, FadeDelay = 0.5f, RandomFadeDelay = true, FadeOut = 0.5f, RandomFadeOut = true },
    });

    /// <summary>Coins that tumble from the top of the parent.</summary>
    public static Node CoinShower() => Shower(nameof(CoinShower), "Icons/Coin");

    public static Node ChipShower() => Shower(nameof(ChipShower), "Icons/Chip");

    public static Node ExperienceShower() => Shower(nameof(ExperienceShower), "Icons/Experience");

    /// <summary>Glints that come and go all over the parent, for as long as it is shown.</summary>
    public static Node Twinkle(int glints = 10) => Effect(nameof(Twinkle), At.Fill(), new Party
    {
        Creator = new() { MaxParticles = glints, SpriteImage = Pictures("Sparkle"), RandomStart = 4 },
        Mover = new() { Gravity = new(0, 10) },
        Shaper = new() { ScaleMin = 0.35f, ScaleMax = 0.85f, Rotate = new(0, 0, 30) },
        Fader = new() { FadeIn = 0.5f, RandomFadeIn = true, FadeOut = 0.9f, RandomFadeOut = true },
    });

    private static Node Shower(string name, string picture) => Once(name, At.Fill(), new Party
    {
        Creator = new() { MaxParticles = 60, SpriteImage = [Resources.Sprite(picture)], RandomStart = 1 },
        Spawner = new() { ClampTop = true, Border = 80, Burst = true },
        Mover = new() { Speed = 70, Gravity = new(0, -480), GravityMultiplier = 1.016f, RandomGravity = true },
        Shaper = Tumbling with { ScaleMin = 0.8f, ScaleMax = 1.4f },
        Fader = new() { FadeIn = 0.08f, FadeDelay = 1.8f, FadeOut = 0.3f },
    });

    private static Sprite[] Pictures(params string[] names) =>
        Array.ConvertAll(names, name => Resources.Sprite("Particles/" + name));

    private static Node Once(string name, Placement place, Party party)
    {
        var effect = Effect(name, place, party);
        party.Emptied += effect.Destroy;
        return effect;
    }

    /// <summary>A party takes its view from its node's parent, hence the two nodes.</summary>
    private static Node Effect(string name, Placement place, Party party) => new()
    {
        Name = name,
        Place = place,
        IgnoresLayout = true,
        IgnoresPointer = true,
        Children = { new Node { Components = { party } } },
    };
}
