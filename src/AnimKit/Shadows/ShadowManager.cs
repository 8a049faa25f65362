namespace Tarnwick.AnimKit;

/// <summary>The settings that the shadows of a scene may share.</summary>
public sealed class ShadowManager(ShadowSettings settings) : Component
{
    private static readonly AppLocal<ShadowManager?> Found = new();

    /// <summary>The scene's manager, if it has one.</summary>
    public static ShadowManager? Instance =>
        Found.Value is { IsDestroyed: false } known ? known : Found.Value = App.Current.Canvas.Root.Find<ShadowManager>();

    public ShadowSettings Settings => settings;
}
