/*
 * Fixes the behaviour of a hand on chosen cards: which melds it finds, which discards let it knock
 * or go gin, and how it is sorted. Cards are written as text in hand order and results are
 * compared as text, with melds parted by slashes. Automatic melds are picked for the least
 * deadwood whatever the order, while manual melds depend on how the cards lie. The sorting tests
 * therefore check the order and, around a joker, the deadwood that is found again afterwards.
 */
namespace Tarnwick.Rules.Tests;

public class HandTests
{
    /// <summary>
    /// Many rows have a card that two melds want. In the second, 5S goes to the run 5S,6S,7S and
    /// leaves 5 + 5 + 10 + 2 = 22, whereas the set of fives would leave 6 + 7 + 10 + 2 = 25. A
    /// loose joker counts nothing: 0J,2C,9H,KS is 2 + 9 + 10 = 21.
    /// </summary>
    [Theory]
    [InlineData("7C,8C,9C,9D,9H,9S,3D,4D,5D,KH", "7C,8C,9C / 3D,4D,5D / 9D,9S,9H", 10)]
    [InlineData("5H,5D,5S,6S,7S,9C,10C,JC,KD,2H", "9C,10C,JC / 5S,6S,7S", 22)]
    [InlineData("AS,2S,3S,4S,5S,5H,5D,QC,QD,QH", "AS,2S,3S,4S / 5D,5S,5H / QC,QD,QH", 0)]
    [InlineData("4C,5C,6C,7C,7D,7H,8H,9H,10H,KS,QS", "4C,5C,6C / 8H,9H,10H / 7C,7D,7H", 20)]
    [InlineData("0J,5C,6C,9H,9D,KS,QS,2D,3D,8H", "0J,QS,KS", 42)]
    [InlineData("2S,3S,4S,5S,6S,7S,5C,5H,3D,QS", "2S,3S,4S,5S,6S,7S", 23)]
    [InlineData("5C,6C,7C,8C,9C,10C,8D,8H,10D,5H", "5C,6C,7C,8C,9C,10C", 31)]
    [InlineData("7D,9D,JD,0J,4S,5S,8S,4C,7C,2H", "9D,0J,JD", 37)]
    [InlineData("AC,7C,KC,7D,9D,10D,QD,7S,2H,7H,0J", "7C,7D,7S,7H / 9D,10D,0J,QD", 13)]
    [InlineData("0J,2C,9H,KS", "", 21)]
    [InlineData("2S,2D,AH,AS,AD,2H,3C,3S,2C,4C,3D", "AD,2D,3D / AS,2S,3S / 2C,3C,4C", 3)]
    [InlineData("4C,AS,4S,2H,3S,3D,3H,2S,AD,4H,2D", "2D,2S,2H / 3D,3S,3H / 4C,4S,4H", 2)]
    [InlineData("9H,9C,8H,9D,7S,7C,10D,JC,8D,8C,7H", "8D,9D,10D / 7H,8H,9H / 7C,8C,9C", 17)]
    [InlineData("3C,3H,6D,4S,5H,6H,5S,4H,6S,6C,5C", "4S,5S,6S / 3H,4H,5H / 6C,6D,6H", 8)]
    [InlineData("8C,5D,6S,4S,6D,4C,7D,4D,4H,5C,6C", "4C,5C,6C / 5D,6D,7D / 4D,4S,4H", 14)]
    [InlineData("JC,8S,9C,9D,8D,10H,10C,JD,9S,9H,10D", "8D,9D,10D,JD / 9C,10C,JC", 36)]
    [InlineData("10D,9H,JD,9C,JH,10H,9S,9D,10C,8H", "8H,9H,10H,JH / 9D,10D,JD", 28)]
    public void Automatic_melds_leave_the_least_deadwood(string cards, string melds, int deadwood)
    {
        var hand = Hand(cards);

        Assert.Equal((melds, deadwood), (hand.MeldText(), hand.DeadwoodCount));
        // Group is the meld index plus one, and must agree with the melds for loose cards too.
        Assert.All(hand.Cards, card => Assert.Equal(hand.GetMeldIndex(card) + 1, card.Group));
    }

    /// <summary>
    /// In the first row throwing 6D leaves the set 5C,5D,5S and the run 5H,6H,7H, with 2 + 1 + 4 +
    /// 3 = 10 loose, just within the threshold. In the last row the other ten cards are all melded,
    /// but the joker may not be thrown.
    /// </summary>
    [Theory]
    [InlineData("2C,5C,AD,4D,5D,6D,3S,5S,5H,6H,7H", "6D", 10, true)]
    [InlineData("3C,4C,5C,6C,7C,8C,9C,3D,9S,6H,9H", "7C", 10, false)]
    [InlineData("4C,AD,2D,3D,2S,3S,4S,AH,2H,3H,4H", "4C", 0, true)]
    [InlineData("0J,AD,2D,3D,2S,3S,4S,AH,2H,3H,4H", "0J", 10, false)]
    public void A_knock_is_judged_on_the_ten_cards_that_remain(string cards, string discard, int threshold, bool allowed)
    {
        var hand = Hand(cards);
        // The knock test has to try the hand without a card, and must leave the meld numbers on
        // the cards as they were.
        var groups = hand.Cards.ConvertAll(card => card.Group);

        Assert.Equal(allowed, hand.CanKnockWithCard(hand.Card(discard), threshold));
        Assert.Equal(groups, hand.Cards.Select(card => card.Group));
    }

    [Fact]
    public void The_card_just_taken_from_the_pile_is_no_way_to_go_gin()
    {
        var hand = Hand("AS,2S,3S,4S,7C,7D,7H,QC,QD,QH,9H");

        Assert.Equal(hand.Card("9H"), hand.FindGinDiscard());
        Assert.False(hand.CanGoGin(except: hand.Card("9H")));
        // With 9H barred as the discard it stays in the hand, so the count is at least 9. Throwing
        // AS, for instance, leaves three melds and 9H, one point over the threshold of 8.
        Assert.False(hand.CanKnock(8, except: hand.Card("9H")));
    }

    /// <summary>
    /// In the second row KD parts 9C from 10C and JC, so nothing is melded and 39 is left. In the
    /// last, 2S,3S,4S is found although 6S and 7S lie among them, leaving 6 + 7 = 13.
    /// </summary>
    [Theory]
    [InlineData("5H,5D,5S,6S,7S,9C,10C,JC,KD,2H", "5S,6S,7S / 9C,10C,JC", 22)]
    [InlineData("9C,KD,10C,JC", "", 39)]
    [InlineData("5C,0J,9H,10H", "0J,9H,10H", 5)]
    [InlineData("5C,0J,9H,9D", "0J,9H,9D", 5)]
    [InlineData("5H,5C,5S,4S,6S,3S,7S,2S", "5H,5C,5S / 2S,3S,4S", 13)]
    public void Manual_melds_are_made_of_neighbours(string cards, string melds, int deadwood)
    {
        var hand = Hand(cards, MeldOption.Manual);

        Assert.Equal((melds, deadwood), (hand.MeldText(), hand.DeadwoodCount));
    }

    /// <summary>
    /// The manual sort keeps the player's own order in the set, 7H,7S,7D, and among the loose
    /// cards, and only puts the run in sequence. The automatic sort orders the set and the loose
    /// cards as well.
    /// </summary>
    [Theory]
    [InlineData(MeldOption.Automatic, "3C,4C,5C,7D,7S,7H,2D,9C,9H,KS")]
    [InlineData(MeldOption.Manual, "7H,7S,7D,3C,4C,5C,KS,9H,2D,9C")]
    public void A_hand_is_shown_with_its_melds_first(MeldOption option, string order)
    {
        var hand = Hand("KS,7H,7S,7D,9H,5C,4C,3C,2D,9C", option);

        hand.SortHand();

        Assert.Equal(order, hand.ToShortString());
    }

    /// <summary>
    /// Rank orders the loose cards by rank; Series orders them by suit, clubs, diamonds, spades,
    /// hearts. Both also rearrange the set of sevens, which the plain manual sort leaves alone.
    /// </summary>
    [Theory]
    [InlineData(MeldType.Rank, "7D,7S,7H,2D,9C,9H,KS")]
    [InlineData(MeldType.Series, "7D,7S,7H,9C,2D,KS,9H")]
    public void The_sort_buttons_order_the_loose_cards(MeldType button, string order)
    {
        var hand = Hand("KS,7H,7S,7D,9H,2D,9C", MeldOption.Manual);

        hand.SortHand(button);

        Assert.Equal(order, hand.ToShortString());
    }

    [Fact]
    public void Sorting_keeps_the_melds_that_a_player_made_around_a_joker()
    {
        // The joker fills the gap between 8D and 10D, while 9D belongs to the set of nines. Only
        // 8S is loose, so the count must still be 8 after sorting.
        var hand = Hand("7C,7S,7H,8S,9D,9S,9H,10D,8D,0J", MeldOption.Manual);

        hand.SortHand();
        hand.ComputeMelds();

        Assert.Equal(8, hand.DeadwoodCount);
    }
}
