/*
 * Lists the gallery's shots of the animation components and celebrations, each caught a set time
 * after it is shown. Moment shows a node and waits; the first shot is a grid from Components with
 * one Tile for each example, and the others show one celebration each. Card, Ghost and Backs
 * supply the card images. The whole grid shares one wait of 0.7 seconds, so each component's
 * speeds and delays must have it in mid-motion at that time.
 */
using System.Numerics;
using Tarnwick.AnimKit;
using Tarnwick.Engine;
using Tarnwick.Look;
using Tarnwick.Menus;

namespace Tarnwick.Workbench.Gallery;

/// <summary>The animation kit and the celebrations, each caught in mid-motion.</summary>
internal static class AnimKitShots
{
    private static readonly Vector2 TileSize = new(330, 330);

    public static IEnumerable<Shot> All()
    {
        // The sprites are loaded inside the delegate, so only when the shot's node is created.
        yield return Moment("kit-components", 0.7, () => Components(Backs("Spring", "Summer", "Fall", "Winter")));
        yield return Moment("kit-confetti", 0.9, Celebrations.Confetti);
        yield return Moment("kit-sparkles", 0.5, () => new Image("Icons/Trophy")
        {
            Size = new(180),
            Color = Palette.Gold,
            Children = { Celebrations.Sparkles() },
        });
        yield return Moment("kit-coins", 1.3, Celebrations.CoinShower);
        yield return Moment("kit-chips", 1.3, Celebrations.ChipShower);
    }

    /// <summary>
    /// The seconds count from when the node is shown, so they choose the point of the motion that
    /// the picture catches. Changing a component's speed may call for another time here.
    /// </summary>
    private static Shot Moment(string name, double seconds, Func<Node> create) => Shot.OnBlank(name, app =>
    {
        app.Show(create());
        app.Wait(seconds);
    });

    /// <summary>
    /// Framer and Sequence share the four seasons in the order given, so reordering them changes
    /// the picture in both tiles. Tiles whose card moves away from its place also hold a Ghost
    /// there.
    /// </summary>
    private static Grid Components(Sprite[] seasons) => new()
    {
        Place = At.MiddleBand(0, margin: 20),
        CellSize = TileSize,
        Spacing = 20,
        Children =
        {
            PopTile(),
            Tile("Bump", Ghost("Hollywood"),
                Card("Hollywood", new Bump(new() { BumpInOffset = new(-240, 0), BumpSpeed = 1.6f, FadeIn = 0.8f }))),
            Tile("Mover", Ghost("Reef"),
                Card("Reef", new Mover(new() { EndTarget = new(90, 0), MoveSpeed = 1, RotateSpeed = -0.5f }))),
            Tile("Bouncer", Card("Fall", new Bouncer(new() { BounceMax = new(-8, 5), BounceSpeed = 0.5f }))),
            Tile("Fader", Card("Spring", new Fader(new() { Colour = Palette.Gold, FadeIn = 0.8f, FadeOut = 0.8f }))),
            StageTile(),
            ShadowTile(),
            Tile("Framer", Card("Spring", new Framer(new() { Frame = seasons, AnimationSpeed = 0.2f }))),
            Tile("Sequence", new Node
            {
                Scale = new(0.6f),
                Components = { new Sequence(new() { Frames = seasons, Clips = [new("1,3,1", 1.3f)], FrameBlend = true }) },
            }),
            Tile("Party", new Node { Components = { Comets() } }),
            Tile("Twinkle", Card("Tarnwick"), Celebrations.Twinkle(20)),
            Tile("Won and lost", Pie(new(Palette.Gold, 63), new(Palette.Scrim, 37))),
            Tile("Thin slice", Pie(new(Palette.Red, 2), new(Palette.Gold, 68), new(Palette.Cream, 30))),
            Tile("All won", Pie(new ChartDatum(Palette.Gold, 100))),
        },
    };

    /// <summary>
    /// Each call's values add up to 100, as in 2, 68 and 30, so they read as percentages.
    /// </summary>
    private static PieChart Pie(params ChartDatum[] slices) => new(slices) { Size = new(200) };

    private static Box PopTile()
    {
        var pop = new Pop { ScrollOutDirection = Pop.ScrollDirections.Down };
        var tile = Tile("Pop", Ghost("Tarnwick"), Card("Tarnwick", pop));
        // Starts the way out at 0.64 seconds, so the picture at 0.7 catches the card 0.06 seconds
        // into leaving. Both times must change together.
        tile.After(0.64f, pop.BumpOut);
        return tile;
    }

    /// <summary>
    /// The same two card nodes go to the Stage, which directs them, and to the tile, which puts
    /// them on screen.
    /// </summary>
    private static Box StageTile()
    {
        Node[] cards = [Card("Eagle"), Card("Lanterns", new Bump(new() { BumpInOffset = new(0, 90), FadeIn = 0.6f }))];
        var stage = new Stage(cards);
        var tile = Tile("Stage", cards);
        // The stage is ended at 0.2 seconds, half a second before the picture is taken.
        tile.Attach(stage).After(0.2f, stage.StageDone);
        return tile;
    }

    /// <summary>
    /// Shadow is only given references to the box and the light, so both are also added to the tile
    /// as nodes of their own.
    /// </summary>
    private static Box ShadowTile()
    {
        var box = new Node();
        var light = new Image("Particles/Glow") { Place = At.Centre(-115, 90, 80, 80) };
        var shadow = new Shadow(new() { ShadowBox = box, ShadowLight = light, MaxLength = 20 });
        return Tile("Shadow", box, light, Card("Saloon", shadow));
    }

    /// <summary>
    /// At most six stars at once, each with a fading trail, which keeps single paths readable in a
    /// small tile.
    /// </summary>
    private static Party Comets() => new()
    {
        Creator = new() { MaxParticles = 6, SpriteImage = [Resources.Sprite("Particles/Star")] },
        Spawner = new() { FxArea = new(60) },
        Mover = new() { Speed = 150, SwirlVelocity = new(6), SwirlRadius = new(14) },
        Trailer = new() { Delay = 0.04f, Fader = new() { FadeOut = 0.5f } },
    };

    /// <summary>
    /// The content is clipped to an inner area, so that a moving card cannot cover the caption or
    /// the next tile. Bump, for one, starts 240 from its place, more than half the tile's width of
    /// 330.
    /// </summary>
    private static Box Tile(string caption, params Node[] content) => new()
    {
        Color = Palette.Felt.Darker(0.2f),
        BorderColor = Palette.Hairline,
        CornerRadius = 24,
        Children =
        {
            new Node { Place = At.Fill(8, 8, 8, 64), ClipsChildren = true, Children = { content } },
            new Label(caption, TextStyles.Strong) { Place = At.Bottom(0, 20) },
        },
    };

    /// <summary>
    /// Uses the theme's card back and attaches the given components; with none the card stands
    /// still. Its size matches Ghost's, so that a card at rest covers its ghost exactly.
    /// </summary>
    private static Image Card(string theme, params Component[] behaviour) =>
        new(Backs(theme)[0]) { Size = new(120, 168), Components = { behaviour } };

    /// <summary>Marks a moving card's place of rest.</summary>
    private static Image Ghost(string theme) => new(Backs(theme)[0]) { Size = new(120, 168), Alpha = 0.15f };

    /// <summary>
    /// Gives the sprites in the order of the names: "Fall" loads Themes/Fall/cardBack.
    /// </summary>
    private static Sprite[] Backs(params string[] themes) =>
        Array.ConvertAll(themes, theme => Resources.Sprite($"Themes/{theme}/cardBack"));
}
