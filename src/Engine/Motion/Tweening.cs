namespace Tarnwick.Engine;

/// <summary>An animation is one call with a time and an easing.</summary>
public static class Tweening
{
    /// <summary>Moves to a local position.</summary>
    public static Tween MoveTo(this Node node, Vector2 target, float seconds, Ease ease = Ease.Out)
    {
        var start = node.LocalPosition;
        return node.Animate(nameof(MoveTo), seconds, t => node.LocalPosition = Vector2.Lerp(start, target, t), ease);
    }

    public static Tween ScaleTo(this Node node, float target, float seconds, Ease ease = Ease.Out) =>
        node.ScaleTo(new Vector2(target), seconds, ease);

    public static Tween ScaleTo(this Node node, Vector2 target, float seconds, Ease ease = Ease.Out)
    {
        var start = node.Scale;
        return node.Animate(nameof(ScaleTo), seconds, t => node.Scale = Vector2.Lerp(start, target, t), ease);
    }

    public static Tween RotateTo(this Node node, float degrees, float seconds, Ease ease = Ease.Out) =>
        node.Animate(nameof(RotateTo), node.Rotation, degrees, seconds, value => node.Rotation = value, ease);

    public static Tween FlipTo(this Node node, float degrees, float seconds, Ease ease = Ease.Linear) =>
        node.Animate(nameof(FlipTo), node.FlipAngle, degrees, seconds, value => node.FlipAngle = value, ease);

    public static Tween FadeTo(this Node node, float alpha, float seconds, Ease ease = Ease.Linear) =>
        node.Animate(nameof(FadeTo), node.Alpha, alpha, seconds, value => node.Alpha = value, ease);

    /// <summary>Takes any number from one value to another.</summary>
    public static Tween Animate(
        this Node node, string channel, float from, float to, float seconds, Action<float> apply, Ease ease = Ease.Out) =>
        node.Animate(channel, seconds, t => apply(float.Lerp(from, to, t)), ease);

    /// <summary>Calls <paramref name="apply"/> each frame with the eased progress, which ends at exactly 1.</summary>
    public static Tween Animate(this Node node, string channel, float seconds, Action<float> apply, Ease ease = Ease.Out) =>
        RunnerOf(node).Start(new Tween(node, channel, seconds, ease, apply));

    /// <summary>Stops the node's tweens where they are: all, or those of a channel such as <c>nameof(MoveTo)</c>.</summary>
    public static void StopTweens(this Node node, string? channel = null) => RunnerOf(node).Stop(node, channel);

    public static bool IsTweening(this Node node) => RunnerOf(node).IsTweening(node);

    private static TweenRunner RunnerOf(Node node) => (node.Owner ?? App.Current).Tweens;
}
