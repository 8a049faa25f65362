/*
 * Checks how a board moves through deals, draws and discards, mostly by driving it with the
 * Notation helpers and comparing tuples of its state. Dealt makes seat Two the dealer, so seat One
 * acts first, and Draw and Discard act for whichever seat is current. The order of the chained
 * calls is therefore the order of play.
 */
namespace Tarnwick.Rules.Tests;

public class TurnTests
{
    [Fact]
    public void The_deal_alternates_and_the_non_dealer_opens()
    {
        var board = NewBoard();

        // ToList forces the three deals to run here. The first dealer is not assumed, so the
        // expected seats are built from dealers[0].
        var dealers = Enumerable.Range(0, 3).Select(_ => board.DealCards().Dealer).ToList();

        Assert.Equal([dealers[0], dealers[0].Opponent(), dealers[0]], dealers);
        // 10 + 10 + 1 + 31 accounts for all 52 cards.
        Assert.Equal((10, 10, 1, 31), (board.PlayerHand.Count, board.PhoneHand.Count, board.DiscardPile.Count, board.Deck.Count));
        Assert.Equal((GameStage.FirstTurn, dealers[0].Opponent(), 3), (board.Stage, board.CurrentPlayer, board.CurRound));
    }

    /// <summary>
    /// Oklahoma takes the limit from the upcard, with an ace giving 0 and a queen capped at 10.
    /// Straight gives 0 even on a 7.
    /// </summary>
    [Theory]
    [InlineData(GameVariant.Oklahoma, "AH", 0)]
    [InlineData(GameVariant.Oklahoma, "7H", 7)]
    [InlineData(GameVariant.Oklahoma, "QH", 10)]
    [InlineData(GameVariant.Straight, "7H", 0)]
    [InlineData(GameVariant.Regular, "7H", 10)]
    public void The_variant_sets_the_knock_threshold(GameVariant variant, string upcard, int threshold) =>
        Assert.Equal(threshold, NewBoard(variant).Dealt(upcard: upcard).KnockThreshold);

    [Fact]
    public void Two_passes_lock_the_pile_until_the_next_discard_or_deal()
    {
        // Stacking KD in the stock makes it the card seat One draws, so the discard below can name
        // it.
        var board = NewBoard().Dealt(stock: "KD").Draw(DrawType.Pass, DrawType.Pass);
        Assert.Equal((GameStage.Draw, PlayerId.One, false), (board.Stage, board.CurrentPlayer, board.CanDrawDiscard));

        board.Draw(DrawType.Deck).Discard("KD");
        Assert.Equal((GameStage.Draw, PlayerId.Two, true), (board.Stage, board.CurrentPlayer, board.CanDrawDiscard));

        // Locks the pile again and deals with no discard between, so the deal alone must unlock
        // it.
        Assert.True(board.Dealt().Draw(DrawType.Pass, DrawType.Pass).Dealt().CanDrawDiscard);
    }

    [Fact]
    public void A_joker_comes_from_nowhere_once_a_hand()
    {
        var board = NewBoard().Dealt().Draw(DrawType.Joker);

        // The hand grows to 11 while stock and pile keep their 31 and 1, so the joker came from
        // neither.
        Assert.Equal((11, 31, 1, false), (board.PlayerHand.Count, board.Deck.Count, board.DiscardPile.Count, board.JokerEnabled));
        Assert.True(board.Dealt().JokerEnabled);
    }

    [Fact]
    public void A_player_who_melds_by_hand_chooses_where_a_card_goes()
    {
        var host = new RecordingHost { ManualMeld = true };
        var board = NewBoard(host: host).Dealt("AC,2D,3S,4H,5C,6D,7S,8H,9C,10D", upcard: "KH");

        // Index 3 puts the drawn KH fourth, between 3S and 4H.
        board.ApplyDrawMove(new CardDrawMove(DrawType.Discard, PlayerId.One) { Index = 3 });
        // 99 is far beyond the last index, 10, and the card lands at the end.
        board.MoveCard(board.PlayerHand.Card("AC"), 99);

        Assert.Equal(("2D,3S,KH,4H,5C,6D,7S,8H,9C,10D,AC", 2), (board.PlayerHand.ToShortString(), host.Saves));
    }

    [Fact]
    public void The_known_cards_follow_the_pile()
    {
        var board = NewBoard().Dealt(one: "KD", upcard: "7H");

        board.Draw(DrawType.Discard).Discard("KD");

        var known = board.KnownCards;
        Assert.Equal("7H", known.GetPlayerHand(PlayerId.One).ToShortString());
        Assert.Equal("KD", known.GetDiscarded(PlayerId.One).ToShortString());
        // 52 less the 7H seen taken and the KD seen discarded.
        Assert.Equal(50, known.CardsLeft.Count);
    }

    [Fact]
    public void A_hand_is_drawn_when_two_cards_are_left_in_the_stock()
    {
        var host = new RecordingHost();
        var board = NewBoard(host: host).Dealt().Draw(DrawType.Pass, DrawType.Pass);

        // Each turn takes one card from a stock of 31, so the loop ends after 29 draws. Draw runs
        // before the argument of Discard is evaluated, so the hand read there already holds the
        // drawn card.
        while (board.Stage == GameStage.Draw)
            board.Draw(DrawType.Deck).Discard(board.GetPlayerHand(board.CurrentPlayer)[0].ToShortString());

        Assert.Equal((GameStage.EndRound, DiscardType.Draw, 2), (board.Stage, board.DiscardMove!.Type, board.Deck.Count));
        Assert.Equal(0, board.ScoreCard.HandCount);
        Assert.Equal(["round Draw False"], host.Reports);
    }

    [Fact]
    public void A_tutorial_deal_gives_two_melds_and_replays_as_it_stands()
    {
        for (var seed = 0; seed < 200; seed++)
        {
            var board = NewBoard(host: new StandaloneHost(seed) { PlayerLevel = 1 });
            var replay = NewBoard();

            // The deal returned by the first board is handed to the second, which must reproduce
            // it.
            replay.DealCards(board.DealCards());

            Assert.Null(BoardCheck.FindFault(board));
            // Two melds of at least three cards make 6 the minimum.
            Assert.InRange(board.PlayerHand.Cards.Count(board.PlayerHand.IsMelded), 6, 10);
            Assert.Equal((70, 30, 2), (board.PlayerScore, board.PhoneScore, board.ScoreCard.HandCount));
            // Hands are compared as sets, ignoring their arrangement, but the stock must match
            // card by card because its order decides later draws.
            Assert.Equal(board.PlayerHand.Cards.ToHashSet(), replay.PlayerHand.Cards.ToHashSet());
            Assert.Equal(board.Deck.Cards, replay.Deck.Cards);
        }
    }

    [Fact]
    public void The_prepared_deals_give_their_fixed_hands()
    {
        var board = NewBoard();

        board.DealPowerupTutorialCards(PowerupType.Jokers);
        Assert.Equal("2S,3S,4S,5S,8D,9D,10D,JD,KS,KH", board.PlayerHand.ToShortString());
        // The round stays 0 here, whereas three ordinary deals bring it to 3.
        Assert.Equal((PlayerId.Two, 0), (board.Dealer, board.CurRound));

        board.ApplyInitialReDealPowerup();
        Assert.Equal((0, "AH"), (board.PlayerHand.DeadwoodCount, board.DiscardPile.ToShortString()));
        Assert.Null(BoardCheck.FindFault(board));
    }
}
