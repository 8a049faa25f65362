/*
 * Lays out the alert's panel for the game in AppInfo. With no poster path it shows a framed
 * screenshot above a row of icon and logo; otherwise it shows the framed poster, with a banner on
 * it for a launch. The constructor calls BuildLayout once isLaunchPromo and AppInfo are set,
 * because both decide what is added.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

public sealed partial class PromoAdAlert
{
    private const float PanelWidth = 1020;
    private const float PictureRadius = 26;

    private static readonly Vector2 ScreenSize = new(900, 480);
    private static readonly Vector2 PosterSize = new(900, 640);

    private readonly Label timerLabel = new(TextStyles.Clock);
    private readonly Box timerTransform = new() { IgnoresLayout = true, CornerRadius = Box.Round, BorderColor = Palette.Hairline };

    /// <summary>
    /// The hairline box fills the picture as its child, so it has to share the corner radius to
    /// follow the same edge.
    /// </summary>
    private static Image Framed(string picture, Vector2 size) => new(picture)
    {
        Size = size,
        Fit = ImageFit.Cover,
        CornerRadius = PictureRadius,
        Children = { new Box { Place = At.Fill(), CornerRadius = PictureRadius, BorderColor = Palette.Hairline } },
    };

    private static Pill LaunchBanner() => new()
    {
        Name = "LaunchBanner",
        Place = At.TopLeft(24, 24, height: 64),
        Color = Palette.Red,
        Shadow = Palette.LowShadow,
        Children = { Emblem.Icon("Icons/Sparkle"), new Label("Just Released", TextStyles.Strong) },
    };

    private void BuildLayout()
    {
        // The countdown sits where the close button will appear, and ShowDismissButton shows one
        // of the two at a time.
        timerTransform.Place = CloseButton.Place;
        timerTransform.Add(timerLabel);
        Panel.Spacing = 24;
        Panel.Add(timerTransform);
        if (AppInfo.Dialog == "")
        {
            Panel.Add(Framed(AppInfo.Screen, ScreenSize));
            Panel.Add(new Row
            {
                Spacing = 20,
                Children = { new Image(AppInfo.Icon) { Size = new(136) }, new Image(AppInfo.Label) { Size = new(435, 136) } },
            });
        }
        else
        {
            var poster = Panel.Add(Framed(AppInfo.Dialog, PosterSize));
            if (isLaunchPromo)
                poster.Add(LaunchBanner());
        }

        Panel.Add(new ButtonRow(new Button("Play Now", PlayNowSelected, ButtonKind.Gold) { Icon = "Icons/Play" }));
    }
}
