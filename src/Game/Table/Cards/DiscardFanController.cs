using System.Numerics;
using CardLibrary;

namespace Tarnwick.Table;

/// <summary>The discard pile. In Oklahoma a second view of the upturned card peeps out from under it.</summary>
public sealed class DiscardFanController : CardFanController
{
    /// <summary>The view that only reminds of the upturned card, and so can never be drawn.</summary>
    public CardController? DiscardCard { get; set; }

    /// <summary>How far the reminder sticks out.</summary>
    public Vector2 WildOffset { get; set; }

    public override CardController? ControllerForCard(PlayingCard card) =>
        Cards.FirstOrDefault(view => view != DiscardCard && view.Card.Equals(card));

    protected override Vector2 PositionForCardAtIndex(int index) =>
        base.PositionForCardAtIndex(index) + (Cards[index] == DiscardCard ? WildOffset : Vector2.Zero);
}
