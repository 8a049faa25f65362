/*
 * Shows a seat's call as a banner of cameo and words, and animates it according to the call.
 * Passes and announcements both go through Show, which clears the callout before it adds the new
 * banner, so a later call replaces an earlier one. Announce then works on the banner that Show
 * returns: a knock starts the Rap routine, other calls get a burst of scale and sparkles.
 */
using System.Numerics;
using Tarnwick.AnimKit;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>What a seat calls out. A pass comes and goes; a call that ends the hand stays until it is dismissed.</summary>
public sealed class Callout(Sprite cameo, bool isLocal) : Node
{
    private const float BannerHeight = 112;
    private const float SlideDistance = 70;

    private static readonly Color Wine = Color.Hex(0x7A1B2A);

    public void ShowPassIndicator() => Show("Pass", Palette.Cream, Palette.Panel, new Bump.ClsBump
    {
        FadeOut = 0.3f,
        BumpPause = 1.4f,
        DeleteMe = true,
    });

    public void Announce(DiscardType type)
    {
        // The 0 for a knock is never used, since that branch returns before the sparkles are
        // added.
        var (text, ground, sparkleReach) = type switch
        {
            DiscardType.BigGin => ("Big Gin!", Wine, 620),
            DiscardType.Gin => ("Gin!", Wine, 440),
            DiscardType.Undercut => ("Undercut!", Color.Hex(0x3B2A6E), 440),
            _ => ("Knock!", Palette.Panel, 0),
        };
        var banner = Show(text, Palette.GoldLight, ground, new Bump.ClsBump { TriggerBumpOut = true });
        if (type == DiscardType.Knock)
        {
            Run(Rap(banner));
            return;
        }

        banner.Scale = new Vector2(1.6f);
        banner.ScaleTo(1, 0.45f, Ease.OutBack);
        Add(Celebrations.Sparkles(sparkleReach)).SendToBack();
        if (isLocal && type == DiscardType.BigGin)
            Add(Celebrations.Confetti());
    }

    public void Dismiss()
    {
        // A Rap still waiting would otherwise wake later and add its ripple to the emptied
        // callout.
        StopRoutines();
        ClearChildren();
    }

    /// <summary>Two raps of the knuckles, each sending out a ripple.</summary>
    private IEnumerable<Wait> Rap(Node banner)
    {
        for (var rap = 0; rap < 2; rap++)
        {
            // The wait matches the time the banner takes to shrink back, so the second rap starts
            // as the first settles.
            yield return Wait.Seconds(0.18f);
            banner.Scale = new Vector2(1.14f);
            banner.ScaleTo(1, 0.18f);

            var ripple = Add(new Box { BorderColor = Palette.Gold, BorderWidth = 5, CornerRadius = Box.Round });
            // Halfway, at t = 0.5, the ripple is 75 larger than the banner in each dimension and
            // half faded.
            ripple.Animate(nameof(Rap), 0.7f, t => (ripple.Size, ripple.Alpha) = (banner.Extent + new Vector2(150 * t), 1 - t))
                .Then(ripple.Destroy);
        }
    }

    private Row Show(string text, Color ink, Color ground, Bump.ClsBump motion)
    {
        Dismiss();
        // Opposite signs bring the two seats' banners in from opposite sides.
        var fromSeat = new Vector2(0, isLocal ? -SlideDistance : SlideDistance);
        return Add(new Row
        {
            Height = BannerHeight,
            Padding = new Insets(14, 0, 44, 0),
            Spacing = 22,
            CornerRadius = Box.Round,
            Color = ground.Lighter(0.08f),
            BottomColor = ground.Darker(0.2f),
            BorderColor = ink.Darker(0.15f),
            BorderWidth = 3,
            Shadow = Palette.LowShadow,
            Components = { new Bump(motion with { BumpInOffset = fromSeat, BumpSpeed = 0.2f, FadeIn = 0.12f }) },
            Children =
            {
                new Image(cameo) { Size = new(84), CornerRadius = Box.Round },
                new Label(text, TextStyles.Title with { Size = 76, Color = ink }),
            },
        });
    }
}
