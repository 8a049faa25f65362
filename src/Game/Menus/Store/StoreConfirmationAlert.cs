/*
 * Announces a reward and keeps it on screen for at least a moment. Each Load method turns its
 * value into a text and a picture and passes them to ShowReward, which also records the type in
 * Reward. OnStart brings in the OK button after ContinueDelay, and OnBack obeys the same wait.
 * Guests are also offered a link to connect an account.
 */
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>Shows the player what they have just received. Open it, then load one reward into it.</summary>
public sealed partial class StoreConfirmationAlert : Alert
{
    /// <summary>The reward has a moment to itself before it can be clicked away.</summary>
    private const float ContinueDelay = 1;

    public StoreConfirmationAlert() : base("Reward") => Build();

    public StoreRewardType Reward { get; private set; } = StoreRewardType.None;

    private static bool IsGuest => PlayerManager.GetAccountType() == PlayerManager.AccountType.Guest;

    public void LoadCoinReward(int coins) => ShowReward(StoreRewardType.Coins, Amounts.Of(coins), new Image("Prizes/CoinsLarge"));

    public void LoadChipReward(int chips) => ShowReward(StoreRewardType.Chips, Amounts.Of(chips), new Image("Prizes/ChipsLarge"));

    public void LoadJokerReward(int jokers) => ShowReward(StoreRewardType.Jokers, Amounts.Of(jokers), new CardSpread("0J,1J,0J"));

    public void LoadXP(int experience) =>
        ShowReward(StoreRewardType.Experience, Amounts.Of(experience), new Image("Prizes/ExperienceLarge"));

    public void LoadUnlock(UnlockType unlock) =>
        ShowReward(StoreRewardType.Unlocks, unlock.ToString(), new CardSpread(UnlockOffer.Of(unlock).Look.Cards));

    public void LoadTheme(string themeId)
    {
        // An unknown id throws before anything on the alert has changed.
        var theme = ThemeManager.GetConfigurationForTheme(themeId)
            ?? throw new ArgumentException($"There is no theme \"{themeId}\".", nameof(themeId));
        ShowReward(StoreRewardType.Themes, theme.Name, new ThemeSample(theme));
    }

    protected override void OnCreate() => connectButton.Active = IsGuest;

    protected override void OnStart() => After(ContinueDelay, () =>
    {
        continueButton.Active = true;
        continueButton.FadeTo(1, 0.2f);
    });

    protected override void OnBack()
    {
        // The button's state doubles as the sign that the delay is over.
        if (continueButton.Active)
            Close();
    }

    private void ProfileButtonTapped()
    {
        var account = new PlayerProfileAlert { RegistrationSource = "StoreConfirmation" };
        account.UpdateCurrency(false);
        // The account may have been connected meanwhile, so the link is judged afresh once that
        // alert is done.
        Add(account).AlertDone += () => connectButton.Active = IsGuest;
    }
}
