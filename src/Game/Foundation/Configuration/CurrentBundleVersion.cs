namespace Tarnwick.Foundation;

/// <summary>The game's name and the version that the menus show, and the code that the version gates compare.</summary>
public static class CurrentBundleVersion
{
    public const string Title = "Tarnwick Gin Rummy";

    public const string Version = "3.6.3 (30603042)";
    public const int VersionCode = 30603042;
}
