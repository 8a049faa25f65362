using System.Numerics;
using CardLibrary;

namespace Tarnwick.Table;

public enum CardAlignment { Left, Center, Right, Top, Bottom, Deck }

public partial class CardFanController
{
    public CardAlignment Alignment { get; set; } = CardAlignment.Center;

    /// <summary>The step between neighbouring cards.</summary>
    public float Spacing { get; set; } = 40;

    /// <summary>The step between the lowest cards of a deck, which gives it its thickness.</summary>
    public Vector2 DeckSpacing { get; set; } = new(-4, 6);

    /// <summary>How many of the top cards fan out, or in a deck how many of the lowest are stepped; -1 is not to count.</summary>
    public int MaxCardCount { get; set; } = -1;

    /// <summary>Narrows the spacing when the cards would not fit the fan's area.</summary>
    public bool CompactToFit { get; set; }

    private Vector2 Centre => LocalPosition + (new Vector2(0.5f) - Pivot) * Extent;

    private bool IsTooNarrow => CompactToFit && Width < Spacing * (cards.Count + 1);

    public Rectangle ComputeFrame() => new(Centre.X - Width / 2, Centre.Y - Height / 2, Width, Height);

    /// <summary>The smallest rectangle that holds all the cards.</summary>
    public Rectangle ComputeCardArea() => GrownBy(new Rectangle(), cards);

    public bool ContainsPoint(Vector2 point) => ComputeFrame().ContainsPoint(point);

    protected virtual Vector2 PositionForCardAtIndex(int index)
    {
        // How far a card's middle can travel while the card stays within the fan.
        var travel = Extent - (FirstCard() is { } first ? first.Extent * first.Scale : Vector2.Zero);
        var count = cards.Count;
        var across = IsTooNarrow ? SpacingOver(travel.X) : Spacing;
        var down = CompactToFit && travel.Y < Spacing * count ? SpacingOver(travel.Y) : Spacing;
        var place = MaxCardCount >= 1 && MaxCardCount < count ? Math.Max(0, index - (count - MaxCardCount)) : index;

        return Centre + Alignment switch
        {
            CardAlignment.Left => new Vector2(-travel.X / 2 + across * place, 0),
            CardAlignment.Right => new Vector2(travel.X / 2 - across * (count - place), 0),
            CardAlignment.Top => new Vector2(0, travel.Y / 2 - down * place),
            CardAlignment.Bottom => new Vector2(0, -travel.Y / 2 - down * (count - place)),
            CardAlignment.Deck => DeckSpacing * Math.Max(0, MaxCardCount - index),
            _ => new Vector2((IsTooNarrow ? Width / (count + 1) : Spacing) * (index - (count - 1) / 2f), 0),
        };
    }

    private static Rectangle GrownBy(Rectangle area, IEnumerable<CardController> views)
    {
        foreach (var view in views)
            area.MergeWith(view.ComputeFrame());
        return area;
    }

    private float SpacingOver(float length) => cards.Count > 1 ? length / (cards.Count - 1) : 0;
}
