namespace Tarnwick.Common;

/// <summary>Who the player meets in the online match under way. The game provides it as a service, from the connection.</summary>
public interface IOnlineOpponent
{
    /// <summary>The other player's name while a match, or a game against a stand-in, is on; otherwise none.</summary>
    string? Name { get; }
}
