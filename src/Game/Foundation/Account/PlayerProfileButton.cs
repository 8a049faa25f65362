/*
 * Draws a pill-shaped button with a row of account icons before its text. The icons come from
 * AccountKind, and the button takes its width from the row.
 */
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Foundation;

/// <summary>Invites a guest to the account dialog, with an icon for each kind of account that the platform offers.</summary>
public sealed class PlayerProfileButton : Pressable
{
    private readonly Row content;

    public PlayerProfileButton(string text, Action clicked)
    {
        // The Game Center and Apple icons are active on iOS only; the e-mail and Facebook ones
        // show on every platform.
        var isOnIos = SystemInfoManager.Platform == SystemInfoManager.PlatformType.iOS;
        (Clicked, Height) = (clicked, Pill.StandardHeight);
        (Face.Color, Face.BorderColor, Face.CornerRadius) = (Palette.Smoke, Palette.Gold.WithAlpha(0.5f), Box.Round);
        content = Face.Add(new Row
        {
            Spacing = 14,
            Padding = new Insets(32, 0),
            Children =
            {
                Icon(PlayerManager.AccountType.Email),
                Icon(PlayerManager.AccountType.Facebook),
                Icon(PlayerManager.AccountType.GameCenter, isOnIos),
                Icon(PlayerManager.AccountType.Apple, isOnIos),
                new Label(text, TextStyles.Strong with { Size = 28 }),
            },
        });
    }

    /// <summary>
    /// The width follows the row, so a longer text widens the button, while the height stays fixed.
    /// </summary>
    protected override void Arrange() => ContentSize = new(content.Width, Pill.StandardHeight);

    /// <summary>
    /// An icon that is not offered is still created, but inactive.
    /// </summary>
    private static Image Icon(PlayerManager.AccountType type, bool offered = true) =>
        new(AccountKind.Of(type).Icon) { Size = new(36), Color = Palette.Gold, Active = offered };
}
