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

    /// <summary>Long enough for a player who saves to buy the game modes, one by one.</summary>
    private const int Events = 6_000;

    private const int QuickEvents = 1_500;

    public int DefaultRounds => 40;

    public void Run(int seed) => Play(seed, Events);

    public void RunQuick(int seed) => Play(seed, QuickEvents);

    private static void Play(int seed, int events)
    {
        using var round = new OfflineRound(seed);
        round.Play(events);
    }
}
