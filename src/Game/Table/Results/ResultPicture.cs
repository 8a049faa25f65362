/*
 * Composes a fan of five cards with a round badge at its foot, both chosen from the outcome and
 * from whether the game was online. A win adds a twinkle on top.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>The picture over a game's result: a cup before a winning run, or else the victor before a hand of deadwood.</summary>
internal sealed class ResultPicture : Node
{
    private const float BadgeSize = 150;

    public ResultPicture(bool isWon, bool isOnline)
    {
        Size = new Vector2(560, 320);
        // The winner's cards form a heart run from ten to ace; the loser's make neither a run nor
        // a set.
        var cards = isWon ? new CardSpread("10H,JH,QH,KH,AH") : new CardSpread("3C,6D,8S,JD,KC");
        cards.Place = At.Top(0, 0, 540, 270);
        // A loss shows a crown online, but the opponent's cameo offline.
        Children.Add([cards, Badge(isWon ? Emblem("Icons/Trophy") : isOnline ? Emblem("Icons/Crown") : Computer())]);
        if (isWon)
            Add(Celebrations.Twinkle());
    }

    private static Image Emblem(string icon) => new(icon) { Place = At.Fill(30), Color = Palette.InkOnGold };

    private static Image Computer() => new("Player/OpponentCameo") { Place = At.Fill(6) };

    private static Box Badge(Node content) => new()
    {
        Place = At.Bottom(0, 0, BadgeSize, BadgeSize),
        Color = Palette.GoldLight,
        BottomColor = Palette.GoldDark,
        BorderColor = Palette.GoldLight,
        BorderWidth = 5,
        CornerRadius = Box.Round,
        Shadow = Palette.HighShadow,
        Children = { content },
    };
}
