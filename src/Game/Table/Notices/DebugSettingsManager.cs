/*
 * Holds switches and amounts that can be set only in an object initializer, since each property is
 * init-only; no method here acts on them.
 */
using Tarnwick.Engine;

namespace Tarnwick.Table;

/// <summary>A developer's switches. Nothing reads them, so a scene that carries them cannot touch a player's data.</summary>
public sealed class DebugSettingsManager : Component
{
    public bool ResetGameProgress { get; init; }

    public bool ClearSavedGame { get; init; }

    public bool DisplayUpdatePrompt { get; init; }

    public bool DisplayNewFeatures { get; init; }

    /// <summary>
    /// Unlike the other switches, this one is on unless the initializer turns it off.
    /// </summary>
    public bool DisplayGameAds { get; init; } = true;

    public bool DisplayTrackingNotice { get; init; }

    public bool UpdateCurrency { get; init; }

    public int CoinsBalance { get; init; }

    public int ChipsBalance { get; init; }

    public int JokerBalance { get; init; }

    public int ReDealBalance { get; init; }

    public bool IsJokerUnlocked { get; init; }

    public bool IsReDealUnlocked { get; init; }

    public bool ResetChallenge { get; init; }

    /// <summary>
    /// Defaults to -1, which keeps an unset value apart from index 0.
    /// </summary>
    public int NextChallengeIndex { get; init; } = -1;
}
