using System.Numerics;
using CardLibrary;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>The button that goes gin, with the card that it would discard tucked on to it.</summary>
public sealed class GinButton : Button
{
    private const float PreviewScale = 0.5f;
    private const float PreviewTilt = -15;
    private const float GlintReach = 44;

    /// <summary>From the button's middle: the card overhangs its right end, and the caption makes way for it.</summary>
    private static readonly Vector2 PreviewPosition = new(116, 6);
    private static readonly Vector2 CaptionShift = new(-38, 0);

    public GinButton(Action clicked) : base("", clicked, ButtonKind.Gold)
    {
        (Name, Active, Size) = ("GoGinButton", false, new Vector2(320, 104));
        Caption.FontSize = 44;
        Add(new Node { Place = At.Fill(-GlintReach), Children = { Celebrations.Twinkle(glints: 14) } }).SendToBack();
    }

    /// <summary>The card that goes with the gin; none for a big gin.</summary>
    public CardController? DiscardCard { get; private set; }

    public void Offer(PlayingCard? discard)
    {
        Withdraw();
        (Active, Text) = (true, discard is null ? "Big Gin!" : "Gin!");
        Caption.Parent!.Position = discard is null ? Vector2.Zero : CaptionShift;
        if (discard is null)
            return;

        var card = discard.Copy();
        card.CurrentState = CardState.FaceUp;
        DiscardCard = Face.Add(CardFactory.ControllerForCard(card));
        DiscardCard.Name = "GinDiscard";
        DiscardCard.Position = PreviewPosition;
        (DiscardCard.Scale, DiscardCard.Rotation) = (new Vector2(PreviewScale), PreviewTilt);
    }

    public void Withdraw()
    {
        Active = false;
        DiscardCard?.Destroy();
        DiscardCard = null;
    }
}
