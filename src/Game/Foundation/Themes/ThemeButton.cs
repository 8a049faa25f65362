using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Foundation;

/// <summary>Keeps the theme's button face on the image that it is attached to.</summary>
public sealed class ThemeButton : ThemeFollower
{
    /// <summary>The face for a round button: it fills its parent and follows the theme.</summary>
    public static Image Face() =>
        new(ThemeManager.ChosenTheme.FindSprite(ThemeElement.Button)) { Place = At.Fill(), Components = { new ThemeButton() } };

    /// <summary>An icon button that lies straight on the background, and so wears the theme's face.</summary>
    public static IconButton Round(string icon, Action clicked, Placement place)
    {
        var button = new IconButton(icon, clicked) { Place = place, Face = { Color = Color.Clear, BorderColor = Color.Clear } };
        button.Face.Add(Face()).SendToBack();
        return button;
    }

    public override void UpdateCurrentTheme() => ThemeManager.UpdateImage(Node as Image, ThemeElement.Button);
}
