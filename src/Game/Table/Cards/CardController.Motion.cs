using System.Numerics;
using CardLibrary;
using Tarnwick.Engine;

namespace Tarnwick.Table;

public sealed partial class CardController
{
    private const float EdgeOnAngle = 90;
    private const float FaceDownAngle = 180;
    private const float HalfFlipSeconds = 0.25f;
    private const float BounceDelay = 0.1f;
    private const float BounceHeight = 60;
    private const float HalfBounceSeconds = 0.3f;

    private Tween? flip;
    private Tween? bounce;
    private Routine? bounceDelay;

    /// <summary>Whether a bounce is under way.</summary>
    public bool IsAnimating => bounceDelay?.IsRunning == true || bounce?.IsRunning == true;

    private bool IsFlipping => flip?.IsRunning == true;

    private bool IsFaceDown => Card.CurrentState == CardState.FaceDown;

    private float RestAngle => IsFaceDown ? FaceDownAngle : 0;

    /// <summary>Turns the card over: its state changes now, its picture when it is edge-on.</summary>
    public void Flip()
    {
        Card.CurrentState = IsFaceDown ? CardState.FaceUp : CardState.FaceDown;

        // The other side's raster is made while the card turns edge-on, not on the frame that first shows it.
        NextImages = ImagesOf(!IsFaceDown);
        flip = this.FlipTo(EdgeOnAngle, HalfFlipSeconds).Then(() =>
        {
            ShowSide();
            flip = this.FlipTo(RestAngle, HalfFlipSeconds);
        });
    }

    public void RevealCard() => TurnAtOnce(CardState.FaceUp);

    public void HideCard() => TurnAtOnce(CardState.FaceDown);

    /// <summary>Lifts the card and sets it back, as a hint. Any other move of the card ends the bounce.</summary>
    public void BounceUp()
    {
        if (!IsAnimating)
            bounceDelay = Run(Bounce());
    }

    /// <summary>Puts the card at a local position at once, ending any move that it is making.</summary>
    public void PlaceAt(Vector2 position)
    {
        this.StopTweens(nameof(Tweening.MoveTo));
        LocalPosition = position;
    }

    private IEnumerable<Wait> Bounce()
    {
        yield return Wait.Seconds(BounceDelay);

        // A card that set off while it was still sliding would come back to the middle of nowhere.
        while (this.IsTweening())
            yield return Wait.Frame;

        var rest = LocalPosition;
        bounce = this.MoveTo(rest + new Vector2(0, BounceHeight), HalfBounceSeconds)
            .Then(() => bounce = this.MoveTo(rest, HalfBounceSeconds, Ease.InOut));
    }

    private void TurnAtOnce(CardState state)
    {
        if (Card.CurrentState == state && IsFlipping)
            return;

        Card.CurrentState = state;
        ShowState();
    }

    private void ShowState()
    {
        flip?.Stop();
        FlipAngle = RestAngle;
        ShowSide();
    }

    private void ShowSide()
    {
        NextImages = null;
        ShowsFace = !IsFaceDown;
        RefreshImages();
    }
}
