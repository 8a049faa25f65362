/*
 * Builds a card's stack of pictures and decides which of them each side shows. Wear puts on the
 * face that belongs to the card, and RefreshImages then switches every picture by the side in
 * view, the meld and the wild mark. Flip asks ImagesOf for the side that is still hidden, so
 * IsOnSide takes the side as an argument.
 */
using CardLibrary;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

public sealed partial class CardController
{
    private readonly Image backShadow = new(CardArt.CoolShadow) { Place = CardArt.ShadowPlace };
    private readonly Image jokerBadge = new("Cards/JokerBadge") { Place = At.BottomLeft(6, 12, 48, 48) };
    private readonly Control xButton;
    /// <summary>
    /// Follows the card's Group only when UpdateCardFront is called.
    /// </summary>
    private bool isInMeld;
    private bool isWild;

    /// <summary>A blank card; <see cref="CardFactory.ControllerForCard"/> makes one with its face.</summary>
    public CardController(PlayingCard card)
    {
        xButton = new Control
        {
            Place = At.Anchor(0, 1, 8, -8, 64, 64),
            Active = false,
            Clicked = XButtonTapped,
            Children =
            {
                new Box { Place = At.Fill(), CornerRadius = Box.Round, Color = Palette.Red, BorderColor = Color.White },
                new Image("Icons/Close") { Place = At.Fill(14) },
            },
        };
        Size = CardArt.Size;
        MergesImages = true;
        // The order is from the bottom up. CardFace later slips the face in just above
        // GroupShadow, which keeps the badge and button on top.
        Children.Add([backShadow, CardBack, CardFaceShadow, CardFront, GroupShadow, jokerBadge, xButton]);
        // Comes last, because the setter refreshes the pictures and needs them in place.
        Card = card;
    }

    public Image CardBack { get; } = new() { Place = At.Fill() };

    public Image CardFaceShadow { get; } = new() { Place = CardArt.ShadowPlace };

    public Image CardFront { get; } = new(CardArt.Plate) { Place = At.Fill() };

    /// <summary>The coloured plate of a card in a meld. It is opaque, and so is drawn instead of the plain one.</summary>
    public Image GroupShadow { get; } = new() { Place = At.Fill() };

    internal void Wear(Image face, Sprite shadow)
    {
        Name = Card.ToShortString();
        // Set before CardFace, whose setter refreshes the pictures and so shows or hides the
        // badge.
        isWild = Card.PreviousState() is { IsJoker: true };
        CardFaceShadow.Sprite = shadow;
        (CardFront.Sprite, CardFront.Place) = Card.IsJoker ? (shadow, CardArt.ShadowPlace) : (CardArt.Plate, At.Fill());
        CardFace = face;
    }

    private void RefreshImages()
    {
        // The button is not an Image, so SetButtonActive alone governs it.
        foreach (var image in Children.OfType<Image>())
            image.Active = IsOnSide(image, ShowsFace);
    }

    /// <summary>The pictures that a side shows, from the bottom up.</summary>
    private List<Image> ImagesOf(bool face) => [.. Children.OfType<Image>().Where(image => IsOnSide(image, face))];

    /// <summary>
    /// Face up in a meld, a card shows GroupShadow, its shadow and its face, but not CardFront. A
    /// picture not named here keeps its present state.
    /// </summary>
    private bool IsOnSide(Image image, bool face) =>
        image == backShadow || image == CardBack ? !face
        : image == CardFront ? face && !isInMeld
        : image == GroupShadow ? face && isInMeld
        : image == jokerBadge ? face && isWild
        : image == CardFaceShadow || image == cardFace ? face
        : image.Active;
}
