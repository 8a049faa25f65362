/*
 * Scrolls between one card per difficulty and keeps the tabs in step. A tab tap glides to that
 * card's stop, a released scroll snaps to the nearest stop, and each frame selects the tab of the
 * nearest card. Stops, NearestCard and the padding in OnResized depend on one another and on there
 * being four cards, so change them together.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>A row of the four difficulties' cards that comes to rest on one of them, under tabs that name it.</summary>
public sealed class StatisticsCardView : Column
{
    private const float CardGap = 24;
    private const float BarRoom = 28;

    /// <summary>The scroller's position with each card in the middle.</summary>
    private static readonly float[] Stops = [0, 0.321f, 0.652f, 0.975f];

    private readonly StatisticsCard[] cards = [.. StatisticsAccessLayer.Groups.Select(group => new StatisticsCard(group))];
    private readonly ScrollView scrollRect;
    private readonly TabBar tabs;
    private readonly int firstCard;

    public StatisticsCardView(GameVariant variant, Difficulty difficulty)
    {
        Spacing = 24;
        // FindIndex gives -1 for a difficulty without a card, and the view then opens on the first
        // one.
        firstCard = Math.Max(0, Array.FindIndex(cards, card => card.Difficulty == difficulty));
        tabs = Add(new TabBar(cards.Select(card => MenuCardLook.Of(card.Difficulty).Title), GlideTo)
        {
            Width = StatisticsCard.StandardSize.X,
        });
        scrollRect = Add(new ScrollView(new Row { Spacing = CardGap, Align = Align.Start, Children = { cards } })
        {
            Height = StatisticsCard.StandardSize.Y + BarRoom,
            Components = { new ScrollSnap(position => Stops[NearestCard(position)], secondsEndToEnd: 2, longestSeconds: 0.3f) },
        });
        GameModeSelected(variant);
    }

    public void GameModeSelected(GameVariant variant) => Array.ForEach(cards, card => card.UpdateGameMode(variant));

    protected override void OnStart() => scrollRect.NormalizedPosition = Stops[firstCard];

    protected override void OnFrame()
    {
        if (NearestCard(scrollRect.NormalizedPosition) is var nearest && nearest != tabs.Selected)
            tabs.Selected = nearest;
    }

    // Pads the row so that, whatever the width, each stop has its card in the middle.
    protected override void OnResized()
    {
        var side = (Width - StatisticsCard.StandardSize.X) / 2;
        var firstToLast = (cards.Length - 1) * (StatisticsCard.StandardSize.X + CardGap);
        // The extra room on the right puts the last card's stop at 0.975 instead of 1. Cards 820
        // wide with gaps of 24 lie 2532 from first to last, and 2532 / 0.975 is about 2597, so the
        // right side gets about 65 more than the left.
        scrollRect.Content.Padding = new Insets(side, 0, side + firstToLast / Stops[^1] - firstToLast, 0);
    }

    /// <summary>
    /// Limits fall near the midpoints between stops: 0.5 still counts as card 1, while 0.83 is
    /// already card 3. Positions beyond either end give the first or last card.
    /// </summary>
    private static int NearestCard(float position) => position switch
    {
        <= 0.18f => 0,
        <= 0.5f => 1,
        < 0.83f => 2,
        _ => 3,
    };

    /// <summary>
    /// Stops are fractions of the scroll range, while ScrollTo is given an offset, hence the
    /// product.
    /// </summary>
    private void GlideTo(int card) => scrollRect.ScrollTo(Stops[card] * scrollRect.MaxOffset);
}
