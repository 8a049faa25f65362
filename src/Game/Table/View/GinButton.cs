namespace Tarnwick.Table;

/// <summary>The button that goes gin, with the card that it would discard tucked on to it.</summary>
public sealed class GinButton : Button
{
    private const float PreviewScale = 0.5f;
    private const float PreviewTilt = -15;

    public GinButton(Action clicked) : base("", clicked, ButtonKind.Gold)
    {
        (Name, Active, Size) = ("GoGinButton", false, new Vector2(320, 104));
        Add(Celebrations.Twinkle(glints: 6));
    }

    /// <summary>The card that goes with the gin; none for a big gin.</summary>
    public CardController? DiscardCard { get; private set; }

    public void Offer(PlayingCard? discard)
    {
        Withdraw();
        (Active, Text) = (true, discard is null ? "Big Gin!" : "Gin!");
        Caption.FontSize = 44;
        if (discard is null)
            return;

        var card = discard.Copy();
        card.CurrentState = CardState.FaceUp;
        DiscardCard = Face.Add(CardFactory.ControllerForCard(card));
        DiscardCard.Name = "GinDiscard";
        (DiscardCard.Position, DiscardCard.Scale, DiscardCard.Rotation) = (new Vector2(122, 6), new Vector2(PreviewScale), PreviewTilt);
    }

    public void Withdraw()
    {
        Active = false;
        DiscardCard?.Destroy();
        DiscardCard = null;
    }
}
