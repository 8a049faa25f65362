using Quillmere.Networking;
using Tarnwick.Common;

namespace Tarnwick.Online;

/// <summary>The opponent of the connection's match, or of the computer that stands in when nobody was found.</summary>
public sealed class ConnectionOpponent : IOnlineOpponent
{
    public string? Name =>
        NetworkManager.Instance is { } network && (network.IsGameActive || network.IsBotOpponent) ? network.OpponentName : null;
}
