using Tarnwick.Engine;

namespace Tarnwick.Desktop;

/// <summary>Says in the title bar, for as long as it is so, that the disk will not take the player's progress.</summary>
internal sealed class SaveWarning(PreferenceFile preferences, NativeWindow window, TextWriter errors) : Component
{
    private bool isShown;

    protected override void OnFrame()
    {
        var failure = preferences.WriteFailure;
        if (isShown == (failure is not null))
            return;

        isShown = !isShown;
        window.Title = isShown ? $"{Product.Name} (progress is not being saved: the disk is full or read-only)" : Product.Name;
        if (isShown)
            errors.WriteLine($"Progress is not being saved: {failure}");
    }
}
