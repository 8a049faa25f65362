namespace Tarnwick.Foundation;

/// <summary>The version that the menus show, and the code that the version gates compare.</summary>
public static class CurrentBundleVersion
{
    public const string Version = "3.6.3 (30603042)";
    public const int VersionCode = 30603042;
}
