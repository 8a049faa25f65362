using System.Numerics;
using CardLibrary;
using Tarnwick.Engine;

namespace Tarnwick.Table;

/// <summary>
/// An ordered group of cards on the table: a hand, a meld, the stock or the pile. The cards are the fan's siblings, not its
/// children, so that they can slide from one fan to another. Points and frames are in the space of that common parent.
/// </summary>
public partial class CardFanController : Node
{
    private readonly List<CardController> cards = [];

    /// <summary>From the lowest card to the topmost.</summary>
    public IReadOnlyList<CardController> Cards => cards;

    public float CardScale { get; set; } = 1;

    /// <summary>Seconds of every animated move.</summary>
    public float Duration { get; set; } = 0.5f;

    /// <summary>Shades the fan's area, as an aid to laying out the table.</summary>
    public bool DebugModeEnabled { get; set => Repaint(ref field, value); }

    public void Add(CardController card)
    {
        if (!Contains(card))
            Insert(card, cards.Count);
    }

    public void AddInPlace(CardController card)
    {
        Add(card);
        RearrangeCards(animated: true);
        card.BringToFront();
    }

    public void Insert(CardController card, int index)
    {
        cards.Insert(index, card);
        card.Scale = new Vector2(CardScale);
    }

    public void Remove(CardController card) => cards.Remove(card);

    /// <summary>Gives a card to another fan. It keeps its size for now, and takes that fan's as it slides there.</summary>
    public void HandOver(CardController card, CardFanController receiver, int? index = null)
    {
        Remove(card);
        receiver.cards.Insert(Math.Min(index ?? int.MaxValue, receiver.cards.Count), card);
    }

    public void RemoveAllCards() => cards.Clear();

    /// <summary>Destroys the cards, as well as forgetting them.</summary>
    public void Clear()
    {
        cards.ForEach(card => card.Destroy());
        cards.Clear();
    }

    public void RevealCards() => cards.ForEach(card => card.RevealCard());

    public void SetCardsActive(bool active) => cards.ForEach(card => card.Active = active);

    public bool Contains(CardController card) => cards.Contains(card);

    public virtual CardController? ControllerForCard(PlayingCard card) => cards.Find(view => view.Card.Equals(card));

    /// <summary>The topmost card at a point.</summary>
    public CardController? ControllerForLocation(Vector2 point) => cards.FindLast(card => card.ContainsPoint(point));

    public CardController? FirstCard() => cards.FirstOrDefault();

    public CardController? LastCard() => cards.LastOrDefault();

    /// <summary>Puts the cards in their places and in their order of drawing, but for one that is being dragged.</summary>
    public void RearrangeCards(bool animated, CardController? skipCard = null)
    {
        PartedIndex = NoGap;
        for (var index = 0; index < cards.Count; index++)
        {
            var card = cards[index];
            if (card == skipCard)
                continue;

            card.BringToFront();
            if (animated)
            {
                card.MoveTo(PositionForCardAtIndex(index), Duration);
                card.ScaleTo(CardScale, Duration);
            }
            else
            {
                card.StopTweens(nameof(Tweening.ScaleTo));
                card.Scale = new Vector2(CardScale);
                card.PlaceAt(PositionForCardAtIndex(index));
            }
        }
    }

    public void SortFromCollection(CardCollection collection, bool animated)
    {
        cards.Sort((a, b) => collection.IndexOfCard(a.Card).CompareTo(collection.IndexOfCard(b.Card)));
        RearrangeCards(animated);
    }

    public override string ToString() =>
        $"[CardFanController: Cards={string.Join(',', cards.Select(view => view.Card.ToShortString()))}]";

    protected override void Paint(Painter painter)
    {
        if (DebugModeEnabled)
            painter.DrawRounded(painter.Bounds, 0, painter.Fill(Color.White.WithAlpha(0.25f)));
    }
}
