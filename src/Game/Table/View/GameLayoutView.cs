using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>Where everything lies on a table of one size. Points are measured from the table's middle, y up.</summary>
internal sealed record GameLayoutView(Vector2 Size, float Zoom, SideLayout Near, SideLayout Far)
{
    /// <summary>Between the edge of the window and the badges and buttons in its corners.</summary>
    public const float Margin = 44;
    public const float PileScale = 0.95f;

    private const float PileOffset = 150;
    private const float FarScale = 0.72f;
    private const float FarSpacing = 60;

    /// <summary>Between a banner and what it lies beside.</summary>
    private const float BannerGap = 16;

    /// <summary>How far the gin button's card and the player's callout reach up from the pile's height.</summary>
    private const float ButtonReach = 100;

    /// <summary>The least room that each arrangement needs. A window with more is given a larger table.</summary>
    private static readonly Vector2 LeastLandscape = new(1740, 1080);
    private static readonly Vector2 LeastPortrait = new(1080, 1800);

    public Vector2 Stock => new(-PileOffset, PileY);

    public Vector2 Pile => new(PileOffset, PileY);

    /// <summary>The one place of the pass, knock and gin buttons.</summary>
    public Vector2 Button { get; private init; }

    public Vector2 Overlay { get; private init; }

    public Placement Indicator { get; private init; }

    public Placement Status { get; private init; }

    /// <summary>Within the margin.</summary>
    public Placement Challenge { get; private init; }

    /// <summary>Free room that a banner may take while a hand is played. A banner is shrunk to fit, not cut.</summary>
    public Placement Banner { get; private init; }

    private float PileY { get; init; }

    public static GameLayoutView For(Vector2 screen, bool portrait, bool showdown)
    {
        var room = screen / (portrait ? LeastPortrait : LeastLandscape);
        var zoom = Math.Min(room.X, room.Y);
        var layout = portrait ? Portrait(screen / zoom, zoom) : Landscape(screen / zoom, zoom);
        return showdown ? layout.LaidOpen(portrait) : layout;
    }

    private static GameLayoutView Landscape(Vector2 size, float zoom)
    {
        // A taller table leaves some of its spare height at the rims, so that the hands stay within reach of the piles.
        var spare = (size.Y - LeastLandscape.Y) / 2;
        var reach = LeastLandscape.Y / 2 + spare * 0.7f;
        var (handY, pileY) = (-reach + 194, 80);
        var (corner, aside) = (BadgeCorner(size), 500 + (size.X - LeastLandscape.X) / 8);
        var near = new SideLayout(new(0, handY), CardScale: 1.1f, Spacing: 112)
        {
            Badge = corner with { Y = handY + 252 },
            Callout = new(aside, pileY),
            DealLocation = new(aside, pileY - 60),
        };
        var far = new SideLayout(new(0, reach - 146), FarScale, FarSpacing)
        {
            Badge = corner,
            DealLocation = new(aside, pileY + 60),
        };
        return new GameLayoutView(size, zoom, near, far)
        {
            PileY = pileY,
            Button = new(aside, pileY),
            Overlay = new(-aside - 20, pileY + 30),
            Indicator = At.TopLeft(Margin, Margin + ScoreView.BadgeHeight + 16),
            Status = At.Centre(0, handY + 222 + spare * 0.2f),
            Challenge = At.Right(0, near.Badge.Y),

            // Under the menu button, right of the far hand and over the buttons at the pile's side.
            Banner = At.TopRight(
                Margin, BannerTop, size.X / 2 - Margin - FarReach - BannerGap, size.Y / 2 - BannerTop - pileY - ButtonReach),
        };
    }

    private static GameLayoutView Portrait(Vector2 size, float zoom)
    {
        var (half, corner) = (size.Y / 2, BadgeCorner(size));
        var (handY, pileY) = (-half + 370, half * 0.14f);
        var cardScale = Math.Min(1.15f, size.X / 1060);
        var spacing = Math.Min(112, (size.X - 84 - CardArt.Width * cardScale) / GinPlayerHand.Size);
        var button = new Vector2(0, (pileY + handY + 120) / 2);
        var near = new SideLayout(new(0, handY), cardScale, spacing)
        {
            Badge = corner with { Y = -corner.Y },
            Callout = button,
            DealLocation = new(390, pileY - 200),
        };
        var far = new SideLayout(new(0, half * 0.66f), FarScale, FarSpacing)
        {
            Badge = corner,
            DealLocation = new(390, pileY + 120),
        };
        return new GameLayoutView(size, zoom, near, far)
        {
            PileY = pileY,
            Button = button,
            Overlay = new(0, half * 0.42f),
            Indicator = At.Centre(-392, pileY),
            Status = At.Centre(0, handY + 222),
            Challenge = At.TopRight(IconButton.StandardSize + 20, 0),

            // In the top band between the far badge and the menu button, over the far hand.
            Banner = At.Top(
                (BannerLeft - BannerRight) / 2, Margin, size.X - BannerLeft - BannerRight, half - Margin - FarTop(far) - BannerGap),
        };
    }

    /// <summary>Half the width of the far hand, when it holds a drawn card too.</summary>
    private static float FarReach => (CardArt.Width * FarScale + FarSpacing * GinPlayerHand.Size) / 2;

    /// <summary>From the top edge, under the menu button.</summary>
    private static float BannerTop => Margin + IconButton.StandardSize + BannerGap;

    /// <summary>From the left edge, past the far badge.</summary>
    private static float BannerLeft => Margin + ScoreView.BadgeWidth + BannerGap;

    /// <summary>From the right edge, short of the menu button.</summary>
    private static float BannerRight => Margin + IconButton.StandardSize + BannerGap;

    private static float FarTop(SideLayout far) => far.Hand.Y + CardArt.Height * far.CardScale / 2;

    /// <summary>The middle of a badge in the top left corner.</summary>
    private static Vector2 BadgeCorner(Vector2 size) =>
        new(-size.X / 2 + Margin + ScoreView.BadgeWidth / 2, size.Y / 2 - Margin - ScoreView.BadgeHeight / 2);

    /// <summary>The end of a hand: the sides mirror each other about the call that ended it.</summary>
    private GameLayoutView LaidOpen(bool portrait)
    {
        var corner = BadgeCorner(Size);
        var spare = (Size.Y - (portrait ? LeastPortrait : LeastLandscape).Y) / 2;
        var meldsY = (portrait ? 244 : 252) + spare / 4;
        var far = Far with
        {
            Badge = corner,
            Callout = Vector2.Zero,
            Spread = portrait
                ? new Spread(meldsY, meldsY + 284 + spare / 4, Size.X - 2 * Margin, CardScale: 0.76f)
                : new Spread(meldsY, meldsY, Size.X - 4 * Margin, CardScale: 0.84f),
        };
        var near = Near with
        {
            Badge = corner with { Y = -corner.Y },
            Callout = Vector2.Zero,
            Spread = far.Spread with { MeldsY = -far.Spread.MeldsY, DeadwoodY = -far.Spread.DeadwoodY },
        };
        return this with
        {
            Near = near,
            Far = far,
            Indicator = At.Left(Margin, 0),
            Status = portrait ? At.Bottom(0, Margin + ScoreView.BadgeHeight + 22) : At.BottomRight(Margin, Margin + 22),
        };
    }
}

/// <summary>Where one seat's things lie.</summary>
internal sealed record SideLayout(Vector2 Hand, float CardScale, float Spacing)
{
    public Vector2 Badge { get; init; }

    /// <summary>Over the hand, unless the seat has a better place.</summary>
    public Vector2 Callout { get; init; } = Hand;

    public Vector2 DealLocation { get; init; }

    /// <summary>Set while the hand is laid open.</summary>
    public Spread? Spread { get; init; }
}

/// <summary>The rows of a hand that is laid open. At equal heights, the deadwood follows the melds in one row.</summary>
internal sealed record Spread(float MeldsY, float DeadwoodY, float Width, float CardScale);
