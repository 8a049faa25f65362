using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Contracts;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Look;
using Tarnwick.Table;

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

/// <summary>
/// One player of an online soak: the app of the moment, its line to the relay, and its books for the match. The app is
/// signed in to the server's account of the player's name, and every chip it holds came to it as a change the server saw.
/// </summary>
internal sealed class OnlineSeat(string name, TestApp app, RoughLine line, SoakLog log)
{
    public string Name { get; } = name;

    public TestApp App { get; private set; } = app;

    public RoughLine Line { get; private set; } = line;

    public SoakLog Log { get; } = log;

    public PointerPlayer Player { get; set; } = new(app);

    public long ChipsBefore { get; private set; }

    public int ExperienceBefore { get; private set; }

    /// <summary>What the match has earned in experience: the result that the table showed, if it showed one.</summary>
    public int? ExperienceEarned { get; set; }

    /// <summary>The winnings of this round's refereed matches: what the weekly tournament must hold.</summary>
    public int WeeklyScore { get; set; }

    /// <summary>Was at a table against a person in this match, not a computer put in one's place.</summary>
    public bool HasMetPerson { get; set; }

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

    /// <summary>The chips that the player's header shows on the screen; none while no header is up.</summary>
    public long? ShownChips =>
        App.FindAll<BalancePill>().FirstOrDefault(pill => pill is { Name: "ChipBalance", IsRunning: true })?.Amount;

    public int Experience
    {
        get
        {
            App.App.MakeCurrent();
            return StatisticsAccessLayer.GetExperience();
        }
    }

    /// <summary>
    /// Signed in, with every change of chips and experience sent and confirmed: what the app holds, the server holds.
    /// </summary>
    public bool IsInStep
    {
        get
        {
            App.App.MakeCurrent();
            return App.App.PendingWork == 0 && PlayFabManager.IsLoggedIn() && PlayFabManager.SyncProblem is null
                && PlayFabManager.PendingCurrencies.GetValueOrDefault(BackendKeys.Chips) == 0
                && PlayFabManager.PendingStatistics.GetValueOrDefault(nameof(StatisticType.Experience)) == 0;
        }
    }

    /// <summary>What the app still has to send, or wait for, before it is in step with the server.</summary>
    public string SyncState
    {
        get
        {
            App.App.MakeCurrent();
            return $"{Name}: {App.App.PendingWork} calls out, signed in {PlayFabManager.IsLoggedIn()}, "
                + $"problem \"{PlayFabManager.SyncProblem}\", "
                + $"unsent {string.Join(" ", PlayFabManager.PendingCurrencies.Concat(PlayFabManager.PendingStatistics))}";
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
        (ExperienceEarned, HasMetPerson) = (null, false);
        EnterLobby(betLevel, chips);
        (ChipsBefore, ExperienceBefore) = (Chips, Experience);
    }

    /// <summary>Opens the lobby with these chips, earned or spent as the server sees it, not set outright.</summary>
    public void EnterLobby(int betLevel, long chips)
    {
        ChangeChipsTo(chips);
        App.EnterLobby(betLevel, chips);
    }

    /// <summary>Takes the player's chips down to these, as if spent elsewhere, before the match has begun.</summary>
    public void KeepOnly(long chips)
    {
        ChangeChipsTo(chips);
        (ChipsBefore, Ending) = (chips, Ending.Unmatched);
    }

    private void ChangeChipsTo(long chips) => App.Invoke(() =>
    {
        var change = chips - CurrencyManager.CurrentChipsBalance;
        if (change > 0)
            CurrencyManager.AddChips(change, publishNow: true);
        else if (change < 0)
            CurrencyManager.SpendChips(-change, publishNow: true);
    });

    /// <summary>The same device, started again after it was closed.</summary>
    public void Restart(TestApp restarted, RoughLine newLine) =>
        (App, Line, Player) = (restarted, newLine, new PointerPlayer(restarted));
}
