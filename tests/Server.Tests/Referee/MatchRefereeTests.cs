/*
 * Holds MatchReferee to the boards of the two devices. A RecordedMatch plays both seats and keeps
 * the messages they send; its Referee method replays them into a new referee, whose verdict and
 * board are compared with the recorded boards. Tests of departures, cheats and odd messages add to
 * the recording or call Observe and Leave themselves, because the order in which the referee sees
 * things decides the result. Settlement and MoveCheck serve as the device's side of the same
 * rules.
 */
using CardLibrary;
using CsCheck;
using Quillmere.Networking;
using Tarnwick.Classes;
using Tarnwick.Contracts;

namespace Tarnwick.Server.Tests;

public class MatchRefereeTests
{
    /// <summary>
    /// Samples 40 pairs of seed and variant. The winner is compared with the master's board and the
    /// scores with the joiner's, so the referee has to agree with both devices.
    /// </summary>
    [Fact]
    public void A_match_played_out_has_the_winner_and_scores_of_both_devices() =>
        Gen.Select(Gen.Int[0, 100_000], Gen.Enum<GameVariant>()).Sample((seed, variant) =>
        {
            var match = new RecordedMatch(seed, variant).PlayOut();
            var referee = match.Referee();

            Assert.Equal(match.Boards[0].Winner, referee.Verdict?.Winner);
            Assert.Equal(
                (match.Boards[1].PlayerScore, match.Boards[1].PhoneScore, match.Boards[1].CurRound),
                (referee.Board!.PlayerScore, referee.Board.PhoneScore, referee.Board.CurRound));
        }, iter: 40);

    [Theory]
    [InlineData(PlayerId.One)]
    [InlineData(PlayerId.Two)]
    public void A_forfeit_gives_the_match_to_the_other_seat_and_nothing_after_it_counts(PlayerId quitter)
    {
        // Record only writes the forfeit down and leaves the boards as they are, so PlayOut goes
        // on to an ordinary end. The referee is shown those later moves too and must not let them
        // change the winner.
        var match = new RecordedMatch(7, GameVariant.Regular).Play(9);
        match.Record(quitter, MatchMessages.Forfeit);
        match.PlayOut();

        Assert.Equal(quitter.Opponent(), match.Referee().Verdict?.Winner);
    }

    [Fact]
    public void Whoever_leaves_never_wins_and_a_game_that_is_even_or_not_begun_refunds_both()
    {
        // A new recording holds the configuration and no deal, so this referee knows the game but
        // has seen no hand.
        var unbegun = new RecordedMatch(3, GameVariant.Straight);
        var referee = unbegun.Referee();
        referee.Leave(PlayerId.Two);
        Assert.Equal(PlayerId.None, referee.Verdict?.Winner);

        // Regular, played until one seat leads by more than the early draw allows.
        var match = new RecordedMatch(11, GameVariant.Regular)
            .PlayUntil(board => Math.Abs(board.PlayerScore - board.PhoneScore) > 9 && board.Stage == GameStage.EndRound);
        var leader = match.Boards[0].PlayerScore > match.Boards[0].PhoneScore ? PlayerId.One : PlayerId.Two;
        // When the leader leaves nobody wins, and when the one behind leaves the leader does. Each
        // case needs a fresh referee, since a verdict once given stands.
        foreach (var (leaver, winner) in new[] { (leader, PlayerId.None), (leader.Opponent(), leader) })
        {
            referee = match.Referee();
            referee.Leave(leaver);
            Assert.Equal(winner, referee.Verdict?.Winner);
            // The device's own ruling, taken from the board of the one who stays, must match the
            // referee's: a draw where there is no winner, otherwise a win.
            Assert.Equal(winner == PlayerId.None ? OutcomeType.Draw : OutcomeType.Win,
                Settlement.AfterDeparture(match.Boards[(int)leaver.Opponent()], leaver.Opponent(), leaver));
        }
    }

    [Fact]
    public void The_moves_of_the_one_who_stays_that_cross_the_departure_count_as_they_do_on_its_device()
    {
        // A first hand ends with a win big enough to lead: before it the match would be a draw, after it the knocker's.
        var match = Enumerable.Range(1, 60)
            .Select(seed => new RecordedMatch(seed, GameVariant.Regular).PlayUntil(board => board.Stage == GameStage.EndRound))
            .First(match => !match.IsOver && match.Messages[^1] is var (knocker, _)
                && Settlement.WinnerAfterDeparture(match.Boards[(int)knocker], knocker.Opponent()) == knocker);
        // The last message is the knock that ended the hand. The referee below is shown all but
        // that one, so it stands where it would if the departure overtook the knock.
        var (stayer, knock) = match.Messages[^1];
        var (leaver, stayersBoard) = (stayer.Opponent(), match.Boards[(int)stayer]);
        var referee = new MatchReferee();
        foreach (var (sender, raised) in match.Messages[..^1])
            referee.Observe(sender, raised);

        // The departure alone gives no verdict while the stayer can still move. The knock that
        // arrives after it is counted first, and only then is the match ruled.
        referee.Leave(leaver);
        Assert.Null(referee.Verdict);
        referee.Observe(stayer, knock);

        Assert.Equal(OutcomeType.Win, Settlement.AfterDeparture(stayersBoard, stayer, leaver));
        Assert.Equal(stayer, referee.Verdict?.Winner);

        // A turn that ends hands the play to the one who left: the match is ruled then, and nothing the stayer sends after
        // it counts. Leaving when the stayer cannot move, or when it leaves as well, rules at once.
        var going = new RecordedMatch(21, GameVariant.Oklahoma).PlayUntil(board => board.Stage == GameStage.Draw);
        (stayer, leaver) = (going.NextSender, going.NextSender.Opponent());
        // This referee has replayed the messages recorded so far, so each later move has to be
        // handed to it by hand. After the first move the turn is still the stayer's and there is
        // no verdict; the second ends the turn and brings it.
        referee = going.Referee();
        referee.Leave(leaver);
        going.PlayAMove();
        referee.Observe(stayer, going.Messages[^1].Event);
        Assert.Null(referee.Verdict);
        going.PlayAMove();
        referee.Observe(stayer, going.Messages[^1].Event);
        Assert.NotNull(referee.Verdict);
        // If this forfeit counted, it would give the match to the one who left.
        referee.Observe(stayer, RecordedMatch.Event(MatchMessages.Forfeit));
        Assert.Equal(Settlement.WinnerAfterDeparture(going.Boards[(int)stayer], leaver), referee.Verdict.Winner);

        var waiting = new RecordedMatch(22, GameVariant.Regular).PlayUntil(board => board.Stage == GameStage.Discard);
        (stayer, leaver) = (waiting.NextSender, waiting.NextSender.Opponent());
        referee = waiting.Referee();
        referee.Leave(leaver);
        Assert.Null(referee.Verdict);
        // The second departure leaves nobody to wait for, so the ruling comes at once. The one who
        // left first is still treated as the leaver.
        referee.Leave(stayer);
        Assert.Equal(Settlement.WinnerAfterDeparture(waiting.Boards[0], leaver), referee.Verdict?.Winner);
    }

    [Fact]
    public void A_match_that_is_decided_stays_decided()
    {
        var match = new RecordedMatch(5, GameVariant.Speed).PlayOut();
        var referee = match.Referee();
        var verdict = referee.Verdict;

        // The winner's departure and the loser's forfeit both come too late. Assert.Same asks for
        // the very same object, so a second verdict with an equal winner would fail as well.
        referee.Leave(verdict!.Winner);
        referee.Observe(verdict.Winner.Opponent(), RecordedMatch.Event(MatchMessages.Forfeit));

        Assert.Same(verdict, referee.Verdict);
    }

    /// <summary>
    /// Each row pairs a cheat with the seat that sends it. The test stops where seat One is to
    /// discard, so seat Two is out of turn, and seat One has a hand to discard from.
    /// </summary>
    public static TheoryData<string, PlayerId> Cheats => new()
    {
        { "a pass made for the other seat", PlayerId.Two },
        { "a draw out of turn", PlayerId.Two },
        { "a discard of a card the cheat does not hold", PlayerId.One },
        { "a false gin", PlayerId.One },
        { "a deal from the joiner", PlayerId.Two },
        { "a deal with a card twice", PlayerId.One },
    };

    [Theory]
    [MemberData(nameof(Cheats))]
    public void A_move_that_the_other_device_would_refuse_loses_the_match(string cheat, PlayerId cheater)
    {
        var match = new RecordedMatch(21, GameVariant.Regular).Play(1);
        match.PlayUntil(board => board.Stage == GameStage.Discard && board.CurrentPlayer == PlayerId.One);
        var board = match.Boards[(int)cheater];
        // The names must match those in Cheats. The last arm takes whatever is left, so a new row
        // needs an arm of its own or it is tested as the doubled pack.
        GinMove move = cheat switch
        {
            "a pass made for the other seat" => new CardDrawMove(DrawType.Pass, PlayerId.One),
            "a draw out of turn" => new CardDrawMove(DrawType.Deck, PlayerId.Two) { Card = board.Deck.GetLastCard() },
            "a discard of a card the cheat does not hold" =>
                new DiscardMove(DiscardType.Regular, cheater) { Card = board.PhoneHand.Cards[0] },
            "a false gin" => new DiscardMove(DiscardType.Gin, cheater) { Card = board.PlayerHand.Cards[^1] },
            "a deal from the joiner" => new DealMove(Deck.NewStandardDeck(1), PlayerId.One),
            _ => new DealMove(DoubledPack(), PlayerId.Two),
        };
        // Shows first that the other device's board really refuses the move; otherwise a verdict
        // against the cheater would prove nothing.
        Assert.False(MoveCheck.IsLegal(match.Boards[(int)cheater.Opponent()], move, cheater));

        // Record skips the boards and the legality check that PlayAMove makes, which is how an
        // illegal move gets into the recording.
        match.Record(cheater, MatchMessages.Write(move)!);
        var referee = match.Referee();

        Assert.Equal(cheater.Opponent(), referee.Verdict?.Winner);
        Assert.Contains("broke the rules", referee.Verdict!.Reason);
    }

    [Fact]
    public void What_a_device_would_drop_or_ignore_leaves_the_match_going_on()
    {
        var match = new RecordedMatch(13, GameVariant.Oklahoma);
        // Index 0 puts this event ahead of the configuration that the constructor recorded. The
        // three added below come after it but before the first deal: a second configuration, sent
        // by the joiner, an event with a card written "AX", and one with code 200. The variant and
        // the winner must come out as if none had been sent.
        match.Messages.Insert(0, (PlayerId.One, new RelayEvent(1, new Dictionary<string, string> { ["Dealer"] = "One" })));
        match.Messages.Add((PlayerId.Two, RecordedMatch.Event(MatchMessages.Write(new GameConfiguration()))));
        match.Messages.Add((PlayerId.One, new RelayEvent(3, new Dictionary<string, string> { ["Card"] = "AX" })));
        match.Messages.Add((PlayerId.Two, new RelayEvent(200, new Dictionary<string, string>())));
        match.PlayOut();

        var referee = match.Referee();

        Assert.Equal(GameVariant.Oklahoma, referee.Board!.Configuration.Variant);
        Assert.Equal(match.Boards[0].Winner, referee.Verdict?.Winner);
    }

    [Fact]
    public void Moves_that_come_before_the_configuration_wait_for_it()
    {
        var match = new RecordedMatch(17, GameVariant.Regular).Play(3);
        // Moves the configuration from the first place to the last, so the referee sees three
        // moves before it knows the game. Its board must still reach the stage and the discard
        // pile of the master's.
        var configuration = match.Messages[0];
        match.Messages.RemoveAt(0);
        match.Messages.Add(configuration);

        var referee = match.Referee();

        Assert.Null(referee.Verdict);
        Assert.Equal(match.Boards[0].Stage, referee.Board!.Stage);
        Assert.Equal(match.Boards[0].DiscardPile.ToShortString(), referee.Board.DiscardPile.ToShortString());
    }

    /// <summary>
    /// Overwrites the first card with a copy of the second. The pack keeps its size, so counting
    /// the cards does not reveal it: one card is there twice and another is missing.
    /// </summary>
    private static CardCollection DoubledPack()
    {
        var pack = Deck.NewStandardDeck(1);
        pack.Cards[0] = new PlayingCard(pack.Cards[1].ToShortString());
        return pack;
    }
}
