/*
 * Forwards to the director of App.Current, looked up on every use, so no state is kept here.
 */
namespace Tarnwick.Engine;

/// <summary>The current app's <see cref="SceneDirector"/>.</summary>
public static class Scenes
{
    public static Node? Current => App.Current.Scenes.Current;

    public static Node Persistent => App.Current.Scenes.Persistent;

    /// <summary>
    /// Throws at once if the name is unregistered.
    /// </summary>
    public static void Load(string name) => App.Current.Scenes.Load(name);

    public static void LoadAsync(string name) => App.Current.Scenes.LoadAsync(name);
}
