using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Table;

/// <summary>
/// The game playing itself: the computer takes the player's seat as well, and plays Regular games against the computer one
/// after another, from the main menu to the table and back, with the pointer, as a player goes. Every dialog is answered
/// with its main choice. Once the games are played, or something has gone wrong, the app is asked to quit.
/// </summary>
/// <param name="games">How many whole games to play.</param>
public sealed class SelfPlay(int games) : Component
{
    /// <summary>What is tapped on the way to the table, the first that is in sight: the last step comes first.</summary>
    private static readonly string[] WayToTable = ["Easy", "Regular", "I Know the Game"];

    /// <summary>Pointer moves in a drag, one to a frame, as the headless host makes them.</summary>
    private const int DragFrames = 6;

    /// <summary>Between two gestures: a person's pace, and longer than a double click.</summary>
    private const float PauseSeconds = 0.4f;

    /// <summary>How long a scroll view takes to bring a node into view.</summary>
    private const float RevealSeconds = 0.6f;

    /// <summary>How long the main menu has to stay free of dialogs before a game counts as over.</summary>
    private const double MenuQuietSeconds = 1.5;

    /// <summary>Nothing to do for this long, in the game's time, means that the game is stuck.</summary>
    private const double LongestIdleSeconds = 120;

    private readonly SeatPlayer seat = new();
    private App? app;
    private double lastProgress;
    private Vector2? lastSeenAt;

    /// <summary>Raised back at the main menu after each game, with the number of games played so far.</summary>
    public event Action<int>? GamePlayed;

    public int GamesPlayed { get; private set; }

    /// <summary>Why the games stopped short, if they did.</summary>
    public string? Failure { get; private set; }

    protected override void OnStart()
    {
        app = App.Current;
        app.Faulted += OnFault;
        Run(Play());
    }

    protected override void OnDestroy()
    {
        if (app is not null)
            app.Faulted -= OnFault;
    }

    protected override void OnFrame()
    {
        if (Failure is null && GamesPlayed < games && app!.Elapsed - lastProgress > LongestIdleSeconds)
            Stop($"Nothing happened for {LongestIdleSeconds:0} s in {app.Scenes.CurrentName}; on screen: {OnScreen()}");
    }

    private Node Root => app!.Canvas.Root;

    private IEnumerable<Wait> Play()
    {
        Log.Info($"The game plays itself: {games} games of Regular against the computer.");
        while (GamesPlayed < games)
        {
            yield return Wait.For(GoToTable());
            yield return Wait.For(PlayOut());
            yield return Wait.For(SettleOnMenu());
            GamesPlayed++;
            Progress();
            GamePlayed?.Invoke(GamesPlayed);
        }

        app!.Quit();
    }

    /// <summary>From the main menu, through the welcome of a new player and the choice of variant and strength.</summary>
    private IEnumerable<Wait> GoToTable()
    {
        while (app!.Scenes.CurrentName != SceneNames.Game)
        {
            var onMenu = app.Scenes.CurrentName == SceneNames.MainMenu;
            if ((seat.Next(Root) ?? (onMenu ? NextOnTheWay() : null)) is { } gesture)
                yield return Wait.For(Perform(gesture));
            else
                yield return Wait.Frame;
        }
    }

    /// <summary>Plays until the game is over and the table has given way to the main menu.</summary>
    private IEnumerable<Wait> PlayOut()
    {
        var isOver = false;
        while (!isOver || app!.Scenes.CurrentName != SceneNames.MainMenu)
        {
            isOver |= Root.FindAll<GameOverDialog>().Any();
            if (app!.Scenes.CurrentName == SceneNames.MainMenu && !isOver)
            {
                Stop("The table closed before the game was over.");
                yield break;
            }

            if (seat.Next(Root) is { } gesture)
                yield return Wait.For(Perform(gesture));
            else
                yield return Wait.Frame;
        }
    }

    /// <summary>Answers what the main menu shows after a game, until it has shown nothing for a while.</summary>
    private IEnumerable<Wait> SettleOnMenu()
    {
        var quietSince = app!.Elapsed;
        while (app.Elapsed - quietSince < MenuQuietSeconds)
        {
            if (SeatPlayer.TopDialog(Root) is not null)
                quietSince = app.Elapsed;
            if (seat.Next(Root) is { } gesture)
                yield return Wait.For(Perform(gesture));
            else
                yield return Wait.Frame;
        }
    }

    /// <summary>The next step towards the table that is in sight and still, and that nothing covers.</summary>
    private TapOn? NextOnTheWay()
    {
        var labels = Root.FindAll<Label>();
        foreach (var text in WayToTable)
        {
            if (labels.LastOrDefault(label => label.Text == text) is not { } label)
                continue;

            var at = label.WorldCentre;
            var isStill = at == lastSeenAt;
            lastSeenAt = at;
            return isStill && IsWithinReach(label, at) ? new TapOn(label) : null;
        }

        return null;
    }

    private bool IsWithinReach(Node node, Vector2 point) =>
        app!.Input.HitTest(point) is { } hit && (hit.IsWithin(node) || node.IsWithin(hit));

    /// <summary>Presses, moves and lets go a frame apart, through the same input as the window's pointer.</summary>
    private IEnumerable<Wait> Perform(Gesture gesture)
    {
        Progress();
        if (gesture is TapOn { Target: var target } && target.Parent?.FindInParents<ScrollView>() is { } view
            && !view.ContainsLocal(view.ToLocal(target.WorldCentre)))
        {
            view.Reveal(target);
            yield return Wait.Seconds(RevealSeconds);
        }

        var (from, to, input, canvas) = (gesture.From, gesture.To, app!.Input, app.Canvas);
        input.PointerDown(canvas.ToPixel(from));
        yield return Wait.Frame;
        if (gesture is DragFromTo)
        {
            for (var i = 1; i <= DragFrames; i++)
            {
                input.PointerMove(canvas.ToPixel(Vector2.Lerp(from, to, i / (float)DragFrames)));
                yield return Wait.Frame;
            }
        }

        input.PointerUp(canvas.ToPixel(to));
        yield return Wait.Seconds(PauseSeconds);
    }

    private void Progress() => lastProgress = app!.Elapsed;

    private void OnFault(Exception error) => Stop($"The game failed: {error.Message}");

    private void Stop(string why)
    {
        if (Failure is not null)
            return;

        Failure = why;
        Log.Error($"The game stops playing itself after {GamesPlayed} of {games} games. {why}");
        StopRoutines();
        app!.Quit();
    }

    private string OnScreen() => string.Join(" | ", Root.FindAll<Label>().Select(label => label.Text).Where(text => text != ""));
}
