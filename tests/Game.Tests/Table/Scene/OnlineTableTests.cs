namespace Tarnwick.Game.Tests.Table;

/// <summary>The joiner's table against a master whose every message is scripted.</summary>
public sealed class OnlineTableTests : IDisposable
{
    private readonly TestRelay relay = new();
    private readonly TestApp master;
    private readonly TestApp joiner;

    public OnlineTableTests()
    {
        (master, joiner) = (relay.AddPlayer("Ann"), relay.AddPlayer("Bob"));
        relay.Pair(master, joiner);
        joiner.Invoke(() => CurrencyManager.IsCurrencyUnlocked = CurrencyManager.IsJokerUnlocked = true);
        joiner.EnterTable(GameType.Online);
    }

    public void Dispose() => relay.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_winning_move_still_counts_when_the_opponent_leaves_or_forfeits_right_after_it(bool forfeits)
    {
        Deal(PlayerId.Two);
        Send(new CardDrawMove(DrawType.Discard, PlayerId.One) { Card = new PlayingCard("6C") });
        var gin = new DiscardMove(DiscardType.Gin, PlayerId.One) { Card = new PlayingCard("KS") };
        gin.AddMelds("3C,4C,5C,6C;7D,7S,7H;9H,10H,JH;");
        Send(gin);
        master.Invoke(forfeits ? master.Network.SendForfeit : master.Network.LeaveGame);

        relay.WaitUntil(() => joiner.AwaitsPlayer);
        joiner.TapFelt();

        Assert.IsType<GameOverDialog>(Assert.Single(joiner.FindAll<Modal>()));
        Assert.Equal((PlayerId.One, false), (joiner.Board.Winner, joiner.Board.ScoreCard.IsForfeit));
    }

    [Fact]
    public void A_forfeit_in_the_middle_of_the_deal_ends_the_game_once()
    {
        joiner.Invoke(() => SettingsAccessLayer.UpdateOnlineBetLevel(0));
        Deal(PlayerId.One);
        master.Invoke(master.Network.SendForfeit);
        master.Invoke(master.Network.SendForfeit);
        master.Invoke(master.Network.LeaveGame);
        relay.Settle();
        joiner.Wait(40);

        Assert.Single(joiner.FindAll<GameOverDialog>());
        Assert.Contains("+350", joiner.Texts);
        Assert.Equal(350, CurrencyManager.CurrentChipsBalance);
    }

    [Fact]
    public void An_illegal_move_is_not_applied_and_the_computer_can_take_the_seat()
    {
        Deal(PlayerId.One);
        Send(new CardDrawMove(DrawType.Discard, PlayerId.One) { Card = new PlayingCard("6C") });
        relay.WaitUntil(joiner.Has<DisconnectAlertDialog>);
        Assert.Equal((GameStage.FirstTurn, GinPlayerHand.Size), (joiner.Board.Stage, joiner.Board.PlayerHand.Count));

        new PointerPlayer(joiner).PlayToEnd();

        Assert.False(joiner.Board.ScoreCard.IsForfeit);
    }

    [Fact]
    public void An_illegal_move_at_the_end_of_a_hand_ends_the_match_before_the_master_deals_again()
    {
        master.EnterTable(GameType.Online);
        PointerPlayer[] players = [new(master), new(joiner)];
        relay.WaitUntil(seconds: 3600, condition: () =>
        {
            Array.ForEach(players, player => player.Act());
            return master.Has<ScoreCardDialog>();
        });
        var round = master.Board.CurRound;

        joiner.Invoke(() => joiner.Network.SendMove(new CardDrawMove(DrawType.Pass, PlayerId.Two)));
        relay.WaitUntil(master.Has<DisconnectAlertDialog>);

        Assert.Equal((GameStage.EndRound, round), (master.Board.Stage, master.Board.CurRound));
    }

    [Fact]
    public void A_joiner_who_is_never_told_the_game_gets_the_stake_back_after_a_minute()
    {
        joiner.Invoke(() => SettingsAccessLayer.UpdateOnlineBetLevel(0));
        relay.Wait(59);
        Assert.Contains("Waiting for the other player...", joiner.Texts);
        Assert.DoesNotContain(joiner.Texts, text => text.StartsWith("Deadwood", StringComparison.Ordinal));

        relay.Wait(2);
        joiner.Click("Call It a Draw");
        joiner.WaitForScene(SceneNames.MainMenu);

        Assert.Equal(CurrencyManager.ChipsBetForLevel(0), CurrencyManager.CurrentChipsBalance);
    }

    [Theory]
    [InlineData(40, 10, "Claim the Win", OutcomeType.Win)]
    [InlineData(10, 40, "Concede the Game", OutcomeType.Lose)]
    [InlineData(12, 8, "Call It a Draw", OutcomeType.Draw)]
    [InlineData(12, 8, "Continue", OutcomeType.Continue)]
    public void Each_answer_to_an_opponent_who_has_gone_settles_the_game_its_own_way(
        int own, int other, string answer, OutcomeType outcome)
    {
        joiner.Invoke(() => SettingsAccessLayer.UpdateOnlineBetLevel(0));
        Deal(PlayerId.One);
        joiner.Invoke(() => (joiner.Board.PhoneScore, joiner.Board.PlayerScore) = (own, other));
        master.Invoke(master.Network.LeaveGame);
        relay.WaitUntil(joiner.Has<DisconnectAlertDialog>);
        joiner.WaitFor<DisconnectAlertDialog>();

        joiner.Click(answer);

        if (outcome == OutcomeType.Draw)
        {
            joiner.WaitForScene(SceneNames.MainMenu);
            Assert.Equal(CurrencyManager.ChipsBetForLevel(0), CurrencyManager.CurrentChipsBalance);
            return;
        }

        if (outcome == OutcomeType.Continue)
            new PointerPlayer(joiner).PlayToEnd();
        else
            joiner.WaitFor<GameOverDialog>();

        // Played out against the computer, the game is won by whoever got there first.
        var winner = outcome switch
        {
            OutcomeType.Win => PlayerId.Two,
            OutcomeType.Lose => PlayerId.One,
            _ => joiner.Board.Winner,
        };
        var won = winner == PlayerId.Two ? CurrencyManager.ChipsWinningsForLevel(0) : 0;
        Assert.Equal(
            (outcome != OutcomeType.Continue, winner, won),
            (joiner.Board.ScoreCard.IsForfeit, joiner.Board.Winner, CurrencyManager.CurrentChipsBalance));
    }

    [Fact]
    public void The_move_timer_waits_while_the_joker_introduction_is_open()
    {
        joiner.Invoke(() => CurrencyManager.IsJokerUnlocked = false);
        joiner.EnterTable(GameType.Online);
        Deal(PlayerId.One);
        var intro = joiner.Find<JokerIntroAlert>();
        relay.WaitUntil(() => joiner.Find<GameView>().Near.Badge.FindAll<Label>().Any(label => label.Text == "30"));
        relay.WaitUntil(() => intro.IsDestroyed);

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
            foreach (var (_, player) in new[] { master, joiner }.Zip(players).Where(seat => !seat.First.Has<GameOverDialog>()))
                player.Act();
            return master.Has<GameOverDialog>() && joiner.Has<GameOverDialog>();
        });

        Assert.False(master.Board.ScoreCard.IsForfeit);
        Assert.Equal(Result(master.Board), Result(joiner.Board));

        static object Result(GameBoard board) => (board.Winner, board.CurRound, board.PlayerScore, board.PhoneScore);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_joiner_takes_the_deck_that_the_relay_chose_and_refuses_any_other(bool honest)
    {
        Configure();
        Assert.Equal((master.Network.DeckSeed, true), (joiner.Network.DeckSeed, master.Network.DeckSeed is not null));
        var chosen = joiner.Board.NextDeck!;
        var other = chosen.Copy();
        other.Cards.Reverse();

        Send(new DealMove(honest ? chosen : other, PlayerId.One));
        relay.Wait(1);

        Assert.Equal(honest, joiner.Board.Stage != GameStage.Deal);
        Assert.Equal(!honest, joiner.Has<DisconnectAlertDialog>());
    }

    /// <summary>The script stacks its deals, so the joiner is told to take them in place of the relay's shuffle.</summary>
    private void Deal(PlayerId dealer)
    {
        Configure();
        joiner.Invoke(() => joiner.Board.DeckSeed = null);
        Send(StackedDeck.Deal(dealer, "3C,4C,5C,7D,7S,7H,9H,10H,JH,KS", "2C,4D,6H,8S,10C,QD,AH,3S,5D,KH", upcard: "6C"));
    }

    private void Configure()
    {
        master.Invoke(() => master.Network.SendConfiguration(new GameConfiguration(GameType.Online, GameHost.Instance)));
        relay.Settle();
    }

    private void Send(GinMove move)
    {
        master.Invoke(() => master.Network.SendMove(move));
        relay.Settle();
    }
}
