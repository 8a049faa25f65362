namespace Tarnwick.Workbench.Benchmarks;

internal sealed class FrameBenchmark : IBenchmark
{
    public string Name => "frames";

    public string Description => "Frames at 1280x720 under software GL: a storm of cards and particles, the table, and rest.";

    public IEnumerable<Figure> Measure()
    {
        using var rig = new FrameRig();
        using var game = TestApp.Blank();
        var storm = game.Show(new CardStorm { Place = At.Fill() });
        var moving = rig.MeasureMotion("cards and particles", game);
        storm.Calm();
        return [.. moving, .. rig.MeasureRest("cards", game), .. MeasureDeal(rig), .. MeasureTurn(rig)];
    }

    private static Figure[] MeasureDeal(FrameRig rig)
    {
        using var table = TableRig.Dealt(new TableSetting());
        table.View.GameViewMoveCompleted += table.StartDeal;
        table.StartDeal();
        return rig.MeasureMotion("table during a deal", table.App);
    }

    /// <summary>The player's own turn, with its pulsing glow, and then the opponent's, when nothing moves.</summary>
    private static Figure[] MeasureTurn(FrameRig rig)
    {
        using var table = TableRig.Dealt(new TableSetting(Hand: "KS"));
        table.Draw(DrawType.Discard);
        var glowing = rig.MeasureMotion("table on the player's turn", table.App);
        table.Discard("KS");
        return [.. glowing, .. rig.MeasureRest("table", table.App)];
    }

    /// <summary>A whole deck flying about the table, through a shower of sparkles.</summary>
    private sealed class CardStorm : Node
    {
        private const int ParticleCount = 200;

        private static readonly string[] Ranks = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];
        private static readonly Vector2 Reach = new(820, 380);

        private readonly Node sparkles = new()
        {
            Components =
            {
                new Party
                {
                    Creator = new() { MaxParticles = ParticleCount, AlternateSprite = [Sparkle] },
                    Mover = new() { Speed = 3, RandomSpeed = true, Delta = Vector2.One },
                    Shaper = new() { Rotate = new(0, 0, 3), RandomRotate = true },
                    Fader = new() { FadeIn = 0.2f, FadeDelay = 1.5f, RandomFadeDelay = true, FadeOut = 0.3f },
                },
            },
        };

        private static Random Chance => App.Current.Random;

        public void Calm() => sparkles.Active = false;

        protected override void OnStart()
        {
            foreach (var card in Ranks.SelectMany(_ => "CDSH", (rank, suit) => rank + suit))
                Fly(Add(new CardFace(card)));
            Add(sparkles);
        }

        private static Image Sparkle() => new("Themes/Hollywood/sparkle") { Size = new(32) };

        private void Fly(Node piece)
        {
            if (!sparkles.Active)
                return;

            var seconds = 0.4f + Chance.NextSingle();
            var target = (new Vector2(Chance.NextSingle(), Chance.NextSingle()) * 2 - Vector2.One) * Reach;
            piece.RotateTo(Chance.Next(-30, 31), seconds);
            piece.MoveTo(target, seconds).Then(() => Fly(piece));
        }
    }
}
