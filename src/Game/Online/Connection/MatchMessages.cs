/*
 * Turns moves and the game configuration into relay events and back. Each Write overload picks an
 * event code and fills a table of texts under the shared keys; a Read method takes its keys out
 * again and rebuilds the move. Text insists that a key is there, and helpers such as Name, Seat
 * and CheckCards judge its value before a move is built. The readers do not look at the event's
 * code, so the caller must pick the right one by it.
 */
using Tarnwick.Contracts;
using EventCodes = Quillmere.Networking.GinNetworkManager.EventCodes;

namespace Quillmere.Networking;

/// <summary>
/// The messages of a match as they travel: a code and a table of texts, with enums by name and cards in their short form.
/// Reading is strict, and throws <see cref="FormatException"/> at anything that writing could not have produced.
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

    public static RelayEvent Forfeit => Event(EventCodes.Forfeit, []);

    public static RelayEvent Write(GameConfiguration configuration) => Event(EventCodes.Configuration, new()
    {
        [VariantKey] = configuration.Variant.ToString(),
        [MeldKey] = configuration.MeldOption.ToString(),
    });

    /// <summary>None for the kinds of move that do not travel.</summary>
    public static RelayEvent? Write(GinMove move) => move switch
    {
        DealMove { MoveType: MoveType.Deal } deal => Event(EventCodes.Deal, new()
        {
            [PlayerKey] = deal.Player.ToString(),
            [DealerKey] = deal.Dealer.ToString(),
            [DeckKey] = deal.Deck.ToShortString(),
        }),
        CardDrawMove draw => Event(EventCodes.Draw, new()
        {
            [PlayerKey] = draw.Player.ToString(),
            [TypeKey] = draw.Type.ToString(),
            [CardKey] = draw.Card?.ToShortString() ?? "",
        }),
        DiscardMove discard => Event(EventCodes.Discard, new()
        {
            [PlayerKey] = discard.Player.ToString(),
            [TypeKey] = discard.Type.ToString(),
            [CardKey] = discard.Card?.ToShortString() ?? "",
            [LayoffsKey] = discard.SerializeLayoffs(),
            [MeldsKey] = discard.SerializeMelds(),
        }),
        _ => null,
    };

    public static GameVariant ReadVariant(RelayEvent message) => message.Name<GameVariant>(VariantKey);

    public static DealMove ReadDeal(RelayEvent message) =>
        new(new CardCollection(message.Cards(DeckKey)), message.Seat(DealerKey));

    public static CardDrawMove ReadDraw(RelayEvent message) =>
        new(message.Name<DrawType>(TypeKey), message.Seat(PlayerKey)) { Card = message.Card() };

    public static DiscardMove ReadDiscard(RelayEvent message)
    {
        var move = new DiscardMove(message.Name<DiscardType>(TypeKey), message.Seat(PlayerKey)) { Card = message.Card() };
        move.AddLayoffs(message.Cards(LayoffsKey));
        // Semicolons part the melds and commas part the cards within one. Each meld is checked on
        // its own and the list joined again, so two melds stay two; an empty text stays empty.
        move.AddMelds(string.Join(';', message.Text(MeldsKey).Split(';').Select(CheckCards)));
        return move;
    }

    private static RelayEvent Event(EventCodes code, Dictionary<string, string> content) => new((byte)code, content);

    /// <summary>
    /// A missing table and a missing key both throw, while an empty text counts as present and is
    /// left to the caller to judge.
    /// </summary>
    private static string Text(this RelayEvent message, string key) =>
        message.Content?.GetValueOrDefault(key) ?? throw new FormatException($"\"{key}\" is missing.");

    /// <summary>
    /// The exact name is looked for before parsing, so a number such as "1" or a name in other
    /// letter case is refused.
    /// </summary>
    private static T Name<T>(this RelayEvent message, string key) where T : struct, Enum =>
        Enum.GetNames<T>().Contains(message.Text(key))
            ? Enums.Parse<T>(message.Text(key))
            : throw new FormatException($"\"{key}\" names no {typeof(T).Name}.");

    /// <summary>
    /// Narrows PlayerId to the two seats: any other name of the enum is refused as well.
    /// </summary>
    private static PlayerId Seat(this RelayEvent message, string key) =>
        message.Name<PlayerId>(key) is (PlayerId.One or PlayerId.Two) and var seat
            ? seat
            : throw new FormatException($"\"{key}\" names no seat.");

    /// <summary>
    /// Write sends a move without a card as an empty text, so that gives null here; a missing key
    /// still throws in Text.
    /// </summary>
    private static PlayingCard? Card(this RelayEvent message) => message.Text(CardKey) is [_, ..] text ? ReadCard(text) : null;

    private static string Cards(this RelayEvent message, string key) => CheckCards(message.Text(key));

    private static string CheckCards(string list) =>
        list == "" ? list : new CardCollection(list.Split(',').Select(ReadCard)).ToShortString();

    /// <summary>
    /// For "7J" or "12J" the digits are dropped and a new joker comes back. A bare "J" has no
    /// digits and goes on to the check below.
    /// </summary>
    private static PlayingCard ReadCard(string text)
    {
        // A joker that stands in a meld may be written with the rank it stands for.
        if (text is [.. var rank, 'J'] && rank.Length is 1 or 2 && rank.All(char.IsAsciiDigit))
            return PlayingCard.NewJoker();

        // The card must write back to the very text that came in, which keeps out any other
        // spelling of the same card.
        return new PlayingCard(text) is { IsStandard: true } card && card.ToShortString() == text
            ? card
            : throw new FormatException("A card cannot be read.");
    }
}
