namespace Tarnwick.Engine;

public static class DiskFailures
{
    /// <summary>Whether this is the disk saying no (full, read-only, gone, forbidden) rather than a fault of ours.</summary>
    public static bool IsDiskFailure(this Exception error) => error is IOException or UnauthorizedAccessException;
}
