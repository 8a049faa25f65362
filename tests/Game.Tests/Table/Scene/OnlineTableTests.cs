/*
 * Runs two apps joined by a test relay and checks how the joiner's table reacts to what the master
 * sends. Ann is the master and PlayerId.One, Bob the joiner and PlayerId.Two. In the scripted
 * tests the master never enters a table: Configure announces the game, Deal sends a stacked deck
 * and Send delivers single moves, each letting the relay settle before the test goes on. Two tests
 * put both apps at the table instead and let PointerPlayers play. The constructor has already
 * seated the joiner, so a test starts with a table waiting for its game.
 */
using CardLibrary;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Look;
using Tarnwick.Online;
using Tarnwick.Table;

namespace Tarnwick.Game.Tests.Table;

/// <summary>The joiner's table against a master whose every message is scripted.</summary>
public sealed class OnlineTableTests : IDisposable
{
    private readonly TestRelay relay = new();
    private readonly TestApp master;
    private readonly TestApp joiner;
    private readonly LogLines masterLog = new();
    private readonly LogLines joinerLog = new();

    public OnlineTableTests()
    {
        master = relay.AddPlayer("Ann", new AppSetup { Seed = 1, Logger = masterLog });
        joiner = relay.AddPlayer("Bob", new AppSetup { Seed = 2, Logger = joinerLog });
        relay.Pair(master, joiner);
        // Unlocked before the table opens, so that the joker introduction does not appear in tests
        // that are not about it.
        joiner.Invoke(() => CurrencyManager.IsCurrencyUnlocked = CurrencyManager.IsJokerUnlocked = true);
        joiner.EnterTable(GameType.Online);
    }

    public void Dispose() => relay.Dispose();

    /// <summary>A wait that times out tells what both apps logged, which shows where their boards went apart.</summary>
    private void WithLogs(Action wait)
    {
        try
        {
            wait();
        }
        catch (TimeoutException error)
        {
            // Keeps the exception's type and carries the first one inside, so callers still see a
            // timeout.
            throw new TimeoutException(
                $"{error.Message}\nAnn's log:\n{string.Join("\n", masterLog.Lines)}\nBob's log:\n{string.Join("\n", joinerLog.Lines)}",
                error);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_winning_move_still_counts_when_the_opponent_leaves_or_forfeits_right_after_it(bool forfeits)
    {
        // With Two dealing, One has the first turn, so taking 6C is legal here. It joins 3C,4C,5C,
        // and throwing KS leaves ten melded cards.
        Deal(PlayerId.Two);
        Send(new CardDrawMove(DrawType.Discard, PlayerId.One) { Card = new PlayingCard("6C") });
        var gin = new DiscardMove(DiscardType.Gin, PlayerId.One) { Card = new PlayingCard("KS") };
        gin.AddMelds("3C,4C,5C,6C;7D,7S,7H;9H,10H,JH;");
        Send(gin);
        master.Invoke(forfeits ? master.Network.SendForfeit : master.Network.LeaveGame);

        relay.WaitUntil(() => joiner.AwaitsPlayer);
        joiner.TapFelt();

        Assert.IsType<GameOverDialog>(Assert.Single(joiner.FindAll<Modal>()));
        // Had the departure been counted in place of the gin, the joiner would be the winner and
        // the card marked as a forfeit.
        Assert.Equal((PlayerId.One, false), (joiner.Board.Winner, joiner.Board.ScoreCard.IsForfeit));
    }

    [Fact]
    public void A_forfeit_in_the_middle_of_the_deal_ends_the_game_once()
    {
        joiner.Invoke(() => SettingsAccessLayer.UpdateOnlineBetLevel(0));
        Deal(PlayerId.One);
        // Three endings arrive for one game. Only the first may count: a second payment would make
        // the balance 700, not 350.
        master.Invoke(master.Network.SendForfeit);
        master.Invoke(master.Network.SendForfeit);
        master.Invoke(master.Network.LeaveGame);
        relay.Settle();
        // Gives the interrupted deal and any late second dialog time to play out before the count
        // is taken.
        joiner.Wait(40);

        Assert.Single(joiner.FindAll<GameOverDialog>());
        Assert.Contains("+350", joiner.Texts);
        Assert.Equal(350, CurrencyManager.CurrentChipsBalance);
    }

    [Fact]
    public void An_illegal_move_is_not_applied_and_is_named_as_such_and_the_match_is_won()
    {
        joiner.Invoke(() => SettingsAccessLayer.UpdateOnlineBetLevel(0));
        Deal(PlayerId.One);
        // With One dealing, the first turn is Two's, so the same draw that is legal when Two deals
        // is out of turn here.
        Send(new CardDrawMove(DrawType.Discard, PlayerId.One) { Card = new PlayingCard("6C") });
        relay.WaitUntil(joiner.Has<RuleBreakNotification>);
        joiner.WaitFor<RuleBreakNotification>();
        // The stage and the master's hand must be as before the move; an applied draw would have
        // left eleven cards in PlayerHand.
        Assert.Equal((GameStage.FirstTurn, GinPlayerHand.Size), (joiner.Board.Stage, joiner.Board.PlayerHand.Count));
        Assert.False(joiner.Has<DisconnectAlertDialog>());

        joiner.Click("Take the Win");
        joiner.WaitFor<GameOverDialog>();

        Assert.Equal((PlayerId.Two, true), (joiner.Board.Winner, joiner.Board.ScoreCard.IsForfeit));
        Assert.Equal(CurrencyManager.ChipsWinningsForLevel(0), CurrencyManager.CurrentChipsBalance);
    }

    [Fact]
    public void An_illegal_move_at_the_end_of_a_hand_ends_the_match_before_the_master_deals_again()
    {
        // The relay shuffles at random, and a first hand of Regular for a stake can already win the game; one of Straight
        // never does, so that every shuffle ends with a score card and the match going on.
        master.Invoke(() => _ = new GameConfiguration(GameType.Online, GameHost.Instance) { Variant = GameVariant.Straight });
        master.EnterTable(GameType.Online);
        PointerPlayer[] players = [new(master), new(joiner)];
        // The condition does the playing: each time it is evaluated both players act, until the
        // master's score card is up.
        WithLogs(() => relay.WaitUntil(seconds: 3600, condition: () =>
        {
            Array.ForEach(players, player => player.Act());
            return master.Has<ScoreCardDialog>();
        }));
        var round = master.Board.CurRound;

        // Sent straight through the network, past the joiner's own table, because a pass has no
        // place once the hand is over.
        joiner.Invoke(() => joiner.Network.SendMove(new CardDrawMove(DrawType.Pass, PlayerId.Two)));
        relay.WaitUntil(master.Has<RuleBreakNotification>);

        Assert.Equal((GameStage.EndRound, round), (master.Board.Stage, master.Board.CurRound));
    }

    [Fact]
    public void A_joiner_who_is_never_told_the_game_gets_the_stake_back_after_a_minute()
    {
        joiner.Invoke(() => SettingsAccessLayer.UpdateOnlineBetLevel(0));
        // At 59 seconds the joiner must still be waiting, and with 2 more the minute has passed,
        // so the two waits enclose the limit.
        relay.Wait(59);
        Assert.Contains("Waiting for the other player...", joiner.Texts);
        Assert.DoesNotContain(joiner.Texts, text => text.StartsWith("Deadwood", StringComparison.Ordinal));

        relay.Wait(2);
        Assert.Contains(joiner.Texts, text => text.EndsWith("Your stake of 200 chips is returned.", StringComparison.Ordinal));
        joiner.Click("OK");
        joiner.WaitForScene(SceneNames.MainMenu);

        // The balance equals the stake exactly, so it was returned once and nothing was won.
        Assert.Equal(CurrencyManager.ChipsBetForLevel(0), CurrencyManager.CurrentChipsBalance);
    }

    /// <summary>
    /// A lead of 30 is offered as a win; a lead of only 4, or being behind, is offered as a draw.
    /// The Continue rows repeat two of these scores to show that playing on pays what the offer
    /// would have paid.
    /// </summary>
    [Theory]
    [InlineData(40, 10, "Claim the Win", OutcomeType.Win)]
    [InlineData(10, 40, "Call It a Draw", OutcomeType.Draw)]
    [InlineData(12, 8, "Call It a Draw", OutcomeType.Draw)]
    [InlineData(12, 8, "Continue", OutcomeType.Draw)]
    [InlineData(40, 10, "Continue", OutcomeType.Win)]
    public void An_opponent_who_has_gone_never_wins_and_playing_on_pays_nothing_more(
        int own, int other, string answer, OutcomeType settled)
    {
        joiner.Invoke(() => SettingsAccessLayer.UpdateOnlineBetLevel(0));
        Deal(PlayerId.One);
        // PhoneScore belongs to PlayerId.Two, which is the joiner, and PlayerScore to the absent
        // master, hence the order own, other.
        joiner.Invoke(() => (joiner.Board.PhoneScore, joiner.Board.PlayerScore) = (own, other));
        master.Invoke(master.Network.LeaveGame);
        relay.WaitUntil(joiner.Has<DisconnectAlertDialog>);
        joiner.WaitFor<DisconnectAlertDialog>();
        Assert.Equal(settled, joiner.Find<DisconnectAlertDialog>().Offer);

        joiner.Click(answer);

        // Fixed by the offer and not by the answer: a win pays the winnings, a draw gives the
        // stake back.
        var chips = settled == OutcomeType.Win ? CurrencyManager.ChipsWinningsForLevel(0) : CurrencyManager.ChipsBetForLevel(0);
        if (answer == "Continue")
        {
            new PointerPlayer(joiner).PlayToEnd();
            Assert.False(joiner.Board.ScoreCard.IsForfeit);
        }
        else if (settled == OutcomeType.Win)
        {
            joiner.WaitFor<GameOverDialog>();
            Assert.Equal((PlayerId.Two, true), (joiner.Board.Winner, joiner.Board.ScoreCard.IsForfeit));
        }
        else
        {
            joiner.WaitForScene(SceneNames.MainMenu);
        }

        Assert.Equal(chips, CurrencyManager.CurrentChipsBalance);
    }

    [Fact]
    public void The_move_timer_waits_while_the_joker_introduction_is_open()
    {
        // Undoes the constructor's unlocking, and the table is entered again because the
        // introduction belongs to a table opened while jokers are locked.
        joiner.Invoke(() => CurrencyManager.IsJokerUnlocked = false);
        joiner.EnterTable(GameType.Online);
        Deal(PlayerId.One);
        var intro = joiner.Find<JokerIntroAlert>();
        relay.WaitUntil(() => joiner.Find<GameView>().Near.Badge.FindAll<Label>().Any(label => label.Text == "30"));
        // The test taps nothing, so the introduction closes by itself; the 30 seconds may only
        // start to run down from here.
        relay.WaitUntil(() => intro.IsDestroyed);

        // After 28 seconds the joiner still has the turn, and after 31 it has passed to the
        // master. A timer that had run behind the introduction would have expired before the first
        // check.
        relay.Wait(28);
        Assert.Equal(PlayerId.Two, joiner.Board.CurrentPlayer);
        relay.Wait(3);
        Assert.Equal(PlayerId.One, joiner.Board.CurrentPlayer);
    }

    [Fact]
    public void Two_tables_agree_on_a_whole_game()
    {
        master.EnterTable(GameType.Online);
        PointerPlayer[] players = [new(master), new(joiner, drags: true)];

        relay.WaitUntil(seconds: 3600, condition: () =>
        {
            // A player who has reached the result stops acting; otherwise it could close its
            // dialog before the other app shows one, and the condition would never hold for both
            // at once.
            foreach (var (_, player) in new[] { master, joiner }.Zip(players).Where(seat => !seat.First.Has<GameOverDialog>()))
                player.Act();
            return master.Has<GameOverDialog>() && joiner.Has<GameOverDialog>();
        });

        Assert.False(master.Board.ScoreCard.IsForfeit);
        // The scores compare directly, without swapping sides, because both boards keep them by
        // PlayerId and not by who is looking.
        Assert.Equal(Result(master.Board), Result(joiner.Board));

        static object Result(GameBoard board) => (board.Winner, board.CurRound, board.PlayerScore, board.PhoneScore);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_joiner_takes_the_deck_that_the_relay_chose_and_refuses_any_other(bool honest)
    {
        Configure();
        // The second half of the pair demands a seed that is not null, since two missing seeds
        // would also be equal.
        Assert.Equal((master.Network.DeckSeed, true), (joiner.Network.DeckSeed, master.Network.DeckSeed is not null));
        var chosen = joiner.Board.NextDeck!;
        var other = chosen.Copy();
        // Reversing the copy keeps the same cards and changes only their order, so a refusal can
        // come only from comparing the order.
        other.Cards.Reverse();

        Send(new DealMove(honest ? chosen : other, PlayerId.One));
        relay.Wait(1);

        Assert.Equal(honest, joiner.Board.Stage != GameStage.Deal);
        Assert.Equal(!honest, joiner.Has<RuleBreakNotification>());
    }

    /// <summary>The script stacks its deals, so the joiner is told to take them in place of the relay's shuffle.</summary>
    private void Deal(PlayerId dealer)
    {
        Configure();
        // Has to come between Configure, which sets up the relay's shuffle, and the deal; a joiner
        // that still held the seed would refuse the stacked deck as a broken rule.
        joiner.Invoke(() => joiner.Board.DeckSeed = null);
        Send(StackedDeck.Deal(dealer, "3C,4C,5C,7D,7S,7H,9H,10H,JH,KS", "2C,4D,6H,8S,10C,QD,AH,3S,5D,KH", upcard: "6C"));
    }

    private void Configure()
    {
        master.Invoke(() => master.Network.SendConfiguration(new GameConfiguration(GameType.Online, GameHost.Instance)));
        relay.Settle();
    }

    /// <summary>
    /// Goes out through the master's network alone, so no table of the master's checks the move
    /// first and illegal ones can be sent too.
    /// </summary>
    private void Send(GinMove move)
    {
        master.Invoke(() => master.Network.SendMove(move));
        relay.Settle();
    }
}
