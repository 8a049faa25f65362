using System.Numerics;
using SkiaSharp;
using Tarnwick.AnimKit;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Harness;
using Tarnwick.Table;

namespace Tarnwick.Workbench.Benchmarks;

/// <summary>
/// The game's frames against a bare SDL and Skia window at three sizes, under software GL: a deal, a drag, the player's turn
/// with its glow, and rest. Then the processor while the player thinks, and the places of a sliding dialog.
/// </summary>
internal sealed class FrameBenchmark : IBenchmark
{
    /// <summary>No frame of the game, however bad, may take much longer than a bare window takes to redraw.</summary>
    private const double MostFrameRatio = 1.1;

    private static readonly SKSizeI[] Sizes = [new(1280, 720), new(2560, 1440), new(3840, 2160)];

    /// <summary>The share of a core that the table may take while the player thinks, by window height.</summary>
    private static readonly Dictionary<int, double> MostCpu = new() { [720] = 0.2, [1440] = 0.4 };

    public string Name => "frames";

    public string Description =>
        "Frames against a bare SDL and Skia window at three sizes under software GL; the processor while the player thinks; "
        + "repeated places of a sliding dialog.";

    /// <summary>What to measure: parts ("deal", "drag", "turn", "rest", "thinking", "slide") and sizes; all when none is named.</summary>
    public string[] Only { get; set; } = [];

    public IEnumerable<Figure> Measure()
    {
        if (Wants("slide"))
        {
            foreach (var rate in new[] { 60, 144 })
                yield return SlideRepeats(rate);
        }

        Func<FrameRig, Figure[]>[] parts = [.. new (string Name, Func<FrameRig, Figure[]> Measure)[]
        {
            ("deal", Deal), ("drag", Drag), ("turn", Turn), ("rest", Rest),
        }.Where(part => Wants(part.Name)).Select(part => part.Measure)];
        var thinking = Wants("thinking");
        foreach (var size in Sizes.Where(size => WantsSize(Label(size))))
        {
            var hasCpuTarget = MostCpu.TryGetValue(size.Height, out var limit) && thinking;
            if (parts.Length == 0 && !hasCpuTarget)
                continue;

            using var rig = new FrameRig(size);
            Console.WriteLine($"{Label(size)}, drawn by {rig.Renderer}");
            foreach (var figure in parts.SelectMany(part => part(rig)))
                yield return figure;
            if (hasCpuTarget)
            {
                foreach (var figure in Thinking(rig, limit))
                    yield return figure;
            }
        }
    }

    private static bool IsSize(string name) => name.Contains('x', StringComparison.Ordinal) && char.IsDigit(name[0]);

    private bool Wants(string part) => !Only.Any(name => !IsSize(name)) || Only.Contains(part, StringComparer.OrdinalIgnoreCase);

    private bool WantsSize(string size) => !Only.Any(IsSize) || Only.Contains(size, StringComparer.OrdinalIgnoreCase);

    private static Figure[] Deal(FrameRig rig)
    {
        using var table = TableRig.Dealt(new TableSetting());
        table.View.GameViewMoveCompleted += table.StartDeal;
        table.StartDeal();
        return Ratios(rig, "a deal", rig.Compare(table.App));
    }

    /// <summary>The frames of the warm-up before the card is taken up, once the window shows.</summary>
    private const int PressAfterFrames = 60;

    /// <summary>A card of the hand dragged round and round over the table.</summary>
    private static Figure[] Drag(FrameRig rig)
    {
        using var table = TableRig.Dealt(new TableSetting(Hand: "KS"));
        table.Draw(DrawType.Discard);
        var app = table.App.App;
        var start = table.HandPoint;
        var (frames, turn) = (0, 0f);
        return Ratios(rig, "a drag", rig.Compare(table.App, () =>
        {
            // The window's first events break off a press made before it showed.
            if (++frames == PressAfterFrames)
                app.Input.PointerDown(app.Canvas.ToPixel(start));
            if (frames <= PressAfterFrames)
                return;

            turn += 0.05f;
            var place = start + new Vector2(MathF.Sin(turn) * 600, (1 - MathF.Cos(turn)) * 300);
            app.Input.PointerMove(app.Canvas.ToPixel(place));
        }));
    }

    private static Figure[] Turn(FrameRig rig)
    {
        using var table = PlayersTurn();
        return Ratios(rig, "the player's turn", rig.Compare(table.App));
    }

    /// <summary>The opponent's turn, when nothing moves: nothing may be drawn.</summary>
    private static Figure[] Rest(FrameRig rig)
    {
        using var table = PlayersTurn();
        table.Discard("KS");
        table.App.Wait(1);
        var (game, bare, drawn) = rig.Compare(table.App);
        return [.. Ratios(rig, "rest", (game, bare, drawn)), Figure.AtMost($"{Label(rig)} rest: frames drawn", drawn, 0, "frames")];
    }

    private static Figure[] Thinking(FrameRig rig, double limit)
    {
        using var table = PlayersTurn();
        table.App.Wait(2);
        var (game, drawnPerSecond, bare) = rig.MeasureCpu(table.App);
        var name = $"{Label(rig)} while the player thinks";
        Console.WriteLine($"{name}: {drawnPerSecond:0} frames drawn a second; the bare window at 50 a second takes {bare:P0}");
        return [Figure.AtMost($"{name}: processor", game * 100, limit * 100, "% core")];
    }

    /// <summary>The player has taken the upcard, and must discard: the hand's glow pulses.</summary>
    private static TableRig PlayersTurn()
    {
        var table = TableRig.Dealt(new TableSetting(Hand: "KS"));
        table.Draw(DrawType.Discard);
        return table;
    }

    /// <summary>Frames of a dialog's slide in and out that show the panel where the frame before did.</summary>
    private static Figure SlideRepeats(int rate)
    {
        using var game = TestApp.Blank();
        var frame = TimeSpan.FromSeconds(1.0 / rate);
        var dialog = game.Show(new RestartAlertDialog());
        var pop = dialog.Get<Pop>()!;
        var panel = pop.BumpTransform ?? dialog;
        var repeats = CountRepeats(game, pop, panel, frame);
        game.Invoke(pop.BumpOut);
        repeats += CountRepeats(game, pop, panel, frame);
        return Figure.AtMost($"dialog slide at {rate} Hz: repeated places", repeats, 0, "frames");
    }

    private static int CountRepeats(TestApp game, Pop pop, Node panel, TimeSpan frame)
    {
        List<Vector2> places = [];
        for (var frames = 0; frames < 5 || pop.Busy; frames++)
        {
            game.Jump(frame);
            places.Add(panel.ShownPosition);
        }

        // Before the slide starts and once it has come to rest the panel keeps still, as it should.
        var first = places.FindIndex(place => place != places[0]);
        var last = places.FindLastIndex(place => place != places[^1]);
        return first < 0 ? 0 : Enumerable.Range(first, last - first + 1).Count(i => places[i] == places[i - 1]);
    }

    private static Figure[] Ratios(FrameRig rig, string name, (List<double> Game, List<double> Bare, long Drawn) times)
    {
        var label = $"{Label(rig)} {name}";
        return
        [
            Ratio($"{label}: p50", times, 0.5),
            Ratio($"{label}: p99", times, 0.99),
            Ratio($"{label}: worst", times, 1),
        ];
    }

    private static Figure Ratio(string name, (List<double> Game, List<double> Bare, long Drawn) times, double share)
    {
        var (game, bare) = (times.Game.Percentile(share), times.Bare.Percentile(share));
        Console.WriteLine($"  {name}: {game:0.00} ms against {bare:0.00} ms");
        return Figure.AtMost($"{name}, against bare", game / bare, MostFrameRatio, "x");
    }

    private static string Label(FrameRig rig) => Label(rig.Size);

    private static string Label(SKSizeI size) => $"{size.Width}x{size.Height}";
}
