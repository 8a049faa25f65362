using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;
using Tarnwick.Menus;

namespace Tarnwick.Table;

public sealed partial class GameView
{
    private const float Margin = GameLayoutView.Margin;
    private const float ToolGap = 16;
    private const float ButtonWidth = 290;

    /// <summary>All of the table, enlarged where a squarer window leaves room for that.</summary>
    private readonly Node table;

    /// <summary>What lies in the middle of the felt while a hand is played.</summary>
    private readonly Node middle;
    private readonly Node tools;
    private readonly Box deckOverlay = EmptyPlace("Stock");
    private readonly Box discardOverlay = EmptyPlace("Pile");
    private readonly TableHighlights highlights = new();
    private bool isShowdown;
    private bool? wasPortrait;

    public GameView()
    {
        Place = At.Fill();
        Components.Add(new CardFactory());

        cards = new TableCards(this);
        status = new TableStatus(this);
        input = new TableInput(this);
        drag = new CardDrag(this, input);
        claims = new ClaimButtons(() => Board, Near.Hand, status.Deadwood, Raise);
        dealAnimation = new DealAnimation(this);
        moves = new MoveAnimations(this);
        EndOfHand = new EndOfHandDisplay(this, moves);
        middle = new Node
        {
            Children =
            {
                status.GameTypeOverlay, deckOverlay, discardOverlay,
                highlights.DeckHighlight, highlights.DiscardHighlight, highlights.HandHighlight,
            },
        };
        tools = new Node
        {
            Place = At.Fill(Margin),
            Children =
            {
                ToolRack(At.BottomLeft(0, 0), At.BottomRight(2 * (ToolButton.Side + ToolGap), 0), SortRankButton, SortSuitButton),
                ToolRack(At.BottomRight(0, 0), At.BottomRight(0, 0), JokerButton, HintButton),
                ChallengeSlot,
            },
        };
        cards.PlaceFans();

        table = Add(new Node
        {
            Children =
            {
                new TableBorder(), middle, tools, Far, Near, status.Deadwood, status.RoundIndicator, status.SpadesIndicator,
                PassButton, KnockButton, GoGinButton, MenuButton, cards.PlaySurface, status.CardsLeftTransform,
                Far.Callout, Near.Callout, BannerSlot,
            },
        });
    }

    /// <summary>The local player's side of the table.</summary>
    public TableSide Near { get; } = new("Me", isLocal: true);

    public TableSide Far { get; } = new("Computer", isLocal: false);

    public CardFanController DeckFan => cards.DeckFan;

    public DiscardFanController DiscardFan => cards.DiscardFan;

    public Button KnockButton => claims.KnockButton;

    public GinButton GoGinButton => claims.GoGinButton;

    // The controller gives the buttons below their actions. The table shows and hides only the pass button.
    public Button PassButton { get; } = new("Pass", kind: ButtonKind.Gold)
    {
        Name = nameof(PassButton),
        Width = ButtonWidth,
        Active = false,
    };

    public IconButton MenuButton { get; } = new("Icons/Menu")
    {
        Place = At.TopRight(Margin, Margin, IconButton.StandardSize, IconButton.StandardSize),
    };

    public ToolButton HintButton { get; } = new("Icons/Hint", "Hint") { Name = nameof(HintButton), IsSilent = true };

    public PowerupButton JokerButton { get; } = new(PowerupType.Jokers) { Name = nameof(JokerButton) };

    public ToolButton SortRankButton { get; } = new("Icons/SortRank", "Rank") { Name = nameof(SortRankButton), Active = false };

    public ToolButton SortSuitButton { get; } = new("Icons/SortSuit", "Suit") { Name = nameof(SortSuitButton), Active = false };

    /// <summary>Room for a <see cref="ChallengeButton"/>, which is put away at the end of a hand.</summary>
    public Node ChallengeSlot { get; } = new Row();

    /// <summary>Room for the day's challenge banner, clear of everything on the table while a hand is played.</summary>
    public BannerSlot BannerSlot { get; } = new() { Name = nameof(BannerSlot) };

    protected override void OnCreate() => OnResized();

    /// <summary>Cards glide after a turn of the window, and otherwise keep up with its edge as it is dragged.</summary>
    protected override void OnResized()
    {
        var portrait = App.Current.Canvas.IsPortrait;
        OnLayoutUpdated(animated: wasPortrait == !portrait);
        wasPortrait = portrait;
    }

    private static Box EmptyPlace(string name) => new()
    {
        Name = name,
        Size = CardArt.Size * GameLayoutView.PileScale,
        CornerRadius = CardArt.CornerRadius,
        Color = Color.Black.WithAlpha(0.14f),
        BorderColor = Palette.Cream.WithAlpha(0.2f),
    };

    private static Column ToolRack(Placement place, Placement portraitPlace, params Node[] buttons) => new()
    {
        Place = place,
        PortraitPlace = portraitPlace,
        PortraitAxis = Axis.Horizontal,
        Spacing = ToolGap,
        Children = { buttons },
    };

    /// <summary>Clears the middle of the table for both hands to be laid open, or sets it for play again.</summary>
    internal void SetShowdown(bool showdown)
    {
        middle.Active = tools.Active = !showdown;
        if (isShowdown == showdown)
            return;

        isShowdown = showdown;
        OnLayoutUpdated(animated: true);
    }

    /// <summary>
    /// A banner makes way as soon as a hand ends, before both hands are laid open, and comes back once the next deal is
    /// done, so that the pack is not under it either.
    /// </summary>
    internal void SetBannersAside(bool aside)
    {
        foreach (var banner in BannerSlot.Children.OfType<ChallengeNotification>())
            banner.StepAside(aside);
    }

    private void OnLayoutUpdated(bool animated)
    {
        CancelDrag();
        var layout = GameLayoutView.For(Extent, App.Current.Canvas.IsPortrait, isShowdown);
        (table.Size, table.Scale) = (layout.Size, new Vector2(layout.Zoom));

        DeckFan.Position = deckOverlay.Position = status.CardsLeftTransform.Position = layout.Stock;
        DiscardFan.Position = discardOverlay.Position = layout.Pile;
        highlights.Lay(layout.Stock, DeckFan.DeckSpacing * DeckFan.MaxCardCount, layout.Pile, discardOverlay.Size);
        PassButton.Position = KnockButton.Position = GoGinButton.Position = layout.Button;
        status.GameTypeOverlay.Position = DiscardPowerupFan.Position = layout.Overlay;
        status.RoundIndicator.Place = status.SpadesIndicator.Place = layout.Indicator with { Size = status.RoundIndicator.Size };
        ChallengeSlot.Place = layout.Challenge;
        BannerSlot.Place = layout.Banner;
        status.Deadwood.Place = layout.Status with { Size = status.Deadwood.Size };

        DeckFan.RearrangeCards(animated: false);
        DiscardFan.RearrangeCards(animated);
        Far.Lay(layout.Far, animated);
        Near.Lay(layout.Near, animated);
        highlights.ResizeHandHighlight(Near.Hand);
    }
}
