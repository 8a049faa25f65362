/*
 * Moves a light's node by device tilt, by another node's position, or not at all. After enabling,
 * Calibrate waits for the end of the frame and records the resting tilt and position; until then
 * OnFixedStep does nothing. Disabling clears active, so each enabling calibrates afresh.
 */
namespace Tarnwick.AnimKit;

public sealed record ShadowLightSettings
{
    /// <summary>Tilting the device moves the light about its parent.</summary>
    public bool DeviceControlsLight { get; init; }

    /// <summary>
    /// Units per fixed step for a tilt of 1 g, before TiltGain; at the default of 0 tilting moves
    /// nothing.
    /// </summary>
    public float LightSpeed { get; init; }

    /// <summary>Makes the light's own image invisible.</summary>
    public bool HideLight { get; init; } = true;

    /// <summary>The light is displaced by this node's local position.</summary>
    public Node? PositionSource { get; init; }

    public bool IgnoreSourceX { get; init; }

    public bool IgnoreSourceY { get; init; }
}

/// <summary>Moves the node that shadows fall away from.</summary>
public sealed class ShadowLight(ShadowLightSettings settings) : Component
{
    private const float TiltGain = 1.5f;

    private bool active;
    private float restingTilt;
    private Vector2 origin;

    protected override void OnEnable() => Run(Calibrate());

    protected override void OnDisable() => active = false;

    protected override void OnFixedStep()
    {
        if (!active)
            return;

        if (settings.DeviceControlsLight)
            FollowTilt();
        // Counts from origin and not from the current position, so it overrides the tilt when both
        // are set. An ignored axis stays at origin.
        if (settings.PositionSource is { LocalPosition: var source })
            Node.LocalPosition = origin + source * new Vector2(settings.IgnoreSourceX ? 0 : 1, settings.IgnoreSourceY ? 0 : 1);
    }

    private IEnumerable<Wait> Calibrate()
    {
        yield return Wait.EndOfFrame;
        (active, restingTilt, origin) = (true, TiltSensor.Read().Z, Node.LocalPosition);
        if (settings.HideLight && Node is Image image)
            image.Color = Color.Clear;
    }

    private void FollowTilt()
    {
        var tilt = TiltSensor.Read();
        // Z counts from the resting tilt, so the angle at calibration is neutral: at rest -0.8,
        // now -0.6 and speed 10, the light moves by -3 along its Y axis each step.
        var push = new Vector2(tilt.X, restingTilt - tilt.Z) * TiltGain * settings.LightSpeed;
        var ownAxes = Matrix3x2.CreateRotation(float.DegreesToRadians(Node.Rotation));
        var position = Node.LocalPosition + Vector2.Transform(push, ownAxes);
        // Keeps the light within its parent; without a parent the reach is zero and the light
        // stays at the local zero point.
        var reach = Vector2.Abs(Node.Parent?.Extent ?? Vector2.Zero) / 2;
        Node.LocalPosition = Vector2.Clamp(position, -reach, reach);
    }
}
