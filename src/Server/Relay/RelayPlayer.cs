using Microsoft.Data.Sqlite;

namespace Tarnwick.Server;

/// <summary>Who a relay connection belongs to, as its ticket says.</summary>
/// <param name="Key">The same for every connection of one player, and another for every other player.</param>
/// <param name="Account">The player's account; none for a player who is not signed in.</param>
/// <param name="Name">What the other members see.</param>
internal sealed record RelayPlayer(string Key, long? Account, string Name)
{
    private const int LowestGuestNumber = 10000;
    private const int GuestNumbers = 10001;
    private const int GuestKeyLength = 16;

    /// <summary>Null when the ticket is none that this server gave out, or it has run out.</summary>
    public static RelayPlayer? Verify(SqliteConnection db, Tokens tokens, NameCensor names, string ticket)
    {
        if (tokens.FindPlayer(db, TokenPurpose.Session, ticket) is { } account)
        {
            var profile = new Player(db, account).GetProfile();
            var name = profile.DisplayName is { Length: > 0 } shown ? names.Censor(shown) : GuestName(profile.PlayerId);
            return new RelayPlayer($"account {account}", account, name);
        }

        if (!tokens.IsValid(db, TokenPurpose.Anonymous, ticket))
            return null;

        var guest = Tokens.Hash(ticket)[..GuestKeyLength];
        return new RelayPlayer($"guest {guest}", Account: null, GuestName(guest));
    }

    /// <summary>A player with no display name is a guest with a number that stays the same while the ticket does.</summary>
    private static string GuestName(string id) =>
        $"Guest{LowestGuestNumber + (int)(Convert.ToUInt64(id[..GuestKeyLength], 16) % GuestNumbers)}";
}
