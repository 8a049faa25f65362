namespace Tarnwick.Desktop;

/// <summary>The game cannot start, for a reason that the player can act on: the message is the one line they are shown.</summary>
public sealed class LaunchException(string message) : Exception(message);
