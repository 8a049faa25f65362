/*
 * Turns playing cards into views and sprites for the table, and tells listeners when the card back
 * changes. The public static methods work through the one instance that OnCreate registers, so a
 * scene's factory must exist before cards are asked for. Faces and shadows come from arrays filled
 * along with the factory, while the back follows the theme: UpdateCurrentTheme fetches it, and
 * UpdateCardBack stores it and raises CardBackUpdated.
 */
using CardLibrary;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>Makes the table's cards and keeps their back in step with the theme. A scene with cards carries one.</summary>
public sealed class CardFactory : Component
{
    private static readonly AppLocal<CardFactory?> Instance = new();

    private readonly Sprite[] cardGroupFronts = CardArt.MeldPlates;
    /// <summary>
    /// ShadowForCard picks by position: 0 for hearts, 1 for diamonds, 2 for spades, 3 for clubs.
    /// Red suits thus get the warm shadow and black ones the cool.
    /// </summary>
    private readonly Sprite[] cardShadows = [CardArt.WarmShadow, CardArt.WarmShadow, CardArt.CoolShadow, CardArt.CoolShadow];
    private readonly Sprite[] jokerShadows = [CardArt.JokerShadow(0), CardArt.JokerShadow(1)];
    private readonly Sprite[] heartsFaces = FacesOf(PlayingCardSuit.Hearts);
    private readonly Sprite[] spadesFaces = FacesOf(PlayingCardSuit.Spades);
    private readonly Sprite[] diamondFaces = FacesOf(PlayingCardSuit.Diamonds);
    private readonly Sprite[] clubsFaces = FacesOf(PlayingCardSuit.Clubs);
    private readonly Sprite[] jokerFaces = [CardArt.Face("0J"), CardArt.Face("1J")];
    private ThemeManager? themes;

    public event Action? CardBackUpdated;

    public static CardFactory Shared => Instance.Value ?? throw new InvalidOperationException("This scene has no card factory.");

    public Sprite? CardBackSprite { get; private set; }

    /// <summary>A new view of a card, for the caller to put on the table.</summary>
    public static CardController ControllerForCard(PlayingCard card)
    {
        var view = new CardController(card);
        Dress(view);
        return view;
    }

    public static Image SpriteForPlayingCard(PlayingCard card) => new(Shared.SpriteForCard(card)) { Place = At.Fill() };

    public static Sprite? SpriteForCardBack() => Shared.CardBackSprite;

    /// <summary>
    /// Groups count from 1, so group 1 takes plate 0. A card whose group is 0 or less gets null.
    /// </summary>
    public static Sprite? SpriteForCardGroup(PlayingCard card) => card.Group < 1 ? null : Shared.cardGroupFronts[card.Group - 1];

    public static void UpdateCardBack(Sprite? back)
    {
        // Stored before the event is raised, so that a handler reading CardBackSprite finds the
        // new back.
        Shared.CardBackSprite = back;
        Shared.CardBackUpdated?.Invoke();
    }

    public static void UpdateCurrentTheme()
    {
        // With no factory registered this does nothing, where UpdateCardBack would throw through
        // Shared.
        if (Instance.Value is not null)
            UpdateCardBack(ThemeManager.GetSpriteForImage(ThemeElement.CardBack));
    }

    internal static void Dress(CardController view) =>
        view.Wear(SpriteForPlayingCard(view.Card), Shared.ShadowForCard(view.Card));

    protected override void OnCreate()
    {
        // Has to come before UpdateCurrentTheme, which returns at once while no instance is
        // registered.
        Instance.Value = this;
        Sprite.ReadAhead([.. cardShadows, .. cardGroupFronts, .. heartsFaces, .. spadesFaces, .. diamondFaces, .. clubsFaces]);
        UpdateCurrentTheme();
    }

    /// <summary>The theme component may be created after the factory, but is there by now.</summary>
    protected override void OnStart()
    {
        themes = ThemeManager.Instance;
        themes?.ThemeUpdated += UpdateCurrentTheme;
        UpdateCurrentTheme();
    }

    protected override void OnDestroy()
    {
        // The handler is static, so a subscription left behind would go on firing after this
        // factory is gone.
        themes?.ThemeUpdated -= UpdateCurrentTheme;
        // If another factory has registered itself in the meantime, its entry must stay.
        if (Instance.Value == this)
            Instance.Value = null;
    }

    /// <summary>
    /// Range takes a start and a count, so King serves here as the number of ranks. The faces lie
    /// in rank order from the ace.
    /// </summary>
    private static Sprite[] FacesOf(PlayingCardSuit suit) =>
    [
        .. Enumerable.Range(PlayingCard.Ace, PlayingCard.King)
            .Select(rank => CardArt.Face(new PlayingCard(rank, suit).ToShortString())),
    ];

    /// <summary>
    /// Suited ranks start at 1, so rank 1 reads index 0. Joker ranks are 0 and 1 and serve as the
    /// index unchanged.
    /// </summary>
    private Sprite SpriteForCard(PlayingCard card) => card.Suit switch
    {
        PlayingCardSuit.Clubs => clubsFaces[card.Rank - 1],
        PlayingCardSuit.Diamonds => diamondFaces[card.Rank - 1],
        PlayingCardSuit.Spades => spadesFaces[card.Rank - 1],
        PlayingCardSuit.Hearts => heartsFaces[card.Rank - 1],
        PlayingCardSuit.Jokers => jokerFaces[card.Rank],
        _ => throw new ArgumentException($"{card} has no face.", nameof(card)),
    };

    /// <summary>A card that stands for another keeps the shadow of the card that it really is.</summary>
    private Sprite ShadowForCard(PlayingCard card) => card.Suit switch
    {
        _ when card.PreviousState() is { } previous => ShadowForCard(previous),
        PlayingCardSuit.Diamonds => cardShadows[1],
        PlayingCardSuit.Spades => cardShadows[2],
        PlayingCardSuit.Clubs => cardShadows[3],
        PlayingCardSuit.Jokers => jokerShadows[card.Rank],
        _ => cardShadows[0],
    };
}
