using Tarnwick.Classes;

namespace Quillmere.Networking;

/// <summary>The kinds of message between the two devices of a match. The numbers travel, so they never change.</summary>
public enum MatchEvent : byte
{
    Configuration,
    Deal,
    Draw,
    Discard,
    Forfeit,
}

/// <summary>One message of a match: a code and a table of texts.</summary>
public sealed record MatchMessage(MatchEvent Code, IReadOnlyDictionary<string, string> Content);

/// <summary>
/// The messages of a match as they travel: a code and a table of texts, with enums by name and cards in their short form.
/// Both devices and the relay's referee read them alike. Reading is strict, and throws <see cref="FormatException"/> at
/// anything that writing could not have produced.
/// </summary>
public static class MatchMessages
{
    private const string VariantKey = "Variant";
    private const string MeldKey = "Meld";
    private const string PlayerKey = "Player";
    private const string DealerKey = "Dealer";
    private const string DeckKey = "Deck";
    private const string TypeKey = "Type";
    private const string CardKey = "Card";
    private const string LayoffsKey = "Layoffs";
    private const string MeldsKey = "Melds";

    public static MatchMessage Forfeit => new(MatchEvent.Forfeit, new Dictionary<string, string>());

    public static MatchMessage Write(GameConfiguration configuration) => Message(MatchEvent.Configuration, new()
    {
        [VariantKey] = configuration.Variant.ToString(),
        [MeldKey] = configuration.MeldOption.ToString(),
    });

    /// <summary>None for the kinds of move that do not travel.</summary>
    public static MatchMessage? Write(GinMove move) => move switch
    {
        DealMove { MoveType: MoveType.Deal } deal => Message(MatchEvent.Deal, new()
        {
            [PlayerKey] = deal.Player.ToString(),
            [DealerKey] = deal.Dealer.ToString(),
            [DeckKey] = deal.Deck.ToShortString(),
        }),
        CardDrawMove draw => Message(MatchEvent.Draw, new()
        {
            [PlayerKey] = draw.Player.ToString(),
            [TypeKey] = draw.Type.ToString(),
            [CardKey] = draw.Card?.ToShortString() ?? "",
        }),
        DiscardMove discard => Message(MatchEvent.Discard, new()
        {
            [PlayerKey] = discard.Player.ToString(),
            [TypeKey] = discard.Type.ToString(),
            [CardKey] = discard.Card?.ToShortString() ?? "",
            [LayoffsKey] = discard.SerializeLayoffs(),
            [MeldsKey] = discard.SerializeMelds(),
        }),
        _ => null,
    };

    public static GameVariant ReadVariant(IReadOnlyDictionary<string, string>? content) =>
        content.Name<GameVariant>(VariantKey);

    /// <summary>The deal, draw or discard that the message carries.</summary>
    public static GinMove ReadMove(MatchEvent code, IReadOnlyDictionary<string, string>? content) => code switch
    {
        MatchEvent.Deal => ReadDeal(content),
        MatchEvent.Draw => ReadDraw(content),
        MatchEvent.Discard => ReadDiscard(content),
        _ => throw new FormatException($"A {code} message carries no move."),
    };

    public static DealMove ReadDeal(IReadOnlyDictionary<string, string>? content) =>
        new(new CardCollection(ReadCards(content.Text(DeckKey))), content.Seat(DealerKey));

    public static CardDrawMove ReadDraw(IReadOnlyDictionary<string, string>? content) =>
        new(content.Name<DrawType>(TypeKey), content.Seat(PlayerKey)) { Card = content.Card() };

    public static DiscardMove ReadDiscard(IReadOnlyDictionary<string, string>? content)
    {
        var move = new DiscardMove(content.Name<DiscardType>(TypeKey), content.Seat(PlayerKey)) { Card = content.Card() };
        foreach (var card in ReadCards(content.Text(LayoffsKey)))
            move.AddLayoff(new CardLayoff(card, CardLayoff.UnknownMeld));

        // Each meld ends in ";", the last one too.
        var melds = content.Text(MeldsKey).Split(';').Select(ReadCards).ToList();
        foreach (var meld in melds.Where(meld => meld.Count > 0))
            move.AddMeld(meld);
        return move;
    }

    private static MatchMessage Message(MatchEvent code, Dictionary<string, string> content) => new(code, content);

    private static string Text(this IReadOnlyDictionary<string, string>? content, string key) =>
        content?.GetValueOrDefault(key) ?? throw new FormatException($"\"{key}\" is missing.");

    private static T Name<T>(this IReadOnlyDictionary<string, string>? content, string key) where T : struct, Enum =>
        NamesOf<T>.All.Contains(content.Text(key))
            ? Enums.Parse<T>(content.Text(key))
            : throw new FormatException($"\"{key}\" names no {typeof(T).Name}.");

    private static PlayerId Seat(this IReadOnlyDictionary<string, string>? content, string key) =>
        content.Name<PlayerId>(key) is (PlayerId.One or PlayerId.Two) and var seat
            ? seat
            : throw new FormatException($"\"{key}\" names no seat.");

    private static PlayingCard? Card(this IReadOnlyDictionary<string, string>? content) =>
        content.Text(CardKey) is [_, ..] text ? ReadCard(text) : null;

    private static List<PlayingCard> ReadCards(string list) => list == "" ? [] : [.. list.Split(',').Select(ReadCard)];

    private static PlayingCard ReadCard(string text)
    {
        // A joker that stands in a meld may be written with the rank it stands for.
        if (text is [.. var rank, 'J'] && rank.Length is 1 or 2 && rank.All(char.IsAsciiDigit))
            return PlayingCard.NewJoker();

        return new PlayingCard(text) is { IsStandard: true } card && card.ToShortString() == text
            ? card
            : throw new FormatException("A card cannot be read.");
    }

    /// <summary>An enum's names, found once: every message names two or three.</summary>
    private static class NamesOf<T>
        where T : struct, Enum
    {
        public static readonly string[] All = Enum.GetNames<T>();
    }
}
