namespace Tarnwick.Workbench.Soaks;

/// <summary>
/// A player with no server who roams the whole game through the pointer: games, lessons, menus, stores and settings, with
/// stray clicks, drags, Escape, turns of the window and restarts in between.
/// </summary>
internal sealed class OfflineSoak : ISoak
{
    public string Name => "offline";

    public string Description =>
        "Roam the game through the pointer, with stray input, resizes and restarts; check the log, the table and the balances.";

    public int DefaultRounds => 100;

    public void Run(int seed)
    {
        using var round = new OfflineRound(seed);
        round.Play();
    }
}
