/*
 * Builds the prompt and sends both choices through Answer: "No Thanks" declines at ReviewManager,
 * and "Follow Us" opens the link and then adds the coins.
 */
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>Offers a few coins for following the maker's news. Closing it is the same as "No Thanks".</summary>
public sealed class InstagramFollowAlert : Prompt
{
    /// <summary>
    /// The emblem, the sentence and the payment share this number, so the coins offered are the
    /// coins added.
    /// </summary>
    private const int RewardCoins = 5;

    public InstagramFollowAlert() : base("Stay in Touch") => Build(
        new Vignette(
            new CardSpread("JD,QH,KC"),
            new Emblem([new Image("Icons/Coin") { Size = new(40) }, new Label(Amounts.Gained(RewardCoins), TextStyles.Button)])),
        $"Follow our news from the card room, and take {Amounts.Of(RewardCoins)} coins with our thanks.",
        OtherChoice("No Thanks", NoThanksSelected),
        MainChoice("Follow Us", LikeSelected));

    protected override void Cancel() => NoThanksSelected();

    private void NoThanksSelected() => Answer(ReviewManager.DeclineInstagramPage);

    private void LikeSelected() => Answer(() =>
    {
        ReviewManager.LaunchInstagramPageLink();
        CurrencyManager.AddCurrency(RewardCoins, publishNow: true);
    });
}
