/*
 * Builds the guest's page of account choices: a picture, a sentence on what an account gives, four
 * account buttons and the legal links. The constructor makes the profile button first, hangs the
 * coin badge on it, and then adds the page's content in one go. Each account button comes from
 * Choice, which wires the action it is given straight to the click, so signing in is left to the
 * four actions passed in.
 */
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Foundation;

/// <summary>What a guest sees: the kinds of account that can keep the progress.</summary>
internal sealed class SaveProgressPage : AccountDialogPage
{
    public SaveProgressPage(Action email, Action profile, Action gameCenter, Action apple)
    {
        // The editor counts as iOS here, so both choices that depend on this flag are active there
        // too. On any other platform they are still built, but inactive.
        var offersAppleAccounts = SystemInfoManager.Platform is SystemInfoManager.PlatformType.iOS or SystemInfoManager.PlatformType.Editor;
        // Kept in a variable, unlike the other three, because the badge is added to its face
        // before it goes into the column.
        var profileButton = Choice(PlayerManager.AccountType.Facebook, "Just a name, with no password", profile);
        profileButton.Face.Add(CurrencyBadge);
        Children.Add(
        [
            Heading("Save Your Progress"),
            new Node
            {
                Height = 230,
                Children =
                {
                    new Image("Prizes/Rays") { Size = new(420) },
                    new CardSpread("JC,QH,KS") { Place = At.Top(0, 0, 340, 220) },
                    new Image("Prizes/CoinsMedium") { Place = At.Bottom(-215, -8, 170, 170) },
                    new Image("Prizes/ChipsMedium") { Place = At.Bottom(215, -8, 170, 170) },
                    new Emblem("Icons/Shield", 96),
                },
            },
            new Label("An account keeps your level, coins and chips safe, and enters you in the weekly tournament.", TextStyles.Body),
            new Column
            {
                Spacing = 20,
                Children =
                {
                    Choice(PlayerManager.AccountType.Email, "Sign in, or create a new one", email),
                    profileButton,
                    Choice(PlayerManager.AccountType.GameCenter, "The player signed in on this device", gameCenter, offersAppleAccounts),
                    Choice(PlayerManager.AccountType.Apple, "Sign in with this device", apple, offersAppleAccounts),
                },
            },
            LegalLinks(),
        ]);
    }

    /// <summary>
    /// The initializer runs before the constructor's body, so the badge exists when the profile
    /// button takes it. Its amount is read once, as the page is built.
    /// </summary>
    public Node CurrencyBadge { get; } = new Row
    {
        Place = At.TopRight(84, -14, 0, 52),
        Color = Palette.Red,
        CornerRadius = Round,
        Shadow = Palette.LowShadow,
        Padding = new Insets(8, 0, 20, 0),
        Spacing = 8,
        Children = { new Image("Icons/Coin") { Size = new(38) }, new Label(Amounts.Gained(PlayerProfileAlert.ConnectionCoins), TextStyles.Strong) },
    };

    /// <summary>
    /// Leaving out the last argument offers the choice; only Game Center and Apple pass it.
    /// </summary>
    private static Pressable Choice(PlayerManager.AccountType type, string detail, Action chosen, bool offered = true)
    {
        var kind = AccountKind.Of(type);
        var choice = new Pressable { Height = 136, Clicked = chosen, Active = offered };
        (choice.Face.Color, choice.Face.BorderColor, choice.Face.CornerRadius) = (Palette.Well, Palette.Hairline, 28);
        choice.Face.Children.Add(
        [
            new Medallion(kind.Icon, 92) { Place = At.Left(24, 0, 92, 92) },
            new Label(kind.Name, TextStyles.Button) { Place = At.Left(142, 21) },
            new Label(detail, TextStyles.Caption) { Place = At.Left(142, -25) },
            new Image("Icons/Next") { Place = At.Right(28, 0, 44, 44), Color = Palette.Gold },
        ]);
        return choice;
    }
}
