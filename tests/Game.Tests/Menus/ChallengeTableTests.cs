/*
 * Checks the table of challenges for variety and for being achievable. To measure the latter, each
 * challenge is launched several times and followed by a day's worth of simulated games. The boards
 * run without any scene, but their notifications pass through TableHost to the real game host,
 * which is how the active challenge makes progress. The result is then read back from
 * ChallengeManager.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Harness;
using Tarnwick.Menus;

namespace Tarnwick.Game.Tests.Menus;

/// <summary>The table of daily challenges, checked against games that the computer plays on both sides.</summary>
public sealed class ChallengeTableTests : IDisposable
{
    /// <summary>A keen player's day of Regular games, against a computer of each strength in turn.</summary>
    private const int GamesInADay = 12;

    /// <summary>
    /// Half of this is the pass mark, so a challenge met on 2 of the 4 days passes and one met on 1
    /// day fails.
    /// </summary>
    private const int Days = 4;

    /// <summary>
    /// Taken in rotation, which gives four games against each strength in a day of twelve.
    /// </summary>
    private static readonly Difficulty[] Opponents = [Difficulty.Easy, Difficulty.Medium, Difficulty.Hard];

    private readonly TestApp app = TestApp.Blank();

    public void Dispose() => app.Dispose();

    private static IReadOnlyList<Challenge> Table => ChallengeManager.Challenges;

    [Fact]
    public void There_are_twenty_challenges_or_more_of_all_nine_kinds_each_with_its_own_name()
    {
        Assert.InRange(Table.Count, 20, int.MaxValue);
        // Enum.GetValues returns the kinds in ascending order, so the distinct kinds are sorted
        // the same way before comparing. A kind without any challenge makes the two differ.
        Assert.Equal(Enum.GetValues<ChallengeType>(), Table.Select(challenge => challenge.Type).Distinct().Order());
        Assert.Equal(Table.Count, Table.DistinctBy(challenge => challenge.Name).Count());
        Assert.All(Table, challenge => Assert.False(string.IsNullOrWhiteSpace(challenge.Description)));
    }

    [Fact]
    public void A_player_of_middling_strength_meets_every_challenge_within_a_days_play_on_half_the_days_or_more()
    {
        // Collects the failures instead of stopping at the first, so that one run names every
        // challenge that is too hard.
        var missed = new List<string>();
        app.Invoke(() =>
        {
            foreach (var definition in Table)
            {
                var daysMet = Enumerable.Range(0, Days).Count(_ => MeetsInADay(definition));
                if (daysMet < Days / 2)
                    missed.Add($"{definition.Name} ({daysMet} of {Days} days)");
            }
        });

        Assert.Empty(missed);
    }

    /// <summary>
    /// Launching anew replaces the challenge of the day before, so each day starts from no
    /// progress. Without loading it is active at once and can count the first game. The loop ends
    /// early as soon as the state changes, and only Completed counts as met.
    /// </summary>
    private static bool MeetsInADay(Challenge definition)
    {
        ChallengeManager.LaunchChallenge(definition, needsLoading: false);
        for (var game = 0; game < GamesInADay && ChallengeManager.ActiveChallenge!.State == ChallengeState.Active; game++)
            PlayGame(Opponents[game % Opponents.Length]);
        return ChallengeManager.ActiveChallenge!.State == ChallengeState.Completed;
    }

    /// <summary>A game of Regular by a player of middling strength against the computer.</summary>
    private static void PlayGame(Difficulty opponent)
    {
        var board = new GameBoard(new GameConfiguration(GameType.Single, new TableHost()) { Difficulty = opponent });
        // One computer player moves for both seats, and only the difficulty passed with each move
        // tells the sides apart.
        var computer = new ComputerPlayer(board);
        while (!board.IsGameOver())
        {
            // No move can be asked for between rounds, so the cards are dealt first, both at the
            // start and after each round that does not end the game.
            if (board.Stage is GameStage.Deal or GameStage.EndRound)
                board.DealCards();
            else
                board.ApplyMove(computer.ComputeMove(board.CurrentPlayer == board.LocalSeat ? Difficulty.Medium : opponent));
        }
    }

    /// <summary>Passes on what challenges hear of, and keeps neither saved games nor statistics, which would only slow the day.</summary>
    private sealed class TableHost : IGameHost
    {
        private static IGameHost Game => GameHost.Instance;

        public Random Random => Game.Random;

        public int PlayerLevel => Game.PlayerLevel;

        public bool ManualMeld => false;

        public string? OpponentName => Game.OpponentName;

        public int ExperienceForLevel(int level) => Game.ExperienceForLevel(level);

        public int? ReadOption(string key) => null;

        public void StoreOption(string key, int value) { }

        public void SaveGame(GameBoard board) { }

        /// <summary>
        /// The one call that must get through: with an empty body here, no challenge would ever
        /// advance and the test would report them all as missed.
        /// </summary>
        public void PostNotification(GameBoard sender, string name, object data) => Game.PostNotification(sender, name, data);

        public void LogRoundOver(GameBoard board, bool wonHand, DiscardType type) { }

        public void UpdateHandStatistics(GameVariant variant, Difficulty difficulty, bool won) { }

        public void RecordDiscardOfType(GameVariant variant, DiscardType type, Difficulty difficulty) { }

        public void UpdateGameStatistics(GameVariant variant, Difficulty difficulty, bool won) { }

        public void UpdateOnlineGameStatistics(GameVariant variant, bool won) { }

        public void RecordHighScore(GameVariant variant, int score, Difficulty difficulty) { }

        public void RecordExperience(int experience) { }
    }
}
