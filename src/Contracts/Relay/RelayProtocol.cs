namespace Tarnwick.Contracts;

/// <summary>
/// The relay's hub has two methods. <see cref="OpenMethod"/> takes a <see cref="RelayHello"/> and streams
/// <see cref="RelayNotice"/>s for the life of the connection; <see cref="RequestMethod"/> takes a <see cref="RelayRequest"/>.
/// Answers and room traffic share that one stream, so a client sees everything in the order in which it happened.
/// </summary>
public static class RelayProtocol
{
    public const string Path = "relay";
    public const string OpenMethod = "Open";
    public const string RequestMethod = "Request";

    /// <summary>
    /// The room property in which the relay gives both members the seed of the match's decks, once the room is full. The
    /// master deals exactly the decks that follow from it, and the other member refuses any other deal.
    /// </summary>
    public const string DeckSeedProperty = "deckSeed";

    public const int MaxMessageBytes = 4096;
    public const int MaxNicknameLength = 40;
    public const int MaxTicketLength = 256;
    public const int MaxRoomNameLength = 48;
    public const int MaxRoomProperties = 8;
    public const int MaxRoomSize = 8;

    /// <summary>The longest game version, and the longest key or value of a room property.</summary>
    public const int MaxTagLength = 32;

    /// <summary>How often each side shows that it is still there.</summary>
    public static TimeSpan KeepAliveInterval => TimeSpan.FromSeconds(5);

    /// <summary>How long each side bears silence before it gives the other up.</summary>
    public static TimeSpan SilenceTimeout => TimeSpan.FromSeconds(20);
}

/// <summary>Who is connecting. Clients meet only clients of the same game version.</summary>
/// <param name="Ticket">
/// The player's session ticket, or the anonymous one of a player who is not signed in. The relay names each member after
/// the account that its ticket belongs to, and closes a connection whose ticket it cannot verify.
/// </param>
public sealed record RelayHello(string GameVersion, string Ticket);

/// <summary>Why a room could not be entered. The numbers are logged, so they never change.</summary>
public enum RoomError : short
{
    None = 0,
    InvalidRequest = 1,
    AlreadyInRoom = 2,
    NameTaken = 3,
    NoSuchRoom = 4,
    RoomFull = 5,
    NoMatch = 6,

    /// <summary>The player has tried to join too many rooms by name of late, as one who guesses names would.</summary>
    TooManyAttempts = 7,
}
