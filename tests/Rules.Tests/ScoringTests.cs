/*
 * Checks the points from a single discard up to a finished game: corrected claims, bonuses,
 * lay-offs, the length of each variant, final reports and experience. Most tests arrange both
 * hands with Dealt, open the play and end the hand with one discard, then read the score from the
 * move or the board. WinByGins repeats one such hand until the game is over, for the tests that
 * need a won game. The last test works on a ScoreCard alone.
 */
namespace Tarnwick.Rules.Tests;

public class ScoringTests
{
    /// <summary>
    /// GinHand is fully melded, KnockWithFive leaves 5H, and TwelveLeft leaves 1 + 2 + 4 + 5 = 12.
    /// A gin of the first against the last scores 12 + 25 = 37.
    /// </summary>
    private const string GinHand = "5C,6C,7C,8C,8D,9D,10D,3S,4S,5S";
    private const string KnockWithFive = "5C,6C,7C,8D,9D,10D,3S,4S,5S,5H";
    private const string TwelveLeft = "JC,JD,JH,QC,QD,QH,AH,2D,4D,5D";

    /// <summary>
    /// Against gin nothing is laid off: 9C would fit the club run, yet the score stays 37. In the
    /// third row 4C is laid off, so 2 + 6 + 8 = 16 less 5 gives 11. An equal count of 5 is an
    /// undercut worth 25, and a count of 4 makes it 26. In the last row 12 is too much to knock, so
    /// the discard is a plain one and play goes on.
    /// </summary>
    [Theory]
    [InlineData(GinHand, TwelveLeft, DiscardType.Gin, DiscardType.Gin, 37, 0)]
    [InlineData(GinHand, "JC,JD,JH,QC,QD,QH,QS,AH,2D,9C", DiscardType.Gin, DiscardType.Gin, 37, 0)]
    [InlineData(KnockWithFive, "JC,JD,JH,QC,QH,QS,4C,2H,6H,8H", DiscardType.Knock, DiscardType.Knock, 11, 0)]
    [InlineData(KnockWithFive, "JC,JD,JH,QC,QH,QS,4C,2H,6H,8H", DiscardType.Gin, DiscardType.Knock, 11, 0)]
    [InlineData(KnockWithFive, "JC,JS,JH,JD,QC,QH,QS,QD,2H,3H", DiscardType.Knock, DiscardType.Undercut, 0, 25)]
    [InlineData(KnockWithFive, "JC,JS,JH,JD,QC,QH,QS,QD,AH,3H", DiscardType.Knock, DiscardType.Undercut, 0, 26)]
    [InlineData("5C,6C,7C,8D,9D,10D,3S,4S,AS,4H", TwelveLeft, DiscardType.Knock, DiscardType.Regular, 0, 0)]
    public void A_claim_is_corrected_and_scored(
        string one, string two, DiscardType claim, DiscardType outcome, int scoreOne, int scoreTwo)
    {
        var board = NewBoard().Dealt(one, two, upcard: "KH", stock: "KS").OpenFromStock();

        var move = board.Discard("KS", claim);

        Assert.Equal((outcome, scoreOne, scoreTwo), (move.Type, board.PlayerScore, board.PhoneScore));
        Assert.Equal(outcome == DiscardType.Regular ? GameStage.Draw : GameStage.EndRound, board.Stage);
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(-5, "Gin by One with 0 against 12 less 0 laid off, knocking at 10: the move is Gin 12 + 20, the rules make it Gin 12 + 25.")]
    public void The_referee_of_whole_games_holds_a_gin_to_its_bonus(int change, string? fault)
    {
        var board = NewBoard();
        var referee = new ScoreReferee(board);
        Assert.Null(referee.Dealt(board.Dealt(GinHand, TwelveLeft, upcard: "KH", stock: "KS")));
        Assert.Null(referee.Moved(board.OpenFromStock()));

        var move = new DiscardMove(DiscardType.Gin, PlayerId.One) { Card = board.PlayerHand.Card("KS") };
        // The referee takes its own view of the board before and after the action. Bonus and
        // player score are changed together, so the two still agree and only the rule for the
        // bonus can reveal the error.
        Assert.Equal(fault, referee.Discarded(board, move, () =>
        {
            board.ApplyDiscardMove(move);
            move.Bonus += change;
            board.PlayerScore += change;
        }));
    }

    /// <summary>
    /// The drawn 9C extends the club run to 5C through 9C, so all 11 cards are melded and none is
    /// thrown. The score is 12 + 31; a spade upcard in Oklahoma doubles both parts to 24 + 62 = 86.
    /// </summary>
    [Theory]
    [InlineData(GameVariant.Regular, "QS", 12, 31)]
    [InlineData(GameVariant.Oklahoma, "KH", 12, 31)]
    [InlineData(GameVariant.Oklahoma, "QS", 24, 62)]
    public void A_spade_upcard_doubles_the_hand_in_Oklahoma(GameVariant variant, string upcard, int score, int bonus)
    {
        var board = NewBoard(variant).Dealt(GinHand, TwelveLeft, upcard, stock: "9C").OpenFromStock();

        var move = board.Discard(null, DiscardType.BigGin);

        Assert.Equal((score, bonus, score + bonus), (move.Score, move.Bonus, board.PlayerScore));
    }

    /// <summary>
    /// In the first row the defender breaks up 2C,3C,4C: 4C and 3C go before 5C, 2C joins the twos
    /// and only AS is left, where keeping the run would leave 2 + 2 + 1 = 5. In the second the
    /// diamond run could follow 10D, but is melded already, so laying it off gains nothing. In the
    /// third the joker serves as 8C to make room for 9C.
    /// </summary>
    [Theory]
    [InlineData("2C,3C,4C,2D,7D,AS,6S,7S,2H,7H", "-4C -3C +6S", 1)]
    [InlineData("JD,QD,KD,JC,JH,JS,AC,2D,9H,KH", "", 22)]
    [InlineData("0J,9C,QD,QH,QC,KD,KH,KC,2D,3H", "+0J +9C", 5)]
    public void The_defender_melds_and_lays_off_for_the_least_count(string defender, string layoffs, int count)
    {
        var board = NewBoard().Dealt("5C,6C,7C,8D,9D,10D,3S,4S,5S,AH", defender, stock: "KS").OpenFromStock();

        var move = board.Discard("KS", DiscardType.Knock);

        // A plus marks a card added at the end of a meld and a minus one put at its front. The
        // order matters, as 3C fits only once 4C is there.
        var laidOff = move.Layoffs.Select(layoff => (layoff.InsertEnd ? "+" : "-") + layoff.Card.ToShortString());
        Assert.Equal((layoffs, count), (string.Join(' ', laidOff), board.PhoneHand.DeadwoodCount - move.LayoffDeadwood));
    }

    /// <summary>
    /// As laid, the defender has no melds and counts 74, less 4 for 4C laid off and 5 for the
    /// knocker, which gives 65. With the best melds only 1 + 2 + 7 = 10 is left, and the score is
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(GameType.Single, 65)]
    [InlineData(GameType.Friendly, 5)]
    public void Only_offline_is_a_defender_who_melds_by_hand_counted_as_laid(GameType type, int score)
    {
        var board = NewBoard(type: type, host: new StandaloneHost { ManualMeld = true })
            .Dealt("JC,JS,JH,QC,QS,QH,4C,AH,2D,7H", KnockWithFive, upcard: "KH", stock: "KS");
        // Mixes jacks and queens so that no meld lies together. Setting the order does not update
        // the melds, so they are computed again on the next line.
        board.PlayerHand.Cards = [.. "JC,QS,AH,JH,QC,2D,JS,QH,4C,7H".Split(',').Select(board.PlayerHand.Card)];
        board.PlayerHand.ComputeMelds();

        board.Draw(DrawType.Pass, DrawType.Deck).Discard("KS", DiscardType.Knock);

        Assert.Equal(score, board.PhoneScore);
    }

    /// <summary>
    /// Each gin adds 37, so three hands make 111 and two make 74. In Hollywood the first two wins
    /// do not reach the third game, which gets its 111 only from wins three to five.
    /// </summary>
    [Theory]
    [InlineData(GameVariant.Regular, GameType.Single, 3)]
    [InlineData(GameVariant.Regular, GameType.Online, 2)]
    [InlineData(GameVariant.Oklahoma, GameType.Friendly, 5)]
    [InlineData(GameVariant.Oklahoma, GameType.Online, 3)]
    [InlineData(GameVariant.Straight, GameType.Single, 4)]
    [InlineData(GameVariant.Straight, GameType.Online, 3)]
    [InlineData(GameVariant.Speed, GameType.Single, 2)]
    [InlineData(GameVariant.Hollywood, GameType.Single, 5)]
    public void Each_variant_takes_its_own_number_of_37_point_gins(GameVariant variant, GameType type, int hands)
    {
        var board = WinByGins(NewBoard(variant, type));

        Assert.Equal((hands, PlayerId.One, -1), (board.ScoreCard.HandCount, board.ScoreCard.Winner, board.GetCurrentGame()));
    }

    [Fact]
    public void A_won_game_is_reported_once_with_its_bonuses()
    {
        var host = new RecordingHost();
        var board = WinByGins(NewBoard(host: host));

        // The game is already won, so neither this call nor the next may report anything or change
        // the winner. One more report would push the expected ones out of the last eight.
        board.ForfeitGameWithWinner(PlayerId.Two);
        board.SubmitGameStatistics();

        string[] lastHand = ["round Gin True", "hand True", "won by Gin", "GinBoard.HandOver", "GinBoard.MeldMade"];
        Assert.Equal([.. lastHand, "game True", $"high {111 + 100 + 75 + 100}", "GinBoard.GameCompleted"], host.Reports[^8..]);
        Assert.Equal((PlayerId.One, false), (board.Winner, board.ScoreCard.IsForfeit));
    }

    [Theory]
    [InlineData(GameType.Single, GameVariant.Regular, false, 150)]
    [InlineData(GameType.Single, GameVariant.Hollywood, false, 450)]
    [InlineData(GameType.Single, GameVariant.Regular, true, 0)]
    [InlineData(GameType.Tutorial, GameVariant.Regular, false, 500)]
    [InlineData(GameType.Online, GameVariant.Regular, false, 120)]
    [InlineData(GameType.Online, GameVariant.Regular, true, 40)]
    public void A_game_at_Hard_earns_experience(GameType type, GameVariant variant, bool forfeits, int experience)
    {
        var host = new RecordingHost();
        var board = NewBoard(variant, type, host);
        board.Configuration.Difficulty = Difficulty.Hard;
        // A forfeit ends the game at once, so WinByGins below finds it over and plays no hand.
        if (forfeits)
            board.ForfeitGameWithWinner(PlayerId.Two);

        Assert.Equal(experience, WinByGins(board).RecordExperience());
        Assert.Equal(experience > 0, host.Reports.Contains($"experience {experience}"));
    }

    [Fact]
    public void Hollywood_spreads_a_seats_wins_over_three_games()
    {
        var card = new ScoreCard(GameVariant.Hollywood);
        foreach (var (seat, points) in new[] { (PlayerId.One, 20), (PlayerId.Two, 40), (PlayerId.One, 30), (PlayerId.One, 25) })
            card.RecordHandScore(new HandScore(ScoreType.Regular, points), seat);
        // A seat's first win counts in game one, its second in games one and two, later ones in
        // all three. So seat One has 20 + 30 + 25 = 75, then 30 + 25 = 55, then 25.
        Assert.Equal([(75, 40), (55, 0), (25, 0)], Totals(card));

        card.UndoHandScoreForPlayer(PlayerId.One, ScoreType.Regular, 25);
        // Closes the first game. Seat Two's second win would have counted there too, but now its
        // 33 goes to the second game alone and the first stays at 40.
        card.RecordWinner(PlayerId.One, 0);
        card.RecordHandScore(new HandScore(ScoreType.Gin, 33), PlayerId.Two);
        Assert.Equal([(50, 40), (30, 33), (0, 0)], Totals(card));
    }

    private static IEnumerable<(int, int)> Totals(ScoreCard card) =>
        card.GameScores.Select(game => (game.TotalForPlayer(PlayerId.One), game.TotalForPlayer(PlayerId.Two)));

    /// <summary>
    /// Deals seat One the same gin hand until the game ends. The upcard KH keeps Oklahoma from
    /// doubling, so each hand is worth 37 in any variant.
    /// </summary>
    private static GameBoard WinByGins(GameBoard board)
    {
        while (!board.IsGameOver())
            board.Dealt(GinHand, TwelveLeft, upcard: "KH", stock: "KS").OpenFromStock().Discard("KS", DiscardType.Gin);
        return board;
    }
}
