namespace Tarnwick.Foundation;

/// <summary>Where the backend client stands: signed in or not, and whether a call holds it.</summary>
internal enum BackendState
{
    Initial,
    Authenticating,

    /// <summary>Signed in, and waiting for a reply.</summary>
    Loading,
    Ready,
    Failed,
}
