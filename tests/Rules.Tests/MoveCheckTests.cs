/*
 * Checks which moves received from the other seat are accepted. A shared board is brought to some
 * stage, then MayDraw and MayDiscard build a move as seat One would send it and ask MoveCheck
 * whether it is legal. Asking does not apply the move, so a test advances the board itself with
 * Draw and Discard. Deals are checked separately, for the seat that sends them, the dealer, the
 * pack and, online, the deck that the seed calls for.
 */
namespace Tarnwick.Rules.Tests;

// The opponent sits in seat One, and the board is the joiner's.
public class MoveCheckTests
{
    /// <summary>
    /// A semicolon ends each meld, the last one too, so the lists can be joined by plain
    /// concatenation.
    /// </summary>
    private const string TwoMelds = "5C,6C,7C;8D,9D,10D;";
    private const string ThreeMelds = TwoMelds + "3S,4S,5S;";

    /// <summary>
    /// xUnit creates the class anew for each test and each row, so no test sees the moves of
    /// another. Seat One holds three melds and KH, 2H is the upcard and QS comes next from the
    /// stock.
    /// </summary>
    private readonly GameBoard board = NewBoard(type: GameType.Online, seat: PlayerId.Two)
        .Dealt("5C,6C,7C,8D,9D,10D,3S,4S,5S,KH", upcard: "2H", stock: "QS");

    /// <summary>
    /// A card named with the move must be the right one: 2H is the upcard and 3H is not, and a
    /// request for the joker cannot bring 8C. The cast 9 stands for a number in a message that
    /// matches no draw type.
    /// </summary>
    [Theory]
    [InlineData(DrawType.Pass, null, true)]
    [InlineData(DrawType.Discard, "2H", true)]
    [InlineData(DrawType.Joker, "0J", true)]
    [InlineData(DrawType.Discard, "3H", false)]
    [InlineData(DrawType.Deck, "QS", false)]
    [InlineData(DrawType.DiscardPull, "2H", false)]
    [InlineData(DrawType.Joker, "8C", false)]
    [InlineData((DrawType)9, null, false)]
    public void The_first_turn_offers_the_upcard_a_pass_or_the_joker(DrawType type, string? card, bool isLegal) =>
        Assert.Equal(isLegal, MayDraw(type, card));

    [Fact]
    public void After_two_passes_only_the_stock_is_open()
    {
        // One pass from each seat brings the turn back to seat One, with the upcard no longer on
        // offer.
        board.Draw(DrawType.Pass, DrawType.Pass);

        Assert.Equal((true, false, false), (MayDraw(DrawType.Deck), MayDraw(DrawType.Discard), MayDraw(DrawType.Pass)));
    }

    [Fact]
    public void The_joker_comes_once_and_stays_in_the_hand()
    {
        board.Draw(DrawType.Joker);
        Assert.False(MayDiscard(DiscardType.Regular, "0J"));

        board.Discard("KH");
        // Seat Two plays this turn, so that seat One is to draw again when the joker is asked for
        // a second time.
        board.Draw(DrawType.Deck).Discard("QS");
        Assert.False(MayDraw(DrawType.Joker, "0J"));
    }

    [Fact]
    public void A_move_must_be_the_senders_own_in_turn_and_in_its_stage()
    {
        // Four separate reasons to refuse: seat Two sends a move in the name of seat One, seat Two
        // moves out of turn, a deal arrives in the middle of a hand, and a discard comes before
        // the draw.
        Assert.False(MoveCheck.IsLegal(board, new CardDrawMove(DrawType.Pass, PlayerId.One), sender: PlayerId.Two));
        Assert.False(MoveCheck.IsLegal(board, new CardDrawMove(DrawType.Pass, PlayerId.Two), sender: PlayerId.Two));
        Assert.False(MoveCheck.IsLegal(board, StackedDeck.Deal(PlayerId.One), sender: PlayerId.One));
        Assert.False(MayDiscard(DiscardType.Regular, "KH"));
    }

    [Fact]
    public void A_deal_is_a_whole_pack_from_the_master_with_the_other_dealer()
    {
        // The knock ends the hand, since without a finished hand no deal would be accepted and the
        // refusals below would prove nothing.
        board.OpenFromStock().Discard("QS", DiscardType.Knock);
        var doubled = StackedDeck.Deal(PlayerId.One);
        // Puts a second copy of the next card in the place of the first, so the number of cards is
        // right but one card is doubled and another missing.
        doubled.Deck.Cards[0] = new PlayingCard(doubled.Deck[1].ToShortString());

        Assert.True(MoveCheck.IsLegal(board, StackedDeck.Deal(PlayerId.One), sender: PlayerId.One));
        Assert.False(MoveCheck.IsLegal(board, StackedDeck.Deal(PlayerId.One), sender: PlayerId.Two));
        Assert.False(MoveCheck.IsLegal(board, StackedDeck.Deal(PlayerId.Two), sender: PlayerId.One));
        Assert.False(MoveCheck.IsLegal(board, doubled, sender: PlayerId.One));
    }

    [Fact]
    public void Online_each_hand_is_dealt_from_the_relays_seed_and_no_other_deck_is_taken()
    {
        var (master, joiner) = (Online(PlayerId.One), Online(PlayerId.Two));
        List<string> decks = [];

        for (var hand = 0; hand < 3; hand++)
        {
            // Read before either board deals, because the deck that is expected depends on the
            // number of the hand.
            var expected = joiner.NextDeck!.ToShortString();
            var deal = master.DealCards();
            // Has the same dealer as the real deal, so only the order of its cards can be the
            // reason for the refusal.
            var stacked = StackedDeck.Deal(deal.Dealer);

            Assert.Equal(expected, deal.Deck.ToShortString());
            // The sum may overflow and must wrap round, as must the cast of a constant too large
            // for an int; hence unchecked. The first hand adds the constant once, the second twice
            // and the third three times.
            Assert.Equal(PackShuffled(unchecked(2027 + ((hand + 1) * (int)0x9E3779B1))), expected);
            Assert.False(MoveCheck.IsLegal(joiner, stacked, sender: PlayerId.One));
            Assert.True(MoveCheck.IsLegal(joiner, deal, sender: PlayerId.One));
            joiner.DealCards(deal);
            decks.Add(expected);
            // Skips the play and marks the hand as finished on both boards, so that the next pass
            // of the loop may deal again.
            master.Stage = joiner.Stage = GameStage.EndRound;
        }

        Assert.Equal(3, decks.Distinct().Count());

        static GameBoard Online(PlayerId seat) =>
            new(new GameConfiguration(GameType.Online, new StandaloneHost()) { PlayerId = seat }) { DeckSeed = 2027 };

        // The order that devices of every version deal and expect: a new pack shuffled by the seed and the hand's number.
        static string PackShuffled(int seed)
        {
            var pack = Deck.NewStandardDeck(1);
            pack.Shuffle(new Random(seed));
            return pack.ToShortString();
        }
    }

    /// <summary>
    /// After the draw the hand also holds 2H, which may not be thrown back at once. Throwing KH
    /// with three melds leaves 2, enough for a knock but not for gin; with two melds it leaves 3 +
    /// 4 + 5 + 2 = 14, too much. Other rows use a card twice, throw a melded card, lay a false meld
    /// or name a card that is not held.
    /// </summary>
    [Theory]
    [InlineData(DiscardType.Regular, "KH", TwoMelds, true)]
    [InlineData(DiscardType.Knock, "KH", ThreeMelds, true)]
    [InlineData(DiscardType.Undercut, "KH", ThreeMelds, true)]
    [InlineData(DiscardType.Regular, "2H", "", false)]
    [InlineData(DiscardType.Regular, "AH", "", false)]
    [InlineData(DiscardType.Regular, null, "", false)]
    [InlineData(DiscardType.Draw, "KH", "", false)]
    [InlineData(DiscardType.Knock, "KH", "", false)]
    [InlineData(DiscardType.Knock, "KH", TwoMelds, false)]
    [InlineData(DiscardType.Knock, "5S", ThreeMelds, false)]
    [InlineData(DiscardType.Knock, "KH", ThreeMelds + TwoMelds, false)]
    [InlineData(DiscardType.Gin, "KH", ThreeMelds, false)]
    [InlineData(DiscardType.Gin, "KH", TwoMelds + "2H,3S,4S,5S;", false)]
    [InlineData(DiscardType.BigGin, null, ThreeMelds, false)]
    [InlineData(DiscardType.BigGin, null, ThreeMelds + "KH,2H,0J;", false)]
    public void A_discard_its_melds_and_its_claim_must_be_true_of_the_hand(
        DiscardType claim, string? card, string melds, bool isLegal)
    {
        board.Draw(DrawType.Discard);

        Assert.Equal(isLegal, MayDiscard(claim, card, melds));
        // Whether the move was accepted or refused, the check must leave the board in a possible
        // state.
        Assert.Null(BoardCheck.FindFault(board));
    }

    private static PlayingCard? Read(string? card) => card is null ? null : new PlayingCard(card);

    private bool MayDraw(DrawType type, string? card = null) =>
        MoveCheck.IsLegal(board, new CardDrawMove(type, PlayerId.One) { Card = Read(card) }, PlayerId.One);

    private bool MayDiscard(DiscardType claim, string? card, string melds = "")
    {
        var move = new DiscardMove(claim, PlayerId.One) { Card = Read(card) };
        move.AddMelds(melds);
        return MoveCheck.IsLegal(board, move, PlayerId.One);
    }
}
