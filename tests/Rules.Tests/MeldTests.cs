/*
 * Checks a single meld apart from any hand: where a joker goes in a run, which cards may be laid
 * off, and which may be taken out. Melds are built from text, changed or questioned, and read back
 * as text.
 */
namespace Tarnwick.Rules.Tests;

public class MeldTests
{
    /// <summary>
    /// A joker between two cards stands for the missing rank. At an end it is tied only if the
    /// other end is closed: below QH,KH it is 11, and above AH,2H it is 3. Otherwise JokerMap is
    /// null and the joker is shown first.
    /// </summary>
    [Theory]
    [InlineData("5C,6C,0J", "0J,5C,6C", null)]
    [InlineData("5C,6C,0J,8C", "5C,6C,0J,8C", 7)]
    [InlineData("5C,0J,8C,6C,7C", "0J,5C,6C,7C,8C", null)]
    [InlineData("AH,2H,0J", "AH,2H,0J", 3)]
    [InlineData("QH,KH,0J", "0J,QH,KH", 11)]
    public void A_joker_fills_a_gap_or_the_only_open_end_and_is_otherwise_free(string cards, string order, int? standsFor)
    {
        var run = new GinMeld(MeldType.Series);
        run.AppendCardsFromCollection(new CardCollection(cards));

        Assert.Equal((order, standsFor), (run.ToShortString(), run.JokerMap?.Rank));
        Assert.True(run.IsValidMeld());
        Assert.All(run.Cards, card => Assert.Equal(0, run.CompareGinMeld(card, card)));
    }

    /// <summary>
    /// A free joker reaches one card further: 0J,5S,6S,7S takes 3S with the joker as 4S, or 9S with
    /// it as 8S. The ace is low, so nothing goes above the king. An empty list passes its check
    /// without a card.
    /// </summary>
    [Theory]
    [InlineData(MeldType.Rank, "QC,QD,QS", "QH,0J", "JH")]
    [InlineData(MeldType.Rank, "QC,QD,QS,0J", "", "QH")]
    [InlineData(MeldType.Series, "5S,6S,7S", "4S,8S,0J", "9S,8H")]
    [InlineData(MeldType.Series, "0J,5S,6S,7S", "3S,4S,8S,9S", "2S,10S")]
    [InlineData(MeldType.Series, "5S,0J,7S", "4S,8S", "6S,3S,9S")]
    [InlineData(MeldType.Series, "JS,QS,KS", "10S", "AS")]
    public void A_meld_takes_only_the_layoffs_that_fit(MeldType type, string cards, string accepted, string refused)
    {
        var meld = new GinMeld(type, cards);

        Assert.All(new CardCollection(accepted).Cards, card => Assert.True(meld.CanAddCardForLayoff(card)));
        Assert.All(new CardCollection(refused).Cards, card => Assert.False(meld.CanAddCardForLayoff(card)));
    }

    /// <summary>
    /// Taking 5S from 3S to 7S would leave two pairs, so it is not spare, but taking 4S still
    /// leaves 5S,6S,7S.
    /// </summary>
    [Theory]
    [InlineData("3S,4S,5S,6S,7S", "3S,4S,6S,7S")]
    [InlineData("3S,4S,5S", "")]
    [InlineData("5S,0J,7S,8S", "5S,8S")]
    public void A_run_spares_a_card_when_a_meld_is_left(string cards, string spare)
    {
        var run = new GinMeld(MeldType.Series, cards);

        Assert.Equal(spare, new CardCollection(run.Cards.Where(card => run.CanRemoveCard(card))).ToShortString());
    }

    [Theory]
    [InlineData("3S,4S,5S,6S", "3S", "4S,5S,6S", null)]
    [InlineData("2S,3S,4S,5S,6S,7S,8S", "6S", "2S,3S,4S,5S", null)]
    [InlineData("2S,3S,4S,5S,6S,7S,8S", "5S", "6S,7S,8S", "2S,3S,4S")]
    [InlineData("5S,0J,7S,8S,9S", "8S", "5S,0J,7S", null)]
    [InlineData("2S,3S,4S,5S,6S,0J,8S", "5S", "6S,0J,8S", "2S,3S,4S")]
    public void Taking_a_card_out_cuts_a_run(string cards, string card, string kept, string? splitOff)
    {
        var run = new GinMeld(MeldType.Series, cards);

        // The run itself is changed and keeps one part. The other part is returned if it is a meld
        // of its own, else null: without 6S, the cards 7S and 8S are too few and drop out.
        var part = run.RemoveCardFromMeld(run.Card(card));

        Assert.Equal((kept, splitOff), (run.ToShortString(), part?.ToShortString()));
    }
}
