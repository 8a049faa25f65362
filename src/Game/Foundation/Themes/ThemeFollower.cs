using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>A component that applies the theme when it starts, and again whenever the theme changes.</summary>
public abstract class ThemeFollower : Component
{
    private ThemeManager? followed;

    public abstract void UpdateCurrentTheme();

    protected override void OnCreate() => Follow();

    // The scene's theme component may have been created after this one.
    protected override void OnStart()
    {
        Follow();
        UpdateCurrentTheme();
    }

    protected override void OnDestroy() => followed?.ThemeUpdated -= UpdateCurrentTheme;

    private void Follow()
    {
        if (followed is not null)
            return;

        followed = ThemeManager.Instance;
        followed?.ThemeUpdated += UpdateCurrentTheme;
    }
}
