/*
 * Builds the announcement in the constructor and settles the prize when the alert starts. The
 * Rewarded flag of the result steers both: if it is set, a notice says the prize was added and
 * nothing is paid; if not, two balance pills are shown and Pay adds the totals. Either way the
 * weekly prizes are then cleared and confetti is thrown.
 */
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>Announces last week's place and prizes, once. A prize that the server has not paid already is paid here.</summary>
public sealed class TournamentPrizeAlert : Alert
{
    private readonly TournamentResult result;
    private readonly int coins;
    private readonly int chips;
    /// <summary>
    /// The pills join the panel only for an unpaid result, and Pay gives them their amounts.
    /// </summary>
    private readonly BalancePill playerCoins = new("Icons/Coin");
    private readonly BalancePill playerChips = new("Icons/Chip");

    public TournamentPrizeAlert(TournamentResult result) : base("Congratulations!")
    {
        // Has to be assigned before the totals, because Total reads this field.
        this.result = result;
        (coins, chips) = (Total(PrizeType.Coins), Total(PrizeType.Chips));
        Panel.Children.Add(
        [
            new Row
            {
                Spacing = 44,
                Children =
                {
                    new TournamentCup(280),
                    new Column
                    {
                        Children =
                        {
                            new Label("You finished", TextStyles.Body),
                            new Label($"#{result.Rank}", TextStyles.Number with { Size = 132, Color = Palette.GoldLight, LineHeight = 1.15f }),
                            new Label("in the weekly tournament", TextStyles.Caption),
                        },
                    },
                },
            },
            new Row
            {
                Spacing = 24,
                Active = coins > 0 || chips > 0,
                Children = { Prize("Prizes/CoinsLarge", coins, "coins"), Prize("Prizes/ChipsLarge", chips, "chips") },
            },
            result.Rewarded ? PaidNotice() : new Row { Spacing = 14, Children = { playerCoins, playerChips } },
            new ButtonRow(new Button("OK", Close, ButtonKind.Gold) { Width = 340 }),
        ]);
    }

    protected override void OnStart() => LoadTournamentPrize();

    private static Row PaidNotice() => new()
    {
        Spacing = 14,
        Children =
        {
            new Image("Icons/Check") { Size = new(36), Color = Palette.Good },
            new Label("Your prize has been added to your balance.", TextStyles.Body with { Size = 30 }),
        },
    };

    /// <summary>
    /// Adds up the prizes of one type, so coin prizes of 100 and 250 become a single 350. A type
    /// without prizes gives 0, which hides its well and skips its payment.
    /// </summary>
    private int Total(PrizeType type) => result.Prizes.Where(prize => prize.Type == type).Sum(prize => prize.Quantity);

    /// <summary>
    /// The plus sign marks an amount that this alert pays itself; an amount already paid is shown
    /// bare.
    /// </summary>
    private Well Prize(string picture, int amount, string unit) => new()
    {
        Width = 388,
        Spacing = 0,
        Padding = new Insets(24, 14, 24, 22),
        Active = amount > 0,
        Children =
        {
            new Image(picture) { Size = new(150) },
            new Label($"{(result.Rewarded ? "" : "+")}{Amounts.Of(amount)} {unit}", TextStyles.Number) { Wraps = false },
        },
    };

    private void LoadTournamentPrize()
    {
        if (!result.Rewarded)
            Pay();
        // Comes after the payment, and also runs when there was nothing to pay, since that result
        // has been announced too.
        PlayFabManager.ClearWeeklyPrizes();
        Add(Celebrations.Confetti());
    }

    /// <summary>
    /// The balances are read after both additions, so the pills show totals that include the prize.
    /// </summary>
    private void Pay()
    {
        if (coins > 0)
            CurrencyManager.AddCurrency(coins, publishNow: false);
        if (chips > 0)
            CurrencyManager.AddChips(chips, publishNow: false);
        (playerCoins.Amount, playerChips.Amount) = (CurrencyManager.CurrentBalance, CurrencyManager.CurrentChipsBalance);
    }
}
