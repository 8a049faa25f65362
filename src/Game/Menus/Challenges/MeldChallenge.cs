using CardLibrary;
using Newtonsoft.Json;
using Tarnwick.Classes;

namespace Tarnwick.Menus;

/// <summary>Meld cards of one rank, or make melds of some length and suit.</summary>
public sealed class MeldChallenge : CountedChallenge
{
    public MeldChallenge() { }

    public MeldChallenge(Challenge definition) : base(definition)
    {
        if (definition.Parameters?.GetValueOrDefault("suit") is { } suit)
            Suit = Enums.Parse<PlayingCardSuit>(suit);
        Rank = NumberParameter(definition, "rank") ?? 0;
        Length = NumberParameter(definition, "length") ?? 0;
    }

    /// <summary>None accepts every suit.</summary>
    [JsonProperty("suit")]
    public PlayingCardSuit Suit { get; set; } = PlayingCardSuit.None;

    [JsonProperty("rank")]
    public int Rank { get; set; }

    /// <summary>The fewest cards that count. Without a length, a rank challenge counts every melded card of its rank.</summary>
    [JsonProperty("length")]
    public int Length { get; set; }

    public override string ProgressTypeText => "Melds";

    public override void RecordMeldEvent(GinPlayerHand hand) =>
        Advance(Type == ChallengeType.MeldRank ? CountRank(hand) : CountMelds(hand));

    private int CountRank(GinPlayerHand hand)
    {
        var melded = hand.Melds.SelectMany(meld => meld.Cards).Count(card => card.Rank == Rank);
        if (Length <= 0)
            return melded;
        return melded >= Length ? 1 : 0;
    }

    private int CountMelds(GinPlayerHand hand) =>
        hand.Melds.Count(meld => meld.Count >= Length && (Suit == PlayingCardSuit.None || Suit == meld[0].Suit));
}
