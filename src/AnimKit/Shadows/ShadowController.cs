/*
 * Updates a shadow's colour, position, scale and rotation in every fixed step, from the settings
 * and the casting node, and destroys the image once that node stops running.
 */
namespace Tarnwick.AnimKit;

/// <summary>Keeps a shadow's image with the node that casts it.</summary>
internal sealed class ShadowController(Image image, Node parent, ShadowSettings settings) : Component
{
    private const float OffsetPerDistance = 0.125f;
    private const float FadePerDistance = 0.0001f;

    protected override void OnFixedStep()
    {
        if (!parent.IsRunning)
        {
            image.Destroy();
            return;
        }

        var (offset, alpha) = (settings.Offset, settings.ShadowColour.A);
        if (settings.ShadowLight is { } light)
        {
            // Local positions are compared directly, so light and shadow need parents with the
            // same coordinate space.
            var away = image.LocalPosition - light.LocalPosition;
            offset = Vector2.Clamp(away * OffsetPerDistance, new Vector2(-settings.MaxLength), new Vector2(settings.MaxLength));
            // A distance of (400, 200) with a ShadowFade of 5 takes off 300 * 5 * 0.0001 = 0.15,
            // turning an alpha of 0.5 into 0.35.
            alpha -= (Math.Abs(away.X) + Math.Abs(away.Y)) / 2 * Math.Max(settings.ShadowFade, 0) * FadePerDistance;
        }

        // The smaller alpha wins, so the shadow fades along with its caster.
        image.Color = settings.ShadowColour.WithAlpha(Math.Min(alpha, parent.Alpha));
        image.WorldPosition = (settings.PositionSource ?? parent).WorldPosition + image.Scale * offset;
        image.Scale = (settings.ScalingSource ?? parent).Scale;
        image.Rotation = WorldRotation(settings.RotationSource ?? parent);
    }

    private static float WorldRotation(Node? node) => node is null ? 0 : node.Rotation + WorldRotation(node.Parent);
}
