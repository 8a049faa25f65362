/*
 * Tests hands and knocks on random cards against slow searches that try the possibilities one by
 * one. CsCheck draws a seed, RandomHands turns it into cards, and the cards reach most tests as
 * text, which they parse into a fresh hand or board. The results of the fast code are then
 * compared with Exhaustive, with the older trial-hand resolution, or with a property that must
 * hold for any hand. The sample count is cut or raised per test according to the cost of one
 * sample.
 */
using CsCheck;

namespace Tarnwick.Rules.Tests;

public class HandPropertyTests
{
    private const int Samples = 300;

    /// <summary>
    /// Few ranks crowd the cards together, so that sets and runs compete for the same card far more
    /// often than in a hand from the whole pack. Four ranks give 16 cards, enough for the 11 of a
    /// hand after its draw.
    /// </summary>
    public static TheoryData<int, bool> Hands => new()
    {
        { RandomHands.AllRanks, false }, { RandomHands.AllRanks, true },
        { 4, false }, { 4, true }, { 5, false }, { 5, true }, { 6, false }, { 6, true },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void Melds_and_knock_tests_agree_with_an_exhaustive_search(int ranks, bool withJoker) =>
        Texts(GinPlayerHand.Size + 1, ranks, withJoker).Sample(text =>
        {
            var hand = Hand(text);
            // The result is indexed by a bit mask of the cards, bit i standing for hand.Cards[i],
            // so the last entry is the least deadwood of the full hand.
            var least = Exhaustive.LeastBySubset(hand.Cards);

            AssertSoundMelds(hand);
            Assert.Equal(least[^1], hand.DeadwoodCount);
            Assert.Equal(least[^1] == 0, hand.IsBigGinHand());
            // Jokers are skipped because a joker cannot be thrown, whatever the remaining cards
            // would count. Index() runs before the filter, so that each index still matches its
            // bit in the mask.
            foreach (var (index, card) in hand.Cards.Index().Where(entry => !entry.Item.IsJoker))
            {
                // Length - 1 has all bits set and the XOR clears one. With 11 cards and index 3
                // this is 2047 ^ 8 = 2039, the ten cards left after that discard.
                var left = least[(least.Length - 1) ^ (1 << index)];
                Assert.Equal(left <= Points.KnockThreshold, hand.CanKnockWithCard(card, Points.KnockThreshold));
                Assert.Equal(left == 0, hand.CanGoGinWithCard(card));
            }
        }, iter: Samples);

    /// <summary>
    /// The two hands need 20 cards, which five ranks just supply, so there are no rows with four
    /// ranks as in Hands.
    /// </summary>
    [Theory]
    [InlineData(RandomHands.AllRanks, false)]
    [InlineData(RandomHands.AllRanks, true)]
    [InlineData(5, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(6, true)]
    public void The_defenders_count_agrees_with_an_exhaustive_search(int ranks, bool withJoker) =>
        Texts(2 * GinPlayerHand.Size, ranks, withJoker).Sample(text =>
        {
            var cards = text.Split(',');
            var board = NewBoard().Dealt(string.Join(',', cards[..10]), string.Join(',', cards[10..])).OpenFromStock();
            // The card drawn from the stock is the one that is not in the sample text. Throwing it
            // leaves seat One with exactly the ten cards it was dealt.
            var discard = board.PlayerHand.Cards.First(card => !cards.Contains(card.ToShortString()));
            // Taken before the discard, to show at the end that cards laid off on the knocker's
            // melds do not change the melds recorded in its hand.
            var knockerMelds = board.PlayerHand.Without(discard).MeldText();

            // Any hand may knock here, so that every sample is a defence.
            board.KnockThreshold = int.MaxValue;
            var move = board.Discard(discard.ToShortString(), DiscardType.Knock);

            var expected = Exhaustive.DefendersCount(board.PlayerHand.Melds, board.PhoneHand.Cards);
            // The defender's DeadwoodCount still includes the cards laid off, so their points are
            // subtracted to get the count that is scored.
            Assert.Equal(expected, board.PhoneHand.DeadwoodCount - move.LayoffDeadwood);
            // The absolute value covers both outcomes: the knocker wins the difference, or the
            // defender does by an undercut. Score holds no bonus.
            Assert.Equal(Math.Abs(expected - board.PlayerHand.DeadwoodCount), move.Score);
            Assert.DoesNotContain(move.Layoffs, layoff => board.PhoneHand.IsMelded(layoff.Card));
            Assert.Equal(knockerMelds, board.PlayerHand.MeldText());
        }, iter: Samples);

    // Among melds of equal deadwood the resolution makes one choice, which the bits must make too, card for card.
    [Theory]
    [InlineData(RandomHands.AllRanks)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_resolution_on_bits_chooses_the_melds_that_the_trial_hands_choose(int ranks) =>
        Gen.Select(Gen.Int[GinPlayerHand.Size, GinPlayerHand.Size + 1], Gen.Int.Uniform).Sample((count, seed) =>
        {
            var cards = RandomHands.Pick(new Random(seed), count, ranks, withJoker: false);
            // Each hand gets its own copies because resolving melds writes Group on the cards.
            // With shared cards the second resolution would overwrite the first, and the
            // comparison of groups would prove nothing.
            var onBits = new GinPlayerHand { Cards = cards.ConvertAll(card => card.Copy()) };
            var onTrialHands = new GinPlayerHand { Cards = cards.ConvertAll(card => card.Copy()) };

            onBits.ComputeMelds();
            onTrialHands.ComputeMeldsOnTrialHands();

            Assert.Equal(Outcome(onTrialHands), Outcome(onBits));
        }, iter: Samples * 4);

    [Theory]
    [MemberData(nameof(Hands))]
    public void Manual_melds_are_real_and_no_sort_raises_the_deadwood(int ranks, bool withJoker) =>
        Texts(GinPlayerHand.Size + 1, ranks, withJoker).Sample(text =>
        {
            var hand = Hand(text, MeldOption.Manual);
            // The sorts run one after another on the same hand, so the second and third start from
            // the order that the one before left.
            Action[] sorts = [hand.SortHand, () => hand.SortHand(MeldType.Series), () => hand.SortHand(MeldType.Rank)];
            foreach (var sort in sorts)
            {
                var before = hand.DeadwoodCount;
                AssertSoundMelds(hand);

                sort();
                // Manual melds depend on which cards lie side by side, so they are worked out
                // again after the cards have moved. A sort that pulled a meld apart would show up
                // here as a higher count.
                hand.ComputeMelds();

                Assert.InRange(hand.DeadwoodCount, 0, before);
            }
        }, iter: Samples);

    [Theory]
    [MemberData(nameof(Hands))]
    public void Every_sort_comparison_is_a_consistent_order(int ranks, bool withJoker) =>
        Gen.Select(Texts(GinPlayerHand.Size + 1, ranks, withJoker), Gen.Enum<MeldOption>()).Sample((text, option) =>
        {
            var hand = Hand(text, option);
            Comparison<PlayingCard>[] handOrders =
                [hand.CompareTarnwick, hand.CompareManualRankTarnwick, hand.CompareManualSuitTarnwick];
            // The three hand orders are tried on the whole hand, and each meld's own order on the
            // cards of that meld.
            var orders = handOrders.Select(compare => (Compare: compare, hand.Cards))
                .Concat(hand.Melds.Select(meld => (Compare: (Comparison<PlayingCard>)meld.CompareGinMeld, meld.Cards)));
            // Eleven cards give 11 * 11 * 11 = 1331 triples for one hand order, which is why this
            // test runs on a tenth of the samples.
            foreach (var (compare, a, b, c) in
                from order in orders
                from a in order.Cards
                from b in order.Cards
                from c in order.Cards
                select (order.Compare, a, b, c))
            {
                // Also covers a card against itself, where the result must be 0. A sort given a
                // comparison that contradicts itself may throw or leave an arbitrary order.
                Assert.Equal(Math.Sign(compare(a, b)), -Math.Sign(compare(b, a)));
                if (compare(a, b) <= 0 && compare(b, c) <= 0)
                    Assert.True(compare(a, c) <= 0, $"{a.ToShortString()} {b.ToShortString()} {c.ToShortString()} in {text}");
            }
        }, iter: Samples / 10);

    /// <summary>
    /// The sample is the text and not a hand object, so a failure names cards that can be copied
    /// straight into a fixed test.
    /// </summary>
    private static Gen<string> Texts(int count, int ranks, bool withJoker) =>
        from seed in Gen.Int.Uniform
        select new CardCollection(RandomHands.Pick(new Random(seed), count, ranks, withJoker)).ToShortString();

    /// <summary>
    /// Group is listed in the order of the cards, so two hands with the same meld text still differ
    /// if a card is marked for another meld.
    /// </summary>
    private static (string Melds, int Deadwood, string Groups) Outcome(GinPlayerHand hand) =>
        (hand.MeldText(), hand.DeadwoodCount, string.Join(",", hand.Cards.Select(card => card.Group)));

    /// <summary>
    /// Checks that each meld is a real set or run, and that no card is used in two melds at once.
    /// </summary>
    private static void AssertSoundMelds(GinPlayerHand hand)
    {
        Assert.All(hand.Melds, meld => Assert.True(Exhaustive.IsMeld(meld.Cards), meld.ToShortString()));
        Assert.Distinct(hand.Melds.SelectMany(meld => meld.Cards));
    }
}
