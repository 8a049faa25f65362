/*
 * Names the suits, card types, card sides, sort orders and decks that the card code switches on;
 * suit numbers, from Clubs at 0 to Jokers at 4, also serve as loop bounds, array indexes and bit
 * offsets, so their order matters.
 */
namespace CardLibrary;

public enum PlayingCardSuit { None = -1, Clubs, Diamonds, Spades, Hearts, Jokers }

public enum CardType { Regular, Wild, Commited, Trump }

public enum CardState { FaceUp, FaceDown }

public enum CardSort { RankSuit, SuitRank }

public enum DeckType
{
    Cribbage,
    SpiteMalice,
    Klondike,
    Pinochle,
    DoublePinochle,
    Spiderette1Suit,
    Spiderette2Suits,
    Spider1Suit,
    Spider2Suits,
    StandardJoker,
}
