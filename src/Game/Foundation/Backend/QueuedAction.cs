namespace Tarnwick.Foundation;

/// <summary>Work that waits in the <see cref="ActionQueue"/> for the client to be signed in and free.</summary>
internal enum QueuedAction
{
    RetrieveStats,
    UpdateStats,
    RetrieveInventory,
    UpdateInventory,
    CheckData,
    NotifySynchronized,
    RetrieveLeaderboard,
}
