/*
 * Plays complete online matches between two apps and compares boards, chips, jokers and weekly
 * scores at the end. InLobby prepares each player with unlocks, jokers and chips, Meet brings both
 * to one table, and PlayToEnd moves for both until the result is shown. The forfeit and timer
 * tests use the same start but end the game or the turn in their own way. Ann always searches
 * first and so holds PlayerId.One, on which the assertions rely. Balances are static, so the small
 * readers switch to the player's app before they read.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Contracts;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Table;

namespace Tarnwick.Game.Tests;

/// <summary>Two players from the lobby to the last card, by the pointer, over the real relay.</summary>
public sealed class OnlineMatchTests : IDisposable
{
    private const int BetLevel = 1;
    private const long StartingChips = 1000;
    private const int StartingJokers = 2;

    private readonly TestRelay relay = new();

    public void Dispose() => relay.Dispose();

    [Theory]
    [InlineData(GameVariant.Regular)]
    [InlineData(GameVariant.Oklahoma)]
    [InlineData(GameVariant.Straight)]
    [InlineData(GameVariant.Speed)]
    public void A_match_for_a_stake_is_played_out_and_pays_the_winner_and_his_week(GameVariant variant)
    {
        var (ann, bob) = Meet(variant);
        // Bob arranges his melds by hand while Ann keeps the default, so one match covers both
        // ways of ending a hand.
        bob.Invoke(() => SettingsAccessLayer.UpdateManualMeld(true));

        PlayToEnd(ann, bob, jokerFor: bob);

        var (winner, loser) = ann.Board.Winner == PlayerId.One ? (ann, bob) : (bob, ann);
        Assert.Equal((variant, ann.Board.Winner), (bob.Board.Configuration.Variant, bob.Board.Winner));
        Assert.Equal(Describe(ann.Board), Describe(bob.Board));
        // The joker drawn in PlayToEnd is paid for from Bob's stock of two, which leaves one.
        Assert.Equal(StartingJokers - 1, Jokers(bob));

        var (stake, winnings) = (CurrencyManager.ChipsBetForLevel(BetLevel), CurrencyManager.ChipsWinningsForLevel(BetLevel));
        // The stake was taken at the start, so the winner gets the winnings on top of what was
        // left and the loser gets nothing back. Only the winnings count towards the week.
        Assert.Equal((StartingChips - stake + winnings, winnings), (Chips(winner), WeeklyScore(winner)));
        Assert.Equal((StartingChips - stake, 0), (Chips(loser), WeeklyScore(loser)));
    }

    [Fact]
    public void A_forfeit_from_the_menu_gives_the_other_player_the_game_and_the_winnings()
    {
        var (ann, bob) = Meet(GameVariant.Regular);
        bob.WaitForTurn();

        bob.Tap("MenuButton");
        bob.Tap("Forfeit");
        // The first Forfeit is the menu entry and this one is the confirmation in the alert that
        // it opens.
        bob.Tap("Forfeit");
        relay.WaitUntil(() => ann.Has<GameOverDialog>() && bob.Has<GameOverDialog>());

        Assert.Equal((PlayerId.One, true), (ann.Board.Winner, ann.Board.ScoreCard.IsForfeit));
        Assert.Equal((PlayerId.One, true), (bob.Board.Winner, bob.Board.ScoreCard.IsForfeit));
        var (stake, winnings) = (CurrencyManager.ChipsBetForLevel(BetLevel), CurrencyManager.ChipsWinningsForLevel(BetLevel));
        Assert.Equal((StartingChips - stake + winnings, StartingChips - stake), (Chips(ann), Chips(bob)));
    }

    [Fact]
    public void A_player_who_lets_the_timer_run_out_is_moved_for_on_both_tables()
    {
        var (ann, bob) = Meet(GameVariant.Regular);
        // Either player may have the first turn, so the idle one is found by waiting and not
        // assumed.
        relay.WaitUntil(() => ann.AwaitsPlayer || bob.AwaitsPlayer);
        var (idle, other) = ann.AwaitsPlayer ? (ann, bob) : (bob, ann);
        var seat = idle.Board.LocalSeat;

        // The turn is unchanged at 29 seconds and has passed on at 31. The stage is still
        // FirstTurn, now with the opponent to move, and both tables must agree on that.
        relay.Wait(29);
        Assert.Equal(seat, other.Board.CurrentPlayer);
        relay.Wait(2);

        Assert.Equal((GameStage.FirstTurn, seat.Opponent()), (other.Board.Stage, other.Board.CurrentPlayer));
        Assert.Equal((GameStage.FirstTurn, seat.Opponent()), (idle.Board.Stage, idle.Board.CurrentPlayer));
        Assert.True(other.AwaitsPlayer);
    }

    /// <summary>Plays both seats until each shows the game's result; the one given draws a joker at his first chance.</summary>
    private void PlayToEnd(TestApp master, TestApp joiner, TestApp jokerFor)
    {
        PointerPlayer[] players = [new(master), new(joiner)];
        var jokerDrawn = false;
        // The condition does the playing: each time it is evaluated, both seats may act before it
        // reports whether the game is over. The hour is a limit on waiting, so a stuck match fails
        // instead of running forever.
        relay.WaitUntil(seconds: 3600, condition: () =>
        {
            // A seat that already shows the result is skipped, while the other goes on until it
            // shows it too.
            foreach (var (app, player) in new[] { master, joiner }.Zip(players).Where(seat => !seat.First.Has<GameOverDialog>()))
            {
                // The button is tapped only on the player's own turn, with no dialog on top and
                // the button usable. The flag limits this to one joker, which the joker count in
                // the caller depends on.
                if (!jokerDrawn && app == jokerFor && app.AwaitsPlayer && app.TopDialog is null
                    && app.Table.JokerButton is { Active: true, Interactable: true })
                {
                    app.Tap("JokerButton");
                    jokerDrawn = true;
                }

                player.Act();
            }

            return master.Has<GameOverDialog>() && joiner.Has<GameOverDialog>();
        });
        // A match that ended before a joker could be drawn would prove nothing about jokers, so it
        // fails here.
        Assert.True(jokerDrawn);
    }

    /// <summary>Both choose the variant in the lobby, the first a moment before the second, and sit down at its table.</summary>
    private (TestApp Master, TestApp Joiner) Meet(GameVariant variant)
    {
        var (ann, bob) = (InLobby("Ann"), InLobby("Bob"));
        ann.Click(variant.ToString());
        // The pause lets Ann's search open the room before Bob looks for one, which settles who is
        // master.
        relay.Wait(0.7);
        bob.Click(variant.ToString());
        // Bob's scene can be present before his board is, since his board needs the configuration
        // sent by Ann. Returning sooner would let a test read a board that does not exist.
        relay.WaitUntil(() => ann.Has<GameSceneScript>() && bob.Has<GameSceneScript>() && bob.Find<GameSceneScript>().HasBoard);
        return (ann, bob);
    }

    private TestApp InLobby(string name)
    {
        var player = relay.AddPlayer(name);
        player.Invoke(() =>
        {
            // Both own all the variants, so no locked card gets in the way whichever one the test
            // chooses.
            TestApp.GrantUnlocks(UnlockType.Oklahoma, UnlockType.Straight, UnlockType.Speed);
            CurrencyManager.IsCurrencyUnlocked = CurrencyManager.IsJokerUnlocked = true;
            CurrencyManager.SetJokerBalance(StartingJokers);
        });
        player.EnterLobby(BetLevel, StartingChips);
        relay.Settle();
        return player;
    }

    private static string Describe(GameBoard board) =>
        $"{board.Winner} {board.CurRound} {board.PlayerScore} {board.PhoneScore} {board.ScoreCard.HandCount}";

    private static long Chips(TestApp player)
    {
        player.App.MakeCurrent();
        return CurrencyManager.CurrentChipsBalance;
    }

    private static long Jokers(TestApp player)
    {
        player.App.MakeCurrent();
        return CurrencyManager.CurrentJokerBalance;
    }

    private static int WeeklyScore(TestApp player)
    {
        player.App.MakeCurrent();
        // A player with nothing pending has no entry, which reads as 0; that is what the loser's
        // score is compared with.
        return PlayFabManager.PendingStatistics.GetValueOrDefault(BackendKeys.WeeklyStatistic);
    }
}
