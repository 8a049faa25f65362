/*
 * Answers from the current BuildSettings at each call, so the platform is the one the build
 * declares, not one detected on the device.
 */
namespace Tarnwick.Foundation;

/// <summary>Tells which store platform this build serves.</summary>
public static class SystemInfoManager
{
    public enum PlatformType
    {
        Google,
        Amazon,
        Samsung,
        iOS,
        Windows,
        Mac,
        Editor,
    }

    public static PlatformType Platform => BuildSettings.Current.Platform;

    public static bool IsRunningOnMac() => BuildSettings.Current.IsMacBuild;
}
