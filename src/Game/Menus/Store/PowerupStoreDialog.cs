/*
 * Sells joker packs for coins, the large one on a big card and the other two paired. A tap leads
 * to PowerupSelected, which takes the price, adds the jokers, logs the sale and raises
 * PurchaseSucceeded.
 */
using Tarnwick.AdsAnalytics;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

/// <summary>The store's page of joker packs.</summary>
public sealed class PowerupStoreDialog : Node
{
    public PowerupStoreDialog() => Add(new MenuCardList()).Show(
    [
        Offer(JokerPack.Large, small: false),
        .. DualMenuCard.Pair([Offer(JokerPack.Medium, small: true), Offer(JokerPack.Small, small: true)]),
    ]);

    /// <summary>Tells how many jokers were bought.</summary>
    public event Action<int>? PurchaseSucceeded;

    private MainMenuCard Offer(JokerPack pack, bool small) => new PowerupMenuCard(pack, small).OnTap(() => PowerupSelected(pack));

    private void PowerupSelected(JokerPack pack)
    {
        // A tap on a pack beyond the player's means does nothing.
        if (!CurrencyManager.HasSufficientFunds(pack.Cost))
            return;

        // Publishing waits for the second call, when both balances have changed.
        CurrencyManager.SpendCurrency(pack.Cost, publishNow: false);
        CurrencyManager.AddJokers(pack.Jokers, publishNow: true);
        AnalyticsManager.LogSpentCredits(pack.Sku, pack.Cost, "Jokers");
        PurchaseSucceeded?.Invoke(pack.Jokers);
    }
}
