/*
 * Plays single-player hands from stacked deals through taps, drags and key presses, then reads the
 * board, the dialogs and the saved statistics. TestApp.AtTable lays out the hands and upcard, and
 * its arrange callback can alter the board before play. The local player is PlayerId.One and the
 * computer PlayerId.Two, whose turn runs inside the harness calls, so a test can go on as soon as
 * its own discard returns. Tests of what is saved quit the app and start another from the setup
 * that Quit returns.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Menus;
using Tarnwick.Table;

namespace Tarnwick.Game.Tests.Table;

/// <summary>Single hands against the computer, played with the pointer alone.</summary>
public class HandTests
{
    /// <summary>
    /// Nine cards lie in three melds and only KS is loose, so the upcard decides the ending: 6C
    /// extends the clubs to gin, while 2D allows a knock with 2.
    /// </summary>
    private const string ThreeMelds = "3C,4C,5C,7D,7S,7H,9H,10H,JH,KS";
    /// <summary>
    /// Holds no meld, so its deadwood is the full count: 2+4+6+8+10+10+1+3+5+10 = 59.
    /// </summary>
    private const string Scattered = "2C,4D,6H,8S,10C,QD,AH,3S,5D,KH";

    [Fact]
    public void A_card_taken_from_the_pile_cannot_be_thrown_straight_back()
    {
        using var game = TestApp.AtTable(hand: "3C,4C,5C,7D,7S,7H,9H,10H,AS,KS", upcard: "JH");

        game.TapPile();
        // JH was the card just taken, so the drag is refused and the turn stays at the discard.
        game.DragToPile("JH");

        Assert.Equal(GameStage.Discard, game.Board.Stage);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_computer_answers_a_draw_and_a_discard_and_the_turn_comes_back(bool drags)
    {
        using var game = TestApp.AtTable(Scattered, upcard: "JS", opponent: "2D,4H,6S,8C,10D,QH,AS,3C,5H,KC");

        (drags ? (Action)game.DragFromPile : game.TapPile)();
        (drags ? (Action<string>)game.DragToPile : game.TapCard)("8S");
        Assert.Equal((GameStage.Draw, PlayerId.Two), (game.Board.Stage, game.Board.DiscardMove!.Player));
        // Read before the draw, because drawing takes this card off the deck.
        var top = game.Board.Deck.GetLastCard()!;
        (drags ? (Action)game.DragFromStock : game.TapStock)();

        Assert.True(game.Board.LocalHand.ContainsCard(top));
        Assert.DoesNotContain("8S", game.Board.LocalHand.ToShortString());
    }

    [Fact]
    public void When_both_pass_the_player_must_draw_from_the_stock()
    {
        using var game = TestApp.AtTable(ThreeMelds, upcard: "KD", opponent: "2C,4D,6H,8S,10C,QS,AH,3S,5D,9D");

        game.Tap("Pass");
        // This tap must do nothing: the stage remains Draw and the turn remains the player's until
        // the stock is tapped.
        game.TapPile();
        Assert.Equal((GameStage.Draw, PlayerId.One), (game.Board.Stage, game.Board.CurrentPlayer));
        game.TapStock();

        Assert.Equal(GameStage.Discard, game.Board.Stage);
    }

    /// <summary>
    /// The player knocks with 2 each time. In the first row 2C goes on the clubs, leaving 57, and
    /// 57 - 2 = 55. In the second 6C, 7C, 8H, QH and KH are laid off, leaving 5D and 9D, and 14 - 2
    /// = 12. In the third everything is melded, so the computer gets the difference of 2 and 25
    /// more.
    /// </summary>
    [Theory]
    [InlineData("2C,4D,6H,8S,10C,QD,AH,3S,5D,KH", DiscardType.Knock, 1, 55, 0)]
    [InlineData("6C,7C,QH,8H,KH,2S,3S,4S,5D,9D", DiscardType.Knock, 5, 12, 0)]
    [InlineData("2S,3S,4S,5S,QD,QC,QS,AD,AH,AC", DiscardType.Undercut, 0, 0, 27)]
    public void A_knock_is_scored_after_the_layoffs(string opponent, DiscardType outcome, int layoffs, int mine, int theirs)
    {
        using var game = TestApp.AtTable(ThreeMelds, upcard: "2D", opponent: opponent);

        game.TapPile();
        game.Tap("Knock");
        game.TapCard("KS");

        Assert.Equal((outcome, layoffs), (game.Board.DiscardMove!.Type, game.Board.DiscardMove.Layoffs.Count));
        Assert.Equal((mine, theirs), (game.Table.Near.Badge.Score, game.Table.Far.Badge.Score));
    }

    /// <summary>
    /// The loser's 59 counts in full, although 2C would fit the club run: nothing is laid off
    /// against gin. In the second row all ten cards are melded already and 6C makes the eleventh,
    /// so no discard is left over.
    /// </summary>
    [Theory]
    [InlineData(ThreeMelds, "Gin!", 59 + Points.GinBonus)]
    [InlineData("3C,4C,5C,7D,7S,7H,7C,9H,10H,JH", "Big Gin!", 59 + Points.BigGinBonus)]
    public void Gin_is_followed_by_the_score_card_and_a_new_deal(string hand, string button, int score)
    {
        using var game = TestApp.AtTable(hand, upcard: "6C", opponent: Scattered);

        game.TapPile();
        game.Tap(button);
        game.TapFelt();
        Assert.Contains(game.Find<ScoreCardDialog>().FindAll<Label>(), label => label.Text == $"{score}");
        game.Tap("Next Hand");

        Assert.Equal((2, PlayerId.One, score), (game.Board.CurRound, game.Board.Dealer, game.Board.PlayerScore));
    }

    [Fact]
    public void A_game_left_on_its_last_hand_still_earns_its_experience()
    {
        // The score card and the running score are set to the same 95, so that the gin to come
        // takes the game past its target.
        using var game = TestApp.AtTable(ThreeMelds, upcard: "6C", opponent: Scattered, arrange: board =>
        {
            board.ScoreCard.RecordHandScore(new HandScore(ScoreType.Regular, 95), PlayerId.One);
            board.PlayerScore = 95;
        });
        var before = StatisticsAccessLayer.GetExperience();

        game.TapPile();
        game.Tap("Gin!");
        Assert.True(game.Board.IsGameOver());
        // Quitting before the result dialog opens is the point: the experience has to be granted
        // without it, here at the next launch.
        Assert.False(game.Has<GameOverDialog>());
        var setup = game.Quit();

        using var again = TestApp.Launch(setup);
        Assert.Equal(before + 90, StatisticsAccessLayer.GetExperience());
    }

    [Fact]
    public void A_hand_is_drawn_when_the_stock_runs_out()
    {
        using var game = TestApp.AtTable(Scattered, upcard: "JS", arrange: board =>
        {
            // One card above the dead stock is left, so the single draw below brings the deck to
            // the limit and the following discard ends the hand as a draw. The surplus goes to the
            // discard pile, and the stage is set to Draw to skip the first-turn choice.
            while (board.Deck.Count > GameBoard.DeadStock + 1)
                board.DiscardPile.AppendCard(board.Deck.DealCard()!);
            board.Stage = GameStage.Draw;
        });

        game.TapStock();
        game.TapCard("KH");
        Assert.Equal(DiscardType.Draw, game.Board.DiscardMove!.Type);
        new PointerPlayer(game).PlayUntil(() => game.Board.CurRound == 2);

        Assert.Equal((0, 0), (game.Board.PlayerScore, game.Board.PhoneScore));
    }

    [Fact]
    public void A_joker_is_paid_for_when_confirmed_and_comes_once_a_hand()
    {
        using var game = TestApp.AtTable(Scattered, opponent: "2D,4H,6S,8C,10D,QH,AS,3C,5H,KC");

        // Backing out by Escape and then by tapping a card must both leave the balance at 2; only
        // the confirmation further down brings it to 1.
        game.Tap("JokerButton");
        game.PressKey(Key.Escape);
        game.Tap("JokerButton");
        game.TapCard("2C");
        Assert.False(game.Has<JokerSelectLayer>());
        Assert.Equal(2, CurrencyManager.CurrentJokerBalance);

        game.Tap("JokerButton");
        game.Tap("Use a Joker");
        Assert.Contains(game.Board.LocalHand.Cards, card => card.IsJoker);
        game.TapCard("KH");
        // The computer has answered and it is the player's draw again, yet the button opens
        // nothing, because this hand has had its joker.
        game.Tap("JokerButton");

        Assert.False(game.Has<JokerSelectLayer>());
        Assert.Equal((GameStage.Draw, 1), (game.Board.Stage, CurrencyManager.CurrentJokerBalance));
    }

    [Fact]
    public void The_hint_is_given_only_on_the_players_discard_and_copes_with_big_gin()
    {
        using var game = TestApp.AtTable("3C,4C,5C,7D,7S,7H,7C,9H,10H,JH", upcard: "6C");
        Assert.False(game.Table.HintButton.Interactable);
        game.TapPile();
        // With eleven melded cards there is no card to advise throwing, so the hint only has to
        // get through without an error.
        game.Tap("Hint");

        using var other = TestApp.AtTable("3C,4C,5C,7D,7S,7H,AH,2H,4S,KS", upcard: "2D");
        other.TapPile();
        other.Tap("Hint");
        other.Wait(0.2);
        // The advised card is raised above the others, which makes it the one with the greatest Y
        // while the hint is showing.
        Assert.Equal("KS", other.Table.Near.Hand.Cards.MaxBy(view => view.Position.Y)!.Name);
        other.Wait(1);
        other.Click(other.PointOnCard("KS"));
        Assert.False(other.Table.HintButton.Interactable);
    }

    [Fact]
    public void Melding_by_hand_brings_sort_buttons_whose_order_is_saved()
    {
        using var game = TestApp.AtTable("3C,4C,5C,9D,9S,9H,AH,6D,JS,KH");
        Assert.False(game.Table.SortRankButton.Active);
        game.Tap("MenuButton");
        game.Tap("Manual Meld");
        game.PressKey(Key.Escape);
        game.WaitUntilGone<GameMenuScene>();
        Assert.True(game.Table.SortRankButton.Active);

        game.Tap("Suit");
        var bySuit = game.Board.LocalHand.ToShortString();
        game.Tap("Rank");
        var order = game.Board.LocalHand.ToShortString();
        // Guards the checks that follow: if both sorts gave the same order, a saved order would
        // prove nothing.
        Assert.NotEqual(bySuit, order);
        Assert.Equal(order, string.Join(',', game.Table.Near.Hand.Cards.Select(view => view.Name)));

        using var resumed = TestApp.Blank(game.Quit());
        resumed.OpenTable();
        Assert.Equal(order, resumed.Board.LocalHand.ToShortString());
    }
}
