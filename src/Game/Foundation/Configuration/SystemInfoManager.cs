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
}
