using System.Numerics;
using CardLibrary;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>
/// One seat's things: its badge, points and captions, which are its children, and its fans and callout, which the table lays
/// among and above the cards.
/// </summary>
public sealed class TableSide : Node
{
    private const float GlideSeconds = 0.5f;
    private const float PointsGap = 20;
    private const float GroupGap = 44;
    private const float CaptionGap = 32;

    /// <summary>The widest step between cards laid open, as a share of a card's width.</summary>
    private const float OpenStep = 0.46f;

    private readonly Dictionary<CardFanController, GroupCaption> captions;

    /// <summary>The melds from left to right, as they lay in the hand, so that none has to cross another.</summary>
    private List<CardFanController> meldRow = [];
    private SideLayout layout = new(Vector2.Zero, 1, 0);

    public TableSide(string name, bool isLocal)
    {
        var cameo = isLocal ? LocalCameo() : Resources.Sprite("Player/OpponentCameo");
        Badge = new ScoreView(cameo, hasTimer: isLocal) { PlayerName = name };
        Callout = new Callout(cameo, isLocal);
        captions = Melds.Append(Hand).ToDictionary(fan => fan, _ => new GroupCaption());
        Children.Add([Badge, Points, .. captions.Values]);
    }

    public ScoreView Badge { get; }

    public Callout Callout { get; }

    public PointsPlate Points { get; } = new();

    public CardFanController Hand { get; } = new();

    /// <summary>A fan for each meld, filled at the end of a hand.</summary>
    public IReadOnlyList<CardFanController> Melds { get; } = [new(), new(), new()];

    /// <summary>The pack while this seat gathers and deals it.</summary>
    public CardFanController DealLocation { get; } =
        new() { Alignment = CardAlignment.Deck, CardScale = GameLayoutView.PileScale };

    public IEnumerable<CardFanController> Fans => [DealLocation, .. Melds, Hand];

    internal void Lay(SideLayout newLayout, bool animated)
    {
        layout = newLayout;
        Glide(Badge, layout.Badge, animated);
        Glide(Callout, layout.Callout, animated);
        Points.Position = layout.Badge + new Vector2(ScoreView.BadgeWidth / 2 + PointsGap, 0);
        DealLocation.Position = layout.DealLocation;
        DealLocation.RearrangeCards(animated);
        Relay(animated);
    }

    /// <summary>Lays the cards again, after some have come or gone.</summary>
    internal void Relay(bool animated)
    {
        if (layout.Spread is not { } spread)
        {
            Shape(Hand, layout.Hand, layout.CardScale, layout.Spacing, GinPlayerHand.Size + 1);
            Hand.RearrangeCards(animated);
        }
        else if (spread.MeldsY == spread.DeadwoodY)
        {
            LayRow([.. meldRow, Hand], spread, spread.MeldsY, animated);
        }
        else
        {
            LayRow(meldRow, spread, spread.MeldsY, animated);
            LayRow([Hand], spread, meldRow.Count > 0 ? spread.DeadwoodY : spread.MeldsY, animated);
        }
    }

    /// <summary>Moves each meld's cards to its own fan, and leaves the deadwood in the hand.</summary>
    internal void TakeOutMelds(GinPlayerHand hand)
    {
        Hand.SortFromCollection(hand, animated: true);
        foreach (var (meld, fan) in hand.Melds.Zip(Melds))
        {
            // In the meld's own order: a defender may have been melded anew since the hand was sorted.
            var cards = meld.Cards.Order(Comparer<PlayingCard>.Create(meld.CompareGinMeld));
            foreach (var view in cards.Select(Hand.ControllerForCard).OfType<CardController>())
                Hand.HandOver(view, fan);
        }

        meldRow = [.. Melds.Where(fan => fan.Cards.Count > 0).OrderBy(fan => hand.IndexOfCard(fan.Cards[0].Card))];
    }

    /// <summary>Names each meld, with what was laid off on it, and counts the cards that are left over.</summary>
    internal void ShowCaptions(GinPlayerHand hand)
    {
        foreach (var (meld, fan) in hand.Melds.Zip(Melds))
        {
            var laidOff = fan.Cards.Count - meld.Count;
            captions[fan].Show(meld.Type == MeldType.Series ? "Run" : "Set", laidOff > 0 ? $"+{laidOff} laid off" : "");
        }

        if (Hand.Cards.Count > 0)
            captions[Hand].Show("Deadwood", $"{Hand.Cards.Sum(view => view.Card.Value)}");
        else
            captions[Hand].Active = false;
    }

    internal void ClearResult()
    {
        Points.Active = false;
        Callout.Dismiss();
        foreach (var caption in captions.Values)
            caption.Active = false;
    }

    private static Sprite LocalCameo() =>
        PlayerManager.GetCurrentState() == PlayerManager.State.SignedIn && PlayerManager.GetPlayerImage() is { } picture
            ? picture
            : Resources.Sprite("Player/DefaultCameo");

    private static void Glide(Node node, Vector2 target, bool animated)
    {
        node.StopTweens(nameof(Tweening.MoveTo));
        if (animated)
            node.MoveTo(target, GlideSeconds);
        else
            node.Position = target;
    }

    private static void Shape(CardFanController fan, Vector2 centre, float cardScale, float spacing, int count) =>
        (fan.Position, fan.CardScale, fan.Spacing, fan.Size) =
            (centre, cardScale, spacing, CardArt.Size * cardScale + new Vector2(spacing * (count - 1), 0));

    /// <summary>Centres groups of cards in a row, each as loosely spread as the row allows.</summary>
    private void LayRow(IEnumerable<CardFanController> row, Spread spread, float y, bool animated)
    {
        var fans = row.Where(fan => fan.Cards.Count > 0).ToList();
        var card = CardArt.Size * spread.CardScale;
        var steps = fans.Sum(fan => fan.Cards.Count - 1);
        var solid = fans.Count * (card.X + GroupGap) - GroupGap;
        var spacing = Math.Min(card.X * OpenStep, (spread.Width - solid) / Math.Max(1, steps));

        // From the right, where cards are laid off from, so that they fly over the groups that they pass.
        var right = (solid + spacing * steps) / 2;
        foreach (var fan in Enumerable.Reverse(fans))
        {
            var width = card.X + spacing * (fan.Cards.Count - 1);
            Shape(fan, new Vector2(right - width / 2, y), spread.CardScale, spacing, fan.Cards.Count);
            fan.RearrangeCards(animated);
            Glide(captions[fan], fan.Position - new Vector2(0, Math.Sign(y) * (card.Y / 2 + CaptionGap)), animated);
            right -= width + GroupGap;
        }
    }
}
