namespace Tarnwick.Workbench.Soaks;

/// <summary>How a match ended for one player, as far as the chips go.</summary>
internal enum Ending
{
    None,
    Won,
    Lost,

    /// <summary>The connection was lost and the player called it a draw: the stake comes back.</summary>
    Drawn,

    /// <summary>The app was closed in the middle: the stake is gone.</summary>
    Abandoned,

    /// <summary>The player could not pay when the match was ready, and did not play.</summary>
    Unmatched,
}

/// <summary>One player of an online soak: the app of the moment, its line to the relay, and its books for the match.</summary>
internal sealed class OnlineSeat(string name, TestApp app, RoughLine line, SoakLog log)
{
    public string Name { get; } = name;

    public TestApp App { get; private set; } = app;

    public RoughLine Line { get; private set; } = line;

    public SoakLog Log { get; } = log;

    public PointerPlayer Player { get; set; } = new(app);

    public long ChipsBefore { get; private set; }

    public Ending Ending { get; set; }

    /// <summary>The player has left the table, or the app is gone.</summary>
    public bool IsDone { get; set; }

    /// <summary>Keeps still: a cheat waits for the end it has brought about, and its victim does not cover the tracks.</summary>
    public bool IsFrozen { get; set; }

    public bool IsForfeiting { get; set; }

    /// <summary>The frame at which the app comes back from the background; none while it is in the foreground.</summary>
    public int? BackUntil { get; set; }

    public bool SawConnectionLost { get; set; }

    public long Chips
    {
        get
        {
            App.App.MakeCurrent();
            return CurrencyManager.CurrentChipsBalance;
        }
    }

    /// <summary>The board on this player's table, if the table has one.</summary>
    public GameBoard? Board =>
        App.SceneName == SceneNames.Game && App.FindAll<GameSceneScript>().LastOrDefault() is { HasBoard: true } script
            ? script.Board
            : null;

    /// <summary>Playing a person, who is still in the room.</summary>
    public bool IsPaired =>
        !IsDone && !App.App.IsDisposed && App.Network is { IsGameActive: true, IsBotOpponent: false };

    public void BeginMatch(int betLevel, long chips)
    {
        (Ending, IsDone, IsFrozen, IsForfeiting, BackUntil, SawConnectionLost) = (Ending.None, false, false, false, null, false);
        App.EnterLobby(betLevel, chips);
        ChipsBefore = Chips;
    }

    /// <summary>Takes the player's chips down to these, as if spent elsewhere, before the match has begun.</summary>
    public void KeepOnly(long chips)
    {
        App.Invoke(() => CurrencyManager.SetChips(chips));
        (ChipsBefore, Ending) = (chips, Ending.Unmatched);
    }

    /// <summary>The same device, started again after it was closed.</summary>
    public void Restart(TestApp restarted, RoughLine newLine) =>
        (App, Line, Player) = (restarted, newLine, new PointerPlayer(restarted));
}
