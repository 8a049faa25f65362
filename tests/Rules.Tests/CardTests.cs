/*
 * Checks how cards, melds and enum values are read from text and written back, and the rules for
 * card identity, wild cards and rectangles. In the text a rank comes before its suit, a rank of 0
 * means none, and 0J is a joker.
 */
using System.Numerics;

namespace Tarnwick.Rules.Tests;

public class CardTests
{
    [Fact]
    public void Every_card_reads_back_from_its_text()
    {
        var deck = Deck.NewStandardDeck(1);
        var read = new CardCollection(deck.ToShortString());

        Assert.Equal(deck.Cards.Select(card => (card.Rank, card.Suit)), read.Cards.Select(card => (card.Rank, card.Suit)));
        Assert.Equal(("AC", "KH"), (deck[0].ToShortString(), deck.DealCard()!.ToShortString()));
    }

    /// <summary>
    /// Rank and suit fail separately: XS keeps its suit as 0S, while lower-case "as" loses both and
    /// becomes 0C. An empty entry after a comma still makes a card, but null makes none.
    /// </summary>
    [Theory]
    [InlineData("1J", "0J")]
    [InlineData("as, AS,XS", "0C,0S,0S")]
    [InlineData("AS,", "AS,0C")]
    [InlineData(null, "")]
    public void Unreadable_text_gives_cards_of_no_rank(string? text, string expected) =>
        Assert.Equal(expected, new CardCollection(text).ToShortString());

    [Fact]
    public void A_copy_is_the_same_card_and_a_lookalike_is_not()
    {
        var cards = new CardCollection("4S,5S,6S");

        // Removing a new 4S does nothing, the copy takes 5S out, and index 99 is cut back to the
        // end, so 4S lands behind 6S.
        cards.RemoveCard(new PlayingCard("4S"));
        cards.RemoveCard(cards[1].Copy());
        cards.MoveCardToIndex(cards[0], 99);

        Assert.Equal("6S,4S", cards.ToShortString());
    }

    [Fact]
    public void A_wild_card_takes_its_own_face_back_unless_it_is_committed()
    {
        var joker = PlayingCard.NewJoker();
        joker.ApplyWildTransform(PlayingCardSuit.Hearts, 5);
        Assert.Equal("5H(0J)", joker.ToShortString());

        // While committed, the joker hides its own face and the revert does nothing; only undoing
        // the commit lets the next revert restore 0J.
        joker.CommitWildTransform();
        joker.RevertWildTransform();
        Assert.Equal("5H", joker.ToShortString());

        joker.UndoWildTransformCommit();
        joker.RevertWildTransform();
        Assert.Equal("0J", joker.ToShortString());
        Assert.Null(joker.PreviousState());
    }

    [Fact]
    public void A_rectangle_counts_its_edges_as_inside()
    {
        var frame = new Rectangle();
        frame.MergeWith(new Rectangle(5, 5, 5, 5));
        frame.MergeWith(new Rectangle(0, 0, 2, 2));

        Assert.Equal(100, frame.ComputeArea());
        Assert.True(frame.ContainsPoint(new Vector2(10, 10)));
        Assert.True(frame.OverlapsRectangle(new Rectangle(10, 0, 5, 5)));
        // The shared strip is 2 by 4, half of the smaller rectangle's 16, so 0.5 passes and 0.6
        // fails.
        Assert.True(frame.OverlapsRectangle(new Rectangle(8, 0, 4, 4), 0.5f));
        Assert.False(frame.OverlapsRectangle(new Rectangle(8, 0, 4, 4), 0.6f));
        Assert.False(frame.OverlapsRectangle(new Rectangle(), 0));
    }

    [Fact]
    public void Enums_are_read_by_exact_name_or_by_number()
    {
        Assert.Equal(DiscardType.Knock, Enums.Parse<DiscardType>("Knock"));
        Assert.Equal((DiscardType)7, Enums.Parse<DiscardType>("7"));
        // Enum.Parse would take "Gin,Knock" as a combination; here it must throw.
        Assert.All(new[] { "knock", "", null, "Gin,Knock", "7x" }, text =>
            Assert.Throws<FormatException>(() => Enums.Parse<DiscardType>(text)));
    }

    [Fact]
    public void A_discards_melds_and_layoffs_travel_as_text()
    {
        var move = new DiscardMove(DiscardType.Knock, PlayerId.Two);

        move.AddMelds("4S,5S,6S;;QH,0J,QC;5D,0J,7D;");
        move.AddLayoffs("KH,AH,0J");

        Assert.Equal([MeldType.Series, MeldType.Rank, MeldType.Series], move.Melds.Select(meld => meld.Type));
        Assert.True(move.Melds[1].CanAddCardForLayoff(new PlayingCard("QD")));
        // Empty parts between semicolons are skipped. The queens come back sorted with the joker
        // first, but in the run the joker stays in the gap for 6D.
        Assert.Equal("4S,5S,6S;0J,QC,QH;5D,0J,7D;", move.SerializeMelds());
        // The king counts 10 and the ace 1, so the joker adds nothing.
        Assert.Equal(("KH,AH,0J", 11), (move.SerializeLayoffs(), move.LayoffDeadwood));
    }
}
