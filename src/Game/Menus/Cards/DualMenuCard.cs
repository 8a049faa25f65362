using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Engine;

namespace Tarnwick.Menus;

/// <summary>One slot of a list that holds two small cards, one above the other.</summary>
public sealed class DualMenuCard : MainMenuCard
{
    private readonly Node topSection = new() { Place = At.TopBand(0, MenuCardFace.SmallSize.Y) };
    private readonly Node bottomSection = new() { Place = At.BottomBand(0, MenuCardFace.SmallSize.Y) };
    private readonly List<MainMenuCard> cards = [];

    public DualMenuCard() : base(MenuCardType.Dual)
    {
        Button.Active = false;
        Children.Add([topSection, bottomSection]);
    }

    public IReadOnlyList<MainMenuCard> Cards => cards;

    public int Count => cards.Count;

    /// <summary>Puts small cards two by two into dual cards.</summary>
    public static IEnumerable<DualMenuCard> Pair(IEnumerable<MainMenuCard> smallCards)
    {
        foreach (var pair in smallCards.Chunk(2))
        {
            var dual = new DualMenuCard();
            Array.ForEach(pair, dual.AddCard);
            yield return dual;
        }
    }

    /// <summary>Pairs small cards into a list: the first pair at an index, if there is one, the rest at the end.</summary>
    public static void PairInto(List<MainMenuCard> list, IEnumerable<MainMenuCard> smallCards, int firstIndex)
    {
        foreach (var (index, dual) in Pair(smallCards).Index())
            list.Insert(index == 0 ? Math.Min(firstIndex, list.Count) : list.Count, dual);
    }

    public void AddCard(MainMenuCard card) => Seat(card, Count == 0 ? topSection : bottomSection);

    public void AddBottomCard(MainMenuCard card) => Seat(card, bottomSection);

    private void Seat(MainMenuCard card, Node section)
    {
        cards.Add(section.Add(card));
        (card.Scale, card.Position) = (Vector2.One, Vector2.Zero);
    }
}
