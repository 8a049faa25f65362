using System.Numerics;
using CardLibrary;
using SkiaSharp;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>One card on the table. Which way up it lies belongs to the <see cref="PlayingCard"/>; the view mirrors it.</summary>
public sealed partial class CardController : Node
{
    private const float SameColor = 1e-10f;

    /// <summary>How far within its edges a card is surely solid, smoothed and filtered at any size; its corners are round besides.</summary>
    private const float SolidInset = 4;

    private CardFactory? factory;
    private HoverBehavior? hoverBehavior;
    private Image? cardFace;

    public event Action<CardController>? CardSelected;

    public PlayingCard Card
    {
        get;
        set
        {
            field = value;
            ShowState();
        }
    }

    public Image? CardFace
    {
        get => cardFace;
        set
        {
            cardFace?.Active = false;
            cardFace?.Destroy();
            cardFace = value;
            if (value is not null)
            {
                value.Color = CardFront.Color;
                Add(value).SiblingIndex = GroupShadow.SiblingIndex + 1;
            }

            RefreshImages();
        }
    }

    /// <summary>Whether the face is what is seen. Until a flip is half done, this lags behind the card's own state.</summary>
    public bool ShowsFace { get; private set; }

    public Color SelectedColor { get; set; } = new(0.608f, 0.757f, 0.78f);

    /// <summary>The tint that marks a card which may not be played.</summary>
    public bool Selected
    {
        get => CardFront.Color is var (red, green, blue, alpha)
            && Vector4.DistanceSquared(new Vector4(red, green, blue, alpha), Vector4.One) >= SameColor;
        set
        {
            CardFront.Color = CardFaceShadow.Color = GroupShadow.Color = jokerBadge.Color = value ? SelectedColor : Color.White;
            cardFace?.Color = CardFront.Color;
        }
    }

    public bool HilightOnHover
    {
        get => hoverBehavior is not null;
        set
        {
            if (value)
            {
                hoverBehavior ??= Attach(new HoverBehavior());
                return;
            }

            hoverBehavior?.Disable();
            hoverBehavior?.Destroy();
            hoverBehavior = null;
        }
    }

    public bool UserInteractionEnabled { get => !IgnoresPointer; set => IgnoresPointer = !value; }

    /// <summary>Of a pile only the top card is drawn: that saves time, and the shadows do not add up to a black rim.</summary>
    protected override bool IsCovered
    {
        get
        {
            var siblings = Parent!.Children;
            for (var i = siblings.Count - 1; siblings[i] != this; i--)
            {
                if (siblings[i] is CardController above && above.Covers(this))
                    return true;
            }

            return false;
        }
    }

    /// <summary>A card paints nothing itself: its pictures are its children.</summary>
    protected override float Overhang => 0;

    /// <summary>Within its rounded corners a card's plate or back is solid; a joker's rim is not sure to be.</summary>
    protected override SolidShape? SolidArea =>
        !Card.IsJoker && IsSolid(ShowsFace ? (isInMeld ? GroupShadow : CardFront) : CardBack)
            ? new SolidShape(SKRect.Inflate(SKRect.Create(Extent.X, Extent.Y), -SolidInset, -SolidInset), CardArt.CornerRadius) : null;

    public void UpdateCardFace() => CardFactory.Dress(this);

    /// <summary>Makes a view that was in play show another card, as a view made for it would: still, untinted and plain.</summary>
    public void Renew(PlayingCard card)
    {
        this.StopTweens();
        StopRoutines();
        (bounce, bounceDelay) = (null, null);
        Card = card;
        UpdateCardFace();
        (Selected, Alpha, Active, Rotation) = (false, 1, true, 0);
        SetButtonActive(false);
    }

    /// <summary>Gives the card the colour of the meld that it is in.</summary>
    public void UpdateCardFront()
    {
        isInMeld = Card.Group > 0;
        if (isInMeld)
            GroupShadow.Sprite = CardFactory.SpriteForCardGroup(Card);
        RefreshImages();
    }

    /// <summary>The card's rectangle in its parent's space, as if it were not turned.</summary>
    public Rectangle ComputeFrame()
    {
        var size = Extent * Scale;
        var corner = LocalPosition - size / 2;
        return new Rectangle(corner.X, corner.Y, size.X, size.Y);
    }

    public bool ContainsPoint(Vector2 point) => ComputeFrame().ContainsPoint(point);

    public void SetButtonActive(bool active) => xButton.Active = active;

    public void XButtonTapped() => CardSelected?.Invoke(this);

    protected override void OnEnable()
    {
        factory = CardFactory.Shared;
        factory.CardBackUpdated += TakeCardBack;
        TakeCardBack();
    }

    protected override void OnDisable() => factory?.CardBackUpdated -= TakeCardBack;

    private void TakeCardBack() => CardBack.Sprite = factory?.CardBackSprite;

    private static bool IsSolid(Image plate) => plate.IsRunning && plate.Sprite is not null && plate.Alpha >= 1 && plate.Color.A >= 1;

    private bool Covers(CardController other) =>
        Position == other.Position && Scale == other.Scale && Rotation == other.Rotation
        && IsRunning && Alpha == 1 && !IsFlipping;
}
