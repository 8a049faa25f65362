using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>Keeps the theme's blurred background on an image, as a square that covers the screen.</summary>
public sealed class ThemeBackdrop(Image backgroundImage) : ThemeFollower
{
    /// <summary>The backdrop for a page that fills the screen.</summary>
    public static Image Picture()
    {
        var image = new Image(ThemeManager.ChosenTheme.FindSprite(ThemeElement.BlurredBackground)) { IgnoresLayout = true };
        image.Attach(new ThemeBackdrop(image));
        return image;
    }

    public override void UpdateCurrentTheme()
    {
        ThemeManager.UpdateImage(backgroundImage, ThemeElement.BlurredBackground);
        ThemeManager.ChosenTheme.Anchor(backgroundImage);
        CoverScreen();
    }

    // The window can be resized at any time.
    protected override void OnFrame() => CoverScreen();

    private void CoverScreen()
    {
        var screen = App.Current.Canvas.Size;
        backgroundImage.Size = new(Math.Max(Canvas.LongSide, MathF.Truncate(Math.Max(screen.X, screen.Y))));
    }
}
