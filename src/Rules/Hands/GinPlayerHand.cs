namespace Tarnwick.Classes;

/// <summary>One seat's cards with their melds and deadwood, which are stale from a change until the next computation.</summary>
[DataContract]
public sealed partial class GinPlayerHand : CardCollection
{
    /// <summary>The number of cards held between turns.</summary>
    public const int Size = 10;

    public GinPlayerHand()
    {
    }

    public GinPlayerHand(string cards) : base(cards)
    {
    }

    public GinPlayerHand(GinPlayerHand hand) : base(hand) =>
        (Melds, DeadwoodCount, MeldOption) = (CloneMelds(hand.Melds), hand.DeadwoodCount, hand.MeldOption);

    [DataMember(Name = "melds", Order = 1)]
    public List<GinMeld> Melds { get; set; } = [];

    [DataMember(Name = "deadwoodCount", Order = 2)]
    public int DeadwoodCount { get; set; }

    /// <summary>How the melds are found. None counts as Automatic.</summary>
    [DataMember(Name = "meldOption", Order = 3)]
    public MeldOption MeldOption { get; set; }

    public static List<GinMeld> CloneMelds(List<GinMeld> melds) => melds.ConvertAll(meld => meld.Clone());

    /// <summary>The position of the meld that holds the card, or -1.</summary>
    public int GetMeldIndex(PlayingCard card)
    {
        for (var index = 0; index < Melds.Count; index++)
        {
            if (Melds[index].ContainsCard(card))
                return index;
        }

        return -1;
    }

    public bool IsMelded(PlayingCard card) => GetMeldIndex(card) >= 0;

    /// <summary>The cards in no meld, in hand order.</summary>
    public List<PlayingCard> UnmeldedCards() => Cards.FindAll(card => !IsMelded(card));

    public void RefreshDeadwoodCount()
    {
        DeadwoodCount = 0;
        foreach (var card in Cards)
            DeadwoodCount += IsMelded(card) ? 0 : card.Value;
    }

    public void ClearMelds()
    {
        Melds.Clear();
        RefreshDeadwoodCount();
    }

    public void LogMelds(Action<string> log) => log($"[Melds : {string.Concat(Melds.Select(meld => $"{meld}, "))}]");

    public override void RemoveAllCards()
    {
        base.RemoveAllCards();
        ClearMelds();
    }
}
