namespace Tarnwick.Classes;

/// <summary>
/// A run (one suit, consecutive ranks, Ace low) or a set (one rank), with at most one joker. A run keeps itself in order
/// and maps its joker to the card it stands for, unless the joker is still free to go to either end.
/// </summary>
[DataContract]
public sealed partial class GinMeld : CardCollection
{
    public const int MinSize = 3;
    public const int MaxSetSize = 4;

    public GinMeld()
    {
    }

    public GinMeld(MeldType meldType) => Type = meldType;

    public GinMeld(MeldType meldType, IEnumerable<PlayingCard> cards) : base(cards)
    {
        Type = meldType;
        Arrange(updateSort: true);
    }

    public GinMeld(MeldType meldType, string cards) : this(meldType, new CardCollection(cards).Cards)
    {
    }

    /// <summary>The meld's number within its hand; 0 until a hand has numbered it.</summary>
    [DataMember(Name = "identifier", Order = 1)]
    public int Identifier { get; internal set; }

    [DataMember(Name = "type", Order = 2)]
    public MeldType Type { get; set; }

    /// <summary>The rank of a set; 0 for a run.</summary>
    [DataMember(Name = "rank", Order = 3)]
    public int Rank { get; set; }

    [DataMember(Name = "jokerMap", Order = 4)]
    public WildCardMapping? JokerMap { get; private set; }

    public PlayingCardSuit Suit => Cards.Find(card => !card.IsJoker)?.Suit ?? PlayingCardSuit.None;

    public int Value => Cards.Sum(card => card.Value);

    private bool IsSet => Type == MeldType.Rank;

    private PlayingCard? Joker => Cards.FindLast(card => card.IsJoker);

    /// <summary>A new meld of the same card objects.</summary>
    public GinMeld Clone() => new(Type, Cards) { Identifier = Identifier, Rank = Rank };

    public void ReplaceMeld(GinMeld meld)
    {
        (Type, Rank, Cards) = (meld.Type, meld.Rank, [.. meld.Cards]);
        Arrange(updateSort: true);
    }

    /// <summary>Whether the meld holds a joker that stands for no card in particular.</summary>
    public bool HasJoker() => JokerMap is null && Joker is not null;

    /// <summary>The lowest rank, a mapped joker included; 0 when no card has one.</summary>
    public int GetFirstCardRank() => RankRange().First;

    public int GetLastCardRank() => RankRange().Last;

    public int CompareGinMeld(PlayingCard a, PlayingCard b) => RankInMeld(a) == RankInMeld(b)
        ? PlayingCard.CompareSuit(a.Suit, b.Suit)
        : PlayingCard.CompareRank(RankInMeld(a), RankInMeld(b));

    public bool CanAddCardForLayoff(PlayingCard card) => CanAddCard(card, replaceJokerMap: false);

    /// <summary>Whether the card can join; with <paramref name="replaceJokerMap"/>, also in the joker's place.</summary>
    public bool CanAddCard(PlayingCard card, bool replaceJokerMap = true)
    {
        if (Count == 0 || (Count == 1 && Cards[0].IsJoker))
            return true;
        if (IsSet)
            return Count < MaxSetSize && (card.IsJoker || card.Rank == Rank);
        if (card.IsJoker)
            return true;
        if (card.Suit != Suit)
            return false;
        if (replaceJokerMap && card.Rank == JokerMap?.Rank)
            return true;

        var (first, last) = RankRange();
        var distance = card.Rank < first ? first - card.Rank : card.Rank - last;
        return distance == 1 || (distance == 2 && HasJoker());
    }

    public override void AppendCard(PlayingCard card) => AppendCard(card, updateSort: true);

    /// <summary>Adds the card. A set may keep the order of arrival; a run always sorts itself.</summary>
    public void AppendCard(PlayingCard card, bool updateSort)
    {
        Cards.Add(card);
        Arrange(updateSort);
    }

    public override void RemoveAllCards()
    {
        base.RemoveAllCards();
        JokerMap = null;
    }

    /// <summary>Whether there are enough cards and a run has no gap. It trusts that each card was allowed to join.</summary>
    public bool IsValidMeld()
    {
        if (Count < MinSize)
            return false;
        if (IsSet)
            return true;

        // Every received meld is held to this, so the ranks are counted in a mask rather than a list.
        var (seen, naturals, first, last) = (0UL, 0, int.MaxValue, int.MinValue);
        foreach (var card in Cards)
        {
            if (card.IsJoker)
                continue;
            if (card.Rank is < 0 or >= 64)
                return HasRunOfRanks();

            var bit = 1UL << card.Rank;
            if ((seen & bit) != 0)
                return false;
            (seen, naturals, first, last) = (seen | bit, naturals + 1, Math.Min(first, card.Rank), Math.Max(last, card.Rank));
        }

        return naturals > 0 && last - first < Count;
    }

    /// <summary>Whether the cards truly make this kind of meld, for one that was put together elsewhere.</summary>
    public bool IsGenuine()
    {
        if (!IsValidMeld())
            return false;

        var (suit, jokers) = (Suit, 0);
        foreach (var card in Cards)
        {
            if (card.IsJoker)
                jokers++;
            else if (IsSet ? card.Rank != Rank : card.Suit != suit)
                return false;
        }

        return jokers <= 1 && (!IsSet || Count <= MaxSetSize);
    }

    public bool IsEdgeCard(PlayingCard card)
    {
        if (IsSet)
            return false;
        if (card.IsJoker)
            return JokerMap is null;

        var naturals = Cards.FindAll(other => !other.IsJoker);
        return !(naturals.Exists(other => other.Rank < card.Rank) && naturals.Exists(other => other.Rank > card.Rank));
    }

    // For ranks that no pack has.
    private bool HasRunOfRanks()
    {
        var ranks = Cards.Where(card => !card.IsJoker).Select(card => card.Rank).ToList();
        return ranks.Count > 0 && ranks.Distinct().Count() == ranks.Count && ranks.Max() - ranks.Min() < Count;
    }

    // A free joker has no rank, and so sorts first.
    private int RankInMeld(PlayingCard card) => card.IsJoker ? JokerMap?.Rank ?? 0 : card.Rank;

    private (int First, int Last) RankRange()
    {
        var (first, last) = (0, 0);
        foreach (var card in Cards)
        {
            if (RankInMeld(card) is > 0 and var rank)
                (first, last) = (first == 0 ? rank : Math.Min(first, rank), Math.Max(last, rank));
        }

        return (first, last);
    }

    private void Arrange(bool updateSort)
    {
        JokerMap = null;
        if (IsSet)
            Rank = Cards.FindLast(card => !card.IsJoker)?.Rank ?? Rank;
        if (Count < 2 || (IsSet && !updateSort))
            return;

        SortCards();
        if (!IsSet && Cards[0].IsJoker && RankForJoker() is { } rank)
        {
            JokerMap = new WildCardMapping(Cards[0], rank, Suit);
            SortCards();
        }
    }

    // Melds are tiny and nearly always in order already, which suits an insertion sort.
    private void SortCards()
    {
        for (var next = 1; next < Count; next++)
        {
            for (var at = next; at > 0 && CompareGinMeld(Cards[at - 1], Cards[at]) > 0; at--)
                (Cards[at - 1], Cards[at]) = (Cards[at], Cards[at - 1]);
        }
    }

    // With the joker in front of a sorted run: the first gap, else the only end at which the run can grow.
    private int? RankForJoker()
    {
        for (var index = 2; index < Count; index++)
        {
            if (!Cards[index - 1].IsJoker && Cards[index].Rank != Cards[index - 1].Rank + 1)
                return Cards[index].Rank - 1;
        }

        var (low, high) = RankRange();
        return low == PlayingCard.Ace ? high + 1 : high == PlayingCard.King ? low - 1 : null;
    }
}
