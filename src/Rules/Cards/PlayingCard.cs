namespace CardLibrary;

/// <summary>A card with a rank and a suit. Two cards are equal when they share an identity, whatever their faces.</summary>
[DataContract]
public sealed partial class PlayingCard : Card, IEquatable<PlayingCard>
{
    public const int Ace = 1;
    public const int Ten = 10;
    public const int Jack = 11;
    public const int Queen = 12;
    public const int King = 13;

    // Made on first use: hardly any card ever has an annotation.
    private Dictionary<string, string>? data;

    public PlayingCard()
    {
    }

    public PlayingCard(int cardRank, PlayingCardSuit cardSuit) => (Rank, Suit) = (cardRank, cardSuit);

    public PlayingCard(PlayingCard toCopy) : base(toCopy)
    {
        (Type, Rank, Suit, Group, Played) = (toCopy.Type, toCopy.Rank, toCopy.Suit, toCopy.Group, toCopy.Played);
        data = toCopy.data is null ? null : new(toCopy.data);
    }

    [DataMember(Name = "type", Order = 3)]
    public CardType Type { get; set; }

    [DataMember(Name = "rank", Order = 4)]
    public int Rank { get; set; }

    [DataMember(Name = "suit", Order = 5)]
    public PlayingCardSuit Suit { get; set; }

    /// <summary>The number, from 1, of the meld that holds the card; 0 for deadwood and -1 once discarded.</summary>
    [DataMember(Name = "group", Order = 6)]
    public int Group { get; set; }

    [DataMember(Name = "played", Order = 7)]
    public bool Played { get; set; }

    [DataMember(Name = "data", Order = 8)]
    public Dictionary<string, string> Data { get => data ??= []; set => data = value; }

    public bool IsJoker => Suit == PlayingCardSuit.Jokers;

    /// <summary>What the card counts: an Ace 1, a face card 10, a joker nothing.</summary>
    public int Value => IsJoker ? 0 : Math.Min(Rank, Ten);

    /// <summary>Whether the face is one of the 52 of a standard pack.</summary>
    public bool IsStandard => Rank is >= Ace and <= King && Suit is >= PlayingCardSuit.Clubs and <= PlayingCardSuit.Hearts;

    public static PlayingCard NewJoker() => new(0, PlayingCardSuit.Jokers);

    public static int CompareRank(int r1, int r2) => r1.CompareTo(r2);

    public static int CompareSuit(PlayingCardSuit s1, PlayingCardSuit s2) => ((int)s1).CompareTo((int)s2);

    public static int CompareCardsRankSuit(PlayingCard a, PlayingCard b) =>
        a.Rank != b.Rank ? CompareRank(a.Rank, b.Rank) : CompareSuit(a.Suit, b.Suit);

    public static int CompareCardsSuitRank(PlayingCard a, PlayingCard b) =>
        a.Suit != b.Suit ? CompareSuit(a.Suit, b.Suit) : CompareRank(a.Rank, b.Rank);

    public PlayingCard Copy() => new(this);

    /// <summary>Whether the two cards look alike. All jokers do, since their text does not keep their rank.</summary>
    public bool HasSameFace(PlayingCard other) => Suit == other.Suit && (Rank == other.Rank || IsJoker);

    public bool Equals(PlayingCard? other) => other is not null && UniqueId == other.UniqueId;

    public override bool Equals(object? obj) => Equals(obj as PlayingCard);

    public override int GetHashCode() => UniqueId.GetHashCode();

    public override string ToString() => $"[PlayingCard: Rank={Rank}, Suit={Suit}, Group={Group}, Played={Played}]";
}
