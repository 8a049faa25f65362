namespace Tarnwick.AnimKit;

/// <summary>
/// How the device is held. A host that can tell provides one to the app and feeds it; a desktop always lies level.
/// </summary>
public sealed class TiltSensor
{
    private static readonly Vector3 Level = -Vector3.UnitZ;

    /// <summary>The pull of gravity along the screen's axes, in g.</summary>
    public Vector3 Acceleration { get; set; } = Level;

    internal static Vector3 Read() => App.Current.FindService<TiltSensor>()?.Acceleration ?? Level;
}
