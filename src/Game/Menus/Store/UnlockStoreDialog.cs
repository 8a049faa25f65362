namespace Tarnwick.Menus;

/// <summary>The store's page for one variant, or for the Expert difficulty.</summary>
public sealed class UnlockStoreDialog : Node
{
    private const float TextWidth = 700;

    private readonly UnlockType type;

    public UnlockStoreDialog(UnlockType type)
    {
        this.type = type;
        var offer = UnlockOffer.Of(type);
        var poster = new MenuCardFace();
        poster.Show(offer.Look);
        poster.Footer.Add(new Emblem("Icons/Lock"));

        Add(new Row
        {
            PortraitAxis = Axis.Vertical,
            Spacing = MenuCardFace.Gap,
            Children =
            {
                poster,
                new Panel
                {
                    Size = new(TextWidth + 120, poster.Height),
                    CornerRadius = poster.CornerRadius,
                    Children =
                    {
                        new Column { Grow = 1, Spacing = 30, Children = { offer.Points.Select(Point) } },
                        new Checkout(CurrencyManager.CostForPurchase(type), inChips: false, BuyNowTapped),
                    },
                },
            },
        });
    }

    public event Action<UnlockType>? PurchaseDone;

    private static Row Point(string text) => new()
    {
        Width = TextWidth,
        Spacing = 24,
        Children =
        {
            new Image("Icons/Check") { Size = new(44), Color = Palette.Gold },
            new Label(text, TextStyles.Body with { Size = 32 }) { Grow = 1, Align = Align.Start },
        },
    };

    private void BuyNowTapped()
    {
        if (CurrencyManager.UnlockPurchase(type, publishNow: true))
            PurchaseDone?.Invoke(type);
    }
}
