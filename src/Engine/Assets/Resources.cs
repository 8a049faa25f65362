namespace Tarnwick.Engine;

/// <summary>The current app's resources. A missing one is none to a Find, and a fault in the build to the others.</summary>
public static class Resources
{
    public static string? FindText(string path) => App.Current.Resources.FindText(path);

    public static string Text(string path) => FindText(path) ?? throw Missing(path);

    public static Sprite? FindSprite(string path) => App.Current.Resources.FindSprite(path);

    public static Sprite Sprite(string path) => FindSprite(path) ?? throw Missing(path);

    public static Sprite[] SpritesIn(string folder) => App.Current.Resources.SpritesIn(folder);

    public static SoundClip Sound(string path) => App.Current.Resources.FindSound(path) ?? throw Missing(path);

    internal static FileNotFoundException Missing(string path) => new($"There is no resource \"{path}\".");
}
