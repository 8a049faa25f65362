/*
 * Lays out the page for one unlock, with a poster taken from its offer and a checkout at its
 * price, and keeps the type so that a confirmed purchase unlocks what was shown.
 */
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>The store's page for one variant, or for the Expert difficulty.</summary>
public sealed class UnlockStoreDialog : Node
{
    private readonly UnlockType type;

    public UnlockStoreDialog(UnlockType type)
    {
        this.type = type;
        var offer = UnlockOffer.Of(type);
        var poster = new MenuCardFace();
        poster.Show(offer.Look);
        poster.Footer.Add(new Emblem("Icons/Lock") { Place = At.Centre(0, 0, 104, 104) });

        var checkout = new Checkout(CurrencyManager.CostForPurchase(type), inChips: false, BuyNowTapped);
        Add(new OfferView(poster, "What to Expect", offer.Points, checkout));
    }

    public event Action<UnlockType>? PurchaseDone;

    private void BuyNowTapped()
    {
        // The event depends on the unlock succeeding; a refusal raises nothing and leaves the page
        // open.
        if (CurrencyManager.UnlockPurchase(type, publishNow: true))
            PurchaseDone?.Invoke(type);
    }
}
