using Tarnwick.Contracts;

namespace Quillmere.Networking;

/// <summary>A message of the match as the relay carries it.</summary>
public static class MatchMessageRelaying
{
    public static RelayEvent ToEvent(this MatchMessage message) => new((byte)message.Code, message.Content);
}
