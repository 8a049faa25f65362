using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>Dresses one screen in the player's theme. A scene gets one by adding a <see cref="ThemedBackground"/>.</summary>
public sealed partial class ThemeManager(
    ThemePosition position, Image? backgroundImage, Node backgroundPrefabs, Node foregroundPrefabs) : Component
{
    private static readonly AppLocal<ThemeManager?> SharedManager = new();

    private readonly List<ThemeEffect> activeEffects = [];
    private string? currentThemeId;

    /// <summary>Raised after a theme has been applied.</summary>
    public event Action? ThemeUpdated;

    /// <summary>The theme component that was created last; none in a scene without one.</summary>
    public static ThemeManager? Instance => SharedManager.Value;

    public ThemeConfiguration CurrentTheme
    {
        get
        {
            if (currentThemeId is not null && GetConfigurationForTheme(currentThemeId) is { } theme)
                return theme;

            Log.Info($"Current theme not found, returning {DefaultTheme.Id}");
            return DefaultTheme;
        }
    }

    public static void ThemeSettingUpdated() => Instance?.UpdateCurrentTheme();

    /// <summary>The current theme's picture for a <see cref="ThemeElement"/>; none without a theme component.</summary>
    public static Sprite? GetSpriteForImage(string element) => Instance?.CurrentTheme.FindSprite(element);

    /// <summary>Puts the current theme's picture for a <see cref="ThemeElement"/> on an image.</summary>
    public static void UpdateImage(Image? image, string element) => Instance?.Dress(image, element);

    public static void UpdateImageColor(Image image)
    {
        if (Instance is { } manager)
            image.Color = manager.CurrentTheme.Color;
    }

    /// <summary>Applies the chosen theme, unless it is the one on the screen already.</summary>
    public void UpdateCurrentTheme()
    {
        var theme = ChosenTheme;
        if (theme.Id == currentThemeId)
            return;

        currentThemeId = theme.Id;
        if (backgroundImage is not null)
            Dress(backgroundImage, ThemeElement.Background);
        ReplaceEffects(theme);
        ThemeUpdated?.Invoke();
    }

    protected override void OnCreate()
    {
        SharedManager.Value = this;
        Initialize();
        UpdateCurrentTheme();
    }

    protected override void OnDisable() => SharedManager.Value = null;

    private void Dress(Image? image, string element)
    {
        var sprite = CurrentTheme.FindSprite(element);
        if (sprite is null)
            LogMissing("sprite", element);
        if (image is null)
        {
            LogMissing("img", element);
            return;
        }

        image.Sprite = sprite;
        if (element == ThemeElement.Background)
            CurrentTheme.Anchor(image);
    }

    private void LogMissing(string what, string element)
    {
        Log.Info($"Current theme: {currentThemeId}");
        Log.Info($"No {what} found for {element}");
    }

    private void ReplaceEffects(ThemeConfiguration theme)
    {
        activeEffects.ForEach(effect => effect.Destroy());
        activeEffects.Clear();
        foreach (var prefab in theme.Prefabs.Where(prefab => prefab.AppearsOn(position)))
        {
            var holder = prefab.IsBehind ? backgroundPrefabs : foregroundPrefabs;
            activeEffects.Add(holder.Add(new ThemeEffect(theme, prefab.File)));
        }
    }
}
