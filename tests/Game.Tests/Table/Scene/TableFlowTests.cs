/*
 * Drives the game by taps on named buttons through a TestApp and checks what happens around a
 * hand: tutorials, the joker store, leaving, forfeiting and running out of time. Each test
 * launches its own app at the point it needs, opens a table and then reads the board, the dialogs
 * or the static managers. PointerPlayer takes over where many moves are needed to reach a state.
 * Forfeit is the shared path through the menu.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Look;
using Tarnwick.Menus;
using Tarnwick.Table;

namespace Tarnwick.Game.Tests.Table;

/// <summary>What surrounds the hands: tutorials, the menu, the store and a substitute opponent.</summary>
public class TableFlowTests
{
    [Fact]
    public void The_tutorial_game_leads_from_its_pages_to_level_two()
    {
        using var game = TestApp.AtWelcome();
        game.OpenTable(GameType.Tutorial);
        game.Tap("Next");
        // The resize comes after the first page was turned. The page number has to be 0 again or
        // still, in a single dialog, so a layout change must neither skip a page nor open a second
        // intro.
        game.Resize(720, 1280);
        game.Step(3);
        Assert.Equal(0, Assert.Single(game.FindAll<IntroDialog>()).CurrentPage);

        new PointerPlayer(game).PlayUntil(() => game.SceneName == SceneNames.MainMenu);

        Assert.Equal((2, GameType.Single), (PlayerManager.GetCurrentLevel(), GameAccessLayer.GetCurrentGame()));
        string[] milestones = ["FirstTurn", "FirstRound", "TutorialGame", "Tutorial"];
        Assert.All(milestones, step => Assert.Single(game.Analytics.Events, sent => sent.Name == "FTUE_Completed" + step));
    }

    [Fact]
    public void The_joker_tutorial_draws_a_free_joker_and_leaves_two()
    {
        using var game = TestApp.PastTutorials();
        game.Invoke(() =>
        {
            // The joker has to be locked and the balance empty before the table opens, since that
            // is the state in which the tutorial is offered.
            CurrencyManager.IsJokerUnlocked = false;
            CurrencyManager.SetJokerBalance(0);
        });
        game.OpenTable();

        game.Tap("Next");
        game.Tap("Take the Joker");
        game.Tap("Big Gin!");

        // The free joker completes a big gin, and the balance of 2 is what remains after it was
        // used.
        Assert.Equal((DiscardType.BigGin, 2), (game.Board.DiscardMove!.Type, CurrencyManager.CurrentJokerBalance));
        Assert.True(game.Table.JokerButton.Active);
    }

    [Fact]
    public void With_no_joker_left_its_button_opens_the_store()
    {
        using var game = TestApp.AtTable(arrange: _ => CurrencyManager.SetJokerBalance(0));

        game.Tap("JokerButton");

        Assert.IsType<StoreManager>(game.TopDialog);
    }

    [Fact]
    public void A_tap_meant_for_the_close_button_of_a_store_that_closed_itself_opens_no_menu()
    {
        using var game = TestApp.AtTable(arrange: _ => CurrencyManager.SetJokerBalance(0));
        // The funds are exactly the price of the medium pack, so the purchase goes through without
        // a further dialog for coins.
        game.Fund(coins: JokerPack.Medium.Cost);
        game.Tap("JokerButton");
        var close = game.WaitFor<StoreManager>().FindAll<IconButton>().Single(button => button.Name == "CloseButton");
        // The position is taken while the store is open, because the button can't be found once
        // the store has gone.
        var spot = close.WorldCentre;

        game.DoubleClick(game.Find("JokerPack2"));
        game.WaitFor<StoreConfirmationAlert>();
        game.Wait(1);
        game.Click("OK");
        game.WaitUntilGone<StoreManager>();
        // This click lands on the old place of the close button right after the store vanished. It
        // must not fall through to the table's menu, yet a second later the menu button has to
        // work.
        game.Click(spot);
        game.Step(10);
        Assert.False(game.Has<GameMenuScene>());

        game.Wait(1);
        game.Tap("MenuButton");
        Assert.True(game.Has<GameMenuScene>());
    }

    [Fact]
    public void Leaving_for_the_main_menu_keeps_the_game_and_a_forfeit_ends_it()
    {
        using var game = TestApp.AtTable();
        // The dealt hand serves as a fingerprint: a new deal instead of the kept game would almost
        // surely show other cards.
        var hand = game.Board.LocalHand.ToShortString();
        game.Tap("MenuButton");
        game.Click("Main Menu");
        game.WaitForScene(SceneNames.MainMenu);
        game.OpenTable();
        Assert.Equal(hand, game.Board.LocalHand.ToShortString());

        Forfeit(game);

        Assert.Contains("You Lost", game.Texts);
        Assert.Null(StorageManager.SavedGame);
    }

    [Theory]
    [InlineData(GameType.Single)]
    [InlineData(GameType.Online)]
    public void No_move_follows_a_forfeit_made_while_one_is_being_shown_or_awaited(GameType type)
    {
        using var game = TestApp.PastTutorials();
        game.Invoke(game.Network.CreateBotOpponent);
        game.OpenTable(type);
        var player = new PointerPlayer(game);
        // Stops while the opponent is about to draw, so a move is pending when the forfeit comes.
        player.PlayUntil(() => game.Board.CurrentPlayer == PlayerId.Two && game.Board.Stage == GameStage.Draw);

        Forfeit(game);
        var stock = game.Board.Deck.Count;
        // Forty seconds give a late move time to arrive. An unchanged stock, one dialog and a
        // count of 1 show that none did and that the game ended just once.
        game.Wait(40);

        Assert.Single(game.FindAll<GameOverDialog>());
        Assert.Equal((GameStage.GameOver, stock), (game.Board.Stage, game.Board.Deck.Count));
        Assert.Equal(1, game.App.Preferences.GetInt(GameOverDialog.GameOverCountKey));
    }

    [Fact]
    public void A_player_who_runs_out_of_time_is_moved_for_and_the_substitute_stays_as_strong()
    {
        using var game = TestApp.PastTutorials();
        game.Invoke(game.Network.CreateBotOpponent);
        game.OpenTable(GameType.Online);

        // The turn is still open after 29 s and closed after 30.2 s, so the limit is pinned
        // between the two. From there on the player makes no move at all, and the round still has
        // to reach its score card and then the next round.
        game.Wait(29);
        Assert.True(game.Table.TouchEnabled);
        game.Wait(1.2);
        Assert.False(game.Table.TouchEnabled);
        game.WaitUntil(game.Has<ScoreCardDialog>, seconds: 3000);
        game.WaitUntil(() => game.Board.CurRound == 2, seconds: 21);

        Assert.Equal((Difficulty.Hard, 5), (game.Board.Configuration.Difficulty, game.Board.Configuration.DifficultyLevel));
    }

    private static void Forfeit(TestApp game)
    {
        // Forfeit is tapped twice because the first tap only brings up a second button of that
        // name, which confirms it.
        game.Tap("MenuButton");
        game.Tap("Forfeit");
        game.Tap("Forfeit");
    }
}
