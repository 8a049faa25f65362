using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Harness;
using Tarnwick.Look;
using Tarnwick.Menus;
using Tarnwick.Table;

namespace Tarnwick.Workbench.Soaks;

// The pointer, the keys and the window, as a player uses them: on what is in view, and now and then on nothing at all.
internal sealed partial class OfflineRound
{
    private const string PlayerName = "Tilly";

    /// <summary>Window sizes that layouts get wrong: the extremes, the wide and the nearly square, either way up.</summary>
    private static readonly (int Width, int Height)[] Sizes =
    [
        (800, 600), (600, 800), (3840, 2160), (2160, 3840), (2560, 1080), (1080, 2560), (1000, 960), (960, 1000),
        (1280, 720), (720, 1280), (1366, 768), (1920, 1200),
    ];

    /// <summary>The choices that lead from the menus to a game, which a roaming player takes more often than others.</summary>
    private static readonly HashSet<string> WaysToATable =
    [
        "Learn to Play", "I Know the Game", "Single Player", "Continue", "Resume", "New Game",
        .. Enum.GetNames<GameVariant>(), .. Enum.GetNames<Difficulty>(),
    ];

    /// <summary>Plays the seat at the table as a player who means to finish the game.</summary>
    private void PlayOn()
    {
        var table = app.Find<GameSceneScript>();
        if (table != playersTable)
        {
            (playersTable, player) = (table, new PointerPlayer(app, (Difficulty)random.Next(4), drags: random.Next(2) == 0));
            Note("sits down at the table");
        }

        var dialog = app.TopDialog;
        var what = dialog is not null ? $"answers the {dialog.GetType().Name}"
            : table.HasBoard ? $"plays the {table.Board.Stage} of {table.Board.Configuration.Variant}"
            : "plays";
        var acted = player!.Act();
        Note(acted ? what : "waits for the table");
        if (acted && dialog is null)
            movesTried++;
    }

    /// <summary>Takes one of the controls in view, leaning to the main choices so that the menus lead somewhere.</summary>
    private void Roam()
    {
        var controls = Controls().ToList();
        if (controls.Count == 0)
        {
            Pause(1);
            return;
        }

        var weights = controls.Select(Appeal).ToList();
        var roll = random.NextDouble() * weights.Sum();
        var index = 0;
        for (; index < controls.Count - 1 && roll >= weights[index]; index++)
            roll -= weights[index];
        Click(controls[index]);
    }

    /// <summary>A player who saves for the game modes, and takes what challenges and the slot machine give.</summary>
    private static double Appeal(Node control) => TextOf(control) switch
    {
        { } text when WaysToATable.Contains(text) || text.StartsWith("Claim", StringComparison.Ordinal) => 8,
        "Buy Now" => control.FindInParents<UnlockStoreDialog>() is null ? 0.5 : 8,
        "Take a Free Spin" or "Start Now" => 4,
        _ when control is Button { Kind: ButtonKind.Gold } => 2,
        _ when control.Name is "CloseButton" or "BackButton" or "ChallengeButton" => 2,
        _ => 1,
    };

    private void ClickAControl()
    {
        var controls = Controls().ToList();
        if (controls.Count > 0)
            Click(controls[random.Next(controls.Count)]);
    }

    private void Click(Node control)
    {
        Note($"clicks {Describe(control)}");
        if (random.Next(8) == 0)
            app.DoubleClick(control);
        else
            app.Click(control.WorldCentre);
    }

    private void ClickAnywhere()
    {
        var point = RandomPoint();
        Note($"clicks at {point}, on {Describe(app.App.Input.HitTest(point))}");
        app.Click(point);
    }

    /// <summary>
    /// Drags from a random place or card to another; a card may be let go anywhere. Now and then the window turns, Escape
    /// is pressed or the game is closed while the pointer is held.
    /// </summary>
    private void DragAnywhere()
    {
        var cards = app.FindAll<CardController>().Where(card => !card.IgnoresPointer).ToList();
        var from = cards.Count > 0 && random.Next(2) == 0 ? cards[random.Next(cards.Count)].WorldCentre : RandomPoint();
        var to = RandomPoint();
        Note($"drags {Describe(app.App.Input.HitTest(from))} from {from} to {to}");
        app.Press(from);
        app.MovePointer(Vector2.Lerp(from, to, 0.5f));
        switch (random.Next(8))
        {
            case 0: Resize(); break;
            case 1: Press(Key.Escape); break;
            case 2: Restart(); return;
        }

        app.MovePointer(to);
        app.Release(to);
    }

    private void Press(Key key)
    {
        Note($"presses {key}");
        app.PressKey(key);
    }

    private void Resize()
    {
        var (width, height) = random.Next(3) == 0
            ? (random.Next(800, 3841), random.Next(600, 2161))
            : Sizes[random.Next(Sizes.Length)];
        Note($"resizes the window to {width} x {height}");
        app.Resize(width, height);
    }

    private void TypeOrScroll()
    {
        if (app.App.Input.WantsText)
        {
            var text = random.Next(3) == 0 ? "" : PlayerName[..random.Next(1, PlayerName.Length + 1)];
            Note($"types \"{text}\" and Enter");
            app.Type(text);
            app.PressKey(Key.Enter);
        }
        else
        {
            var (point, notches) = (RandomPoint(), random.Next(-6, 7));
            Note($"turns the wheel {notches} at {point}");
            app.Wheel(point, notches);
        }
    }

    /// <summary>What a click could reach: the enabled controls whose middle is not covered by something else.</summary>
    private IEnumerable<Node> Controls()
    {
        var input = app.App.Input;
        return app.FindAll<Node>().Where(node =>
            node.Get<IClickHandler>() is not null
            && node is not Control { Interactable: false }
            && input.HitTest(node.WorldCentre) is { } hit
            && hit.IsWithin(node));
    }

    private Vector2 RandomPoint()
    {
        var canvas = app.App.Canvas;
        return canvas.ToWorld(new Vector2(random.Next(canvas.PixelWidth), random.Next(canvas.PixelHeight)));
    }

    private static string? TextOf(Node node) => node is Label { Text: not "" } label
        ? label.Text
        : node.FindAll<Label>().FirstOrDefault(label => label.Text != "")?.Text;

    private static string Describe(Node? node) => node switch
    {
        null => "nothing",
        _ when TextOf(node) is { } text => $"{node.Name} \"{text}\"",
        _ => node.Name,
    };
}
