namespace Tarnwick.Engine;

/// <summary>What a routine yields to say when it goes on.</summary>
public readonly struct Wait
{
    public static Wait Frame => default;

    /// <summary>Later in this same frame, after layout and before drawing.</summary>
    public static Wait EndOfFrame => new() { IsEndOfFrame = true };

    internal float Duration { get; private init; }

    internal Func<bool>? Condition { get; private init; }

    internal IEnumerable<Wait>? Inner { get; private init; }

    internal bool IsEndOfFrame { get; private init; }

    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    /// <summary>The first later frame in which a condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };

    /// <summary>Runs other steps to their end first.</summary>
    public static Wait For(IEnumerable<Wait> steps) => new() { Inner = steps };
}
