namespace Tarnwick.Workbench.Benchmarks;

internal sealed class FrameBenchmark : IBenchmark
{
    public string Name => "frames";

    public string Description => "Frames of 52 moving cards and 200 particles at 1280x720 under software GL, and frames at rest.";

    public IEnumerable<Figure> Measure()
    {
        using var rig = new FrameRig();
        using var game = TestApp.Blank();
        var storm = game.Show(new CardStorm());
        var moving = rig.MeasureMotion("cards and particles", game);
        storm.Calm();
        return [.. moving, .. rig.MeasureRest("cards", game)];
    }

    /// <summary>A whole deck flying about the table, through a shower of sparkles.</summary>
    private sealed class CardStorm : Node
    {
        private const int ParticleCount = 200;

        private static readonly string[] Ranks = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];
        private static readonly Vector2 Reach = new(820, 380);

        private bool isCalm;

        private static Random Chance => App.Current.Random;

        public void Calm() => isCalm = true;

        protected override void OnStart()
        {
            foreach (var card in Ranks.SelectMany(_ => "CDSH", (rank, suit) => rank + suit))
                Fly(Add(new CardFace(card)));
            for (var i = 0; i < ParticleCount; i++)
                Fly(Add(new Image("Themes/Hollywood/sparkle") { Size = new(32), Alpha = 0.8f }));
        }

        private void Fly(Node piece)
        {
            if (isCalm)
                return;

            var seconds = 0.4f + Chance.NextSingle();
            var target = (new Vector2(Chance.NextSingle(), Chance.NextSingle()) * 2 - Vector2.One) * Reach;
            piece.RotateTo(Chance.Next(-30, 31), seconds);
            piece.MoveTo(target, seconds).Then(() => Fly(piece));
        }
    }
}
