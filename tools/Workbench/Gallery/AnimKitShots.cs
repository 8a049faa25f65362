namespace Tarnwick.Workbench.Gallery;

/// <summary>The animation kit and the celebrations, each caught in mid-motion.</summary>
internal static class AnimKitShots
{
    private static readonly Vector2 TileSize = new(330, 330);

    public static IEnumerable<Shot> All()
    {
        yield return Moment("kit-components", 0.7, Components);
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

    private static Shot Moment(string name, double seconds, Func<Node> create) => Shot.OnBlank(name, app =>
    {
        app.Show(create());
        app.Wait(seconds);
    });

    private static Grid Components() => new()
    {
        Place = At.MiddleBand(0, margin: 20),
        CellSize = TileSize,
        Spacing = 20,
        Children =
        {
            Tile("Pop", Card("KS", new Pop { ScrollInDirection = Pop.ScrollDirections.Up })),
            Tile("Bump", Ghost("QH"), Card("QH", new Bump(new() { BumpInOffset = new(-240, 0), BumpSpeed = 1.6f, FadeIn = 0.8f }))),
            Tile("Mover", Ghost("JC"), Card("JC", new Mover(new() { EndTarget = new(90, 0), MoveSpeed = 1, RotateSpeed = -0.5f }))),
            Tile("Bouncer", Card("7D", new Bouncer(new() { BounceMax = new(-8, 5), BounceSpeed = 0.5f }))),
            Tile("Fader", Card("AS", new Fader(new() { Colour = Palette.Gold, FadeIn = 0.8f, FadeOut = 0.8f }))),
            StageTile(),
            ShadowTile(),
            Tile("Framer", Card("2H", new Framer(new() { Frame = Faces("2H", "3H", "4H", "5H"), AnimationSpeed = 0.2f }))),
            Tile("Sequence", new Node
            {
                Scale = new(0.6f),
                Components = { new Sequence(new() { Frames = Faces("AD", "KD"), Clips = [new("0,1,0", 1.3f)], FrameBlend = true }) },
            }),
            Tile("Party", new Node { Components = { Comets() } }),
            Tile("Twinkle", Card("KH"), Celebrations.Twinkle(20)),
            Tile("Won and lost", new PieChart(new(Palette.Gold, 63), new(Palette.Scrim, 37)) { Size = new(200) }),
            Tile("A thin slice", new PieChart(new(Palette.Red, 2), new(Palette.Gold, 48), new(Palette.Cream, 30), new(Palette.Felt, 20))
            {
                Size = new(200),
            }),
            Tile("All won", new PieChart(new ChartDatum(Palette.Gold, 100)) { Size = new(200) }),
        },
    };

    private static Box StageTile()
    {
        Node[] cards = [Card("9S"), Card("10S", new Bump(new() { BumpInOffset = new(0, 90), FadeIn = 0.6f }))];
        var stage = new Stage(cards);
        var tile = Tile("Stage", cards);
        tile.Attach(stage).After(0.2f, stage.StageDone);
        return tile;
    }

    private static Box ShadowTile()
    {
        var box = new Node();
        var light = new Image("Particles/Glow") { Place = At.Centre(-115, 90, 80, 80) };
        return Tile("Shadow", box, light, Card("QC", new Shadow(new() { ShadowBox = box, ShadowLight = light, MaxLength = 20 })));
    }

    private static Party Comets() => new()
    {
        Creator = new() { MaxParticles = 6, SpriteImage = [Resources.Sprite("Particles/Star")] },
        Spawner = new() { FxArea = new(60) },
        Mover = new() { Speed = 150, SwirlVelocity = new(6), SwirlRadius = new(14) },
        Trailer = new() { Delay = 0.04f, Fader = new() { FadeOut = 0.5f } },
    };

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

    private static Image Card(string name, params Component[] behaviour) =>
        new(Faces(name)[0]) { Size = new(120, 168), Components = { behaviour } };

    /// <summary>Marks a moving card's place of rest.</summary>
    private static Image Ghost(string name) => new(Faces(name)[0]) { Size = new(120, 168), Alpha = 0.15f };

    private static Sprite[] Faces(params string[] names) => Array.ConvertAll(names, name => Resources.Sprite("Cards/Faces/" + name));
}
