/*
 * Checks the life of a challenge from waiting to expiry or completion, the form it is stored in,
 * and which games, hands and melds count towards it. Define makes a plain challenge from a short
 * text, and the tests build the concrete kinds from that. Time passes by moving the app's clock by
 * hand. BoardInSeatTwo puts the local player in seat Two, so a count that took seat One for
 * granted would come out wrong.
 */
using Newtonsoft.Json;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Foundation;
using Tarnwick.Menus;

namespace Tarnwick.Game.Tests.Foundation;

public sealed class ChallengeTests : IDisposable
{
    private readonly FoundationApp app = FoundationApp.Start();

    public void Dispose() => app.Dispose();

    [Fact]
    public void A_challenge_waits_22_hours_and_then_runs_for_a_day()
    {
        var challenge = new GameChallenge(Define(ChallengeType.PlayGames, "n=3"));
        challenge.StartLoadingTimer();
        Assert.Equal((ChallengeState.Loading, "22:00:00"), (challenge.State, challenge.TimeLeftForChallengeProgress()));

        // 30 hours is 8 past the end of the wait, yet the day is expected in full: 24:00:00 and
        // not 16:00:00.
        app.Clock.Advance(TimeSpan.FromHours(30));
        Assert.Equal((ChallengeState.Active, "24:00:00"), (challenge.State, challenge.TimeLeftForChallengeProgress()));

        app.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal((ChallengeState.Expired, "00:00:00"), (challenge.State, challenge.TimeLeftForChallengeProgress()));
        // State and time were read several times above, but each change may be reported only once.
        Assert.Equal(["Challenge_Started challengeName=test", "Challenge_Expired challengeName=test"], app.Events);
    }

    [Fact]
    public void A_clock_put_back_after_running_ahead_leaves_no_wait_or_challenge_longer_than_its_own()
    {
        app.Attach(new ChallengeManager());
        ChallengeManager.UnlockChallenges();
        app.Clock.Advance(TimeSpan.FromDays(7));
        ChallengeManager.LaunchChallenge(ChallengeManager.Challenges[0], needsLoading: true);

        // The wait was started seven days ahead, so after the clock is put back it would last 7
        // days and 22 hours if nothing cut it to its own length.
        app.Clock.Advance(-TimeSpan.FromDays(7));
        app.Step();
        Assert.Equal("22:00:00", ChallengeManager.ActiveChallenge!.TimeLeftForChallengeProgress());

        // The shortened wait must also hold in the next run: 22 hours after the restart the
        // challenge is active with its full day.
        using var restarted = app.Restart();
        restarted.Attach(new ChallengeManager());
        restarted.Step();
        restarted.Clock.Advance(TimeSpan.FromHours(22));
        var challenge = ChallengeManager.ActiveChallenge!;
        Assert.Equal((ChallengeState.Active, "24:00:00"), (challenge.State, challenge.TimeLeftForChallengeProgress()));

        restarted.Clock.Advance(TimeSpan.FromDays(7));
        // The same for a running challenge: started seven days ahead, it would have 8 days left
        // once the clock is put back, and must be cut to one.
        challenge.StartChallenge();
        restarted.Clock.Advance(-TimeSpan.FromDays(7));
        Assert.Equal((ChallengeState.Active, "24:00:00"), (challenge.State, challenge.TimeLeftForChallengeProgress()));
    }

    [Fact]
    public void A_stored_challenge_comes_back_as_its_own_kind()
    {
        var challenge = new MeldChallenge(Define(ChallengeType.MeldSeries, "n=3 suit=Hearts length=4")) { Count = 2 };
        challenge.StartChallenge();

        // Read is asked only for the base type, so the stored text itself must say which kind to
        // create.
        var read = Assert.IsType<MeldChallenge>(ChallengeManager.StoredForm.Read<Challenge>(ChallengeManager.StoredForm.Write(challenge)));

        Assert.Equivalent(challenge, read);
        // 2 of 3 is 66.67 percent, and the progress drops the fraction.
        Assert.Equal(("2 / 3", 66, ChallengeState.Active), (read.ProgressText, read.Progress, read.State));
    }

    [Fact]
    public void A_challenge_stored_by_an_earlier_run_reads_back_and_is_written_the_same()
    {
        // The text holds the full type name, the assembly's name, the property names and enum
        // values as numbers. Renaming or moving the class, or renumbering an enum, would leave a
        // player's stored challenge unreadable or changed.
        const string stored = """{"$type":"Tarnwick.Menus.MeldChallenge, Tarnwick.Game","suit":3,"rank":0,"length":4,"count":2,"target":3,"name":"Meld4Hearts","description":"","type":8,"parameters":null,"state":0,"challengeEndTime":0}""";

        var read = Assert.IsType<MeldChallenge>(ChallengeManager.StoredForm.Read<CountedChallenge>(stored));

        Assert.Equal(stored, ChallengeManager.StoredForm.Write(read));
        // The plain form is expected to refuse the same text, so stored challenges have to be read
        // through ChallengeManager.StoredForm.
        Assert.Throws<JsonSerializationException>(() => StoredJson.Read<CountedChallenge>(stored));
    }

    /// <summary>
    /// The local player sits in seat Two. PlayGames counts a game that was lost, WinGames only one
    /// won by Two, and a forfeited game counts for neither, even when Two is the winner.
    /// </summary>
    [Theory]
    [InlineData(ChallengeType.PlayGames, PlayerId.One, false, 1)]
    [InlineData(ChallengeType.PlayGames, PlayerId.Two, true, 0)]
    [InlineData(ChallengeType.WinGames, PlayerId.Two, false, 1)]
    [InlineData(ChallengeType.WinGames, PlayerId.One, false, 0)]
    [InlineData(ChallengeType.WinGames, PlayerId.Two, true, 0)]
    public void Games_count_for_the_local_seat_unless_forfeited(ChallengeType type, PlayerId winner, bool forfeit, int count)
    {
        var challenge = new GameChallenge(Define(type, "n=1"));
        var board = BoardInSeatTwo(GameVariant.Regular);
        (board.Winner, board.ScoreCard.GameScores[0].IsForfeit) = (winner, forfeit);

        challenge.RecordGameEvent(board);

        Assert.Equal((count, count == 1), (challenge.Count, challenge.State == ChallengeState.Completed));
    }

    /// <summary>
    /// Of the five endings, Gin takes the two gins and the big gin, 3 in all, while BigGin and
    /// Undercut take one each. The target of 9 is out of reach, so the challenge does not complete
    /// on the way.
    /// </summary>
    [Theory]
    [InlineData(ChallengeType.Gin, 3)]
    [InlineData(ChallengeType.BigGin, 1)]
    [InlineData(ChallengeType.Undercut, 1)]
    public void A_big_gin_is_a_gin_but_a_gin_is_no_big_gin(ChallengeType type, int count)
    {
        var challenge = new HandChallenge(Define(type, "n=9"));
        DiscardType[] endings = [DiscardType.Gin, DiscardType.Gin, DiscardType.BigGin, DiscardType.Undercut, DiscardType.Knock];

        foreach (var ending in endings)
            challenge.RecordHandEvent(BoardInSeatTwo(GameVariant.Regular), new DiscardMove(ending, PlayerId.Two));

        Assert.Equal(count, challenge.Count);
    }

    [Fact]
    public void A_hand_score_counts_at_once_and_a_game_score_when_the_game_ends()
    {
        var hand = new ScoreChallenge(Define(ChallengeType.HandScore, "n=25"));
        var game = new ScoreChallenge(Define(ChallengeType.GameScore, "n=50"));
        var board = BoardInSeatTwo(GameVariant.Hollywood);

        // 20 points in one hand are short of the 25 needed at once, so that challenge stays at 0,
        // while the game score adds up: 20, then 20 + 30 = 50.
        Assert.Equal(("0 / 25", "20 / 50"), WinHand(20));
        Assert.Equal(("30 / 25", "50 / 50"), WinHand(30));
        Assert.Equal((ChallengeState.Completed, ChallengeState.None), (hand.State, game.State));
        // The game score has reached 50 of 50, but it completes only with the event for the end of
        // the game.
        game.RecordGameEvent(board);
        Assert.Equal(ChallengeState.Completed, game.State);

        (string, string) WinHand(int points)
        {
            // The score goes onto the card before the two challenges hear of the hand, so that
            // they find it on the board.
            board.ScoreCard.RecordHandScore(new HandScore(ScoreType.Regular, points), PlayerId.Two);
            hand.RecordHandEvent(board, new DiscardMove(DiscardType.Knock, PlayerId.Two));
            game.RecordHandEvent(board, new DiscardMove(DiscardType.Knock, PlayerId.Two));
            return (hand.ProgressText, game.ProgressText);
        }
    }

    /// <summary>
    /// The hand holds a run of four hearts and three sevens. Rank 7 alone counts cards, 7H and the
    /// three others, which makes 4; with a length it counts melds, here the one set. The 5H in the
    /// run does not count for rank 5 with a length. For a series the length is a minimum, as the
    /// run of four satisfies 3.
    /// </summary>
    [Theory]
    [InlineData(ChallengeType.MeldRank, "n=9 rank=7", 4)]
    [InlineData(ChallengeType.MeldRank, "n=9 rank=7 length=3", 1)]
    [InlineData(ChallengeType.MeldRank, "n=9 rank=5 length=3", 0)]
    [InlineData(ChallengeType.MeldSeries, "n=9 length=4", 1)]
    [InlineData(ChallengeType.MeldSeries, "n=9 length=3 suit=Hearts", 1)]
    [InlineData(ChallengeType.MeldSeries, "n=9 length=4 suit=Spades", 0)]
    public void Melds_count_by_rank_or_by_length_and_suit(ChallengeType type, string parameters, int count)
    {
        var challenge = new MeldChallenge(Define(type, parameters));

        challenge.RecordMeldEvent(
            new GinPlayerHand { Melds = [new(MeldType.Series, "4H,5H,6H,7H"), new(MeldType.Rank, "7C,7D,7S")] });

        Assert.Equal(count, challenge.Count);
    }

    /// <summary>
    /// "n=3 suit=Hearts" becomes the pairs n to 3 and suit to Hearts, with the values kept as text.
    /// Each part needs its equals sign, and a name given twice would throw.
    /// </summary>
    private static Challenge Define(ChallengeType type, string parameters) => new()
    {
        Name = "test",
        Type = type,
        Parameters = parameters.Split(' ').Select(pair => pair.Split('=')).ToDictionary(pair => pair[0], pair => pair[1]),
    };

    private static GameBoard BoardInSeatTwo(GameVariant variant) =>
        new(new GameConfiguration(GameType.Online, GameHost.Instance) { Variant = variant, PlayerId = PlayerId.Two });
}
