namespace Tarnwick.AnimKit;

public sealed partial class Bump
{
    /// <summary>How a node is bumped in and out of view. Times are in seconds; an offset or a fade of zero is left out.</summary>
    public sealed record ClsBump
    {
        /// <summary>When set, the offsets give only directions, and the distance is this node's whole width or height.</summary>
        public Node? SourceScene { get; init; }

        /// <summary>Where the node starts, from its place of rest.</summary>
        public Vector2 BumpInOffset { get; init; }

        /// <summary>Where the node leaves to, from its place of rest.</summary>
        public Vector2 BumpOutOffset { get; init; }

        /// <summary>Moves at a constant speed instead of easing.</summary>
        public bool NoLerp { get; init; }

        /// <summary>Stays in view until <see cref="Bump.TriggerBumpOut"/> is called.</summary>
        public bool TriggerBumpOut { get; init; }

        /// <summary>The time that a move takes.</summary>
        public float BumpSpeed { get; init; } = 1;

        public float FadeIn { get; init; }

        public float FadeOut { get; init; }

        /// <summary>The stay in view. The fade and the move each count it down, so it passes in about half this time.</summary>
        public float BumpPause { get; init; }

        /// <summary>The node's alpha while it is in view.</summary>
        public float DefaultAlpha { get; init; } = 1;

        /// <summary>Destroys the node when all is done.</summary>
        public bool DeleteMe { get; init; }
    }
}
