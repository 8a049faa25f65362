/*
 * Plays one long story in a single test: the lesson, a first win, the statistics, a challenge
 * prize, the slot machine, three purchases, an unfinished game and a restart. Each stage builds on
 * the state left by the one before, so the steps cannot be reordered or run alone. Actions go
 * almost wholly through the pointer, with Invoke used where waiting for a challenge or earning
 * coins would take too long. Balances are noted before a stage and compared after it.
 */
using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Look;
using Tarnwick.Menus;

namespace Tarnwick.Game.Tests.Menus;

/// <summary>The road of a new player through the menus, walked with the pointer from an empty data folder.</summary>
public class FirstDaysTests
{
    /// <summary>
    /// Has to cover the three purchases together; raise it if the prices go up.
    /// </summary>
    private const int LaterCoins = 150;
    private static readonly Vector2 BesideTheMachine = new(-800, -480);

    [Fact]
    public void A_new_player_learns_plays_claims_spins_buys_quits_and_resumes()
    {
        var app = TestApp.AtWelcome();
        Assert.True(app.Shows("Learn to Play"));

        app.Click("Learn to Play");
        app.WaitForScene(SceneNames.Game);
        var levelUpShown = false;
        // The condition is checked again and again during play, so it also records whether the
        // level-up alert was ever open. By the time the menu is reached and free of dialogs, that
        // alert is gone and could no longer be found.
        new PointerPlayer(app).PlayUntil(() =>
        {
            levelUpShown |= app.FindAll<LevelUpAlert>().Any(alert => alert.IsOpen);
            return app.SceneName == SceneNames.MainMenu && !app.Has<Modal>();
        });
        Assert.Equal((true, 2), (levelUpShown, PlayerManager.GetCurrentLevel()));

        // The day's challenge is one game away.
        app.Invoke(() => TestApp.BeginChallenge("Play2", count: 1));
        app.Choose("Regular");
        app.Click("Easy");
        app.WaitForScene(SceneNames.Game);
        new PointerPlayer(app).PlayToEnd();
        app.Tap("Continue");
        app.Click("No Thanks");
        app.WaitForScene(SceneNames.MainMenu);
        app.Wait(1);

        app.Click("ChartButton");
        var statistics = app.WaitFor<StatisticsDialog>();
        var figures = statistics.FindAll<Label>().Select(label => label.Text).ToList();
        Assert.Equal(GameVariant.Regular, app.Find<StatisticsGameTypeSelector>().Current);
        // A label's figure is the text right after its caption. Two wins, because the lesson
        // counts as a Regular game alongside the Easy one just played.
        Assert.Equal("2", figures[figures.IndexOf("Won") + 1]);
        app.PressKey(Key.Escape);
        app.WaitUntilGone<StatisticsDialog>();

        // The base for the claim. A double click that claimed twice would leave it two prizes
        // higher instead of one.
        var coins = CurrencyManager.CurrentBalance;
        app.Click("ChallengeButton");
        app.WaitFor<ChallengeAlert>();
        app.DoubleClick(app.Find($"Claim {ChallengeManager.Prize} Coins"));
        Confirm(closes: typeof(StoreConfirmationAlert));
        app.Click("Continue");
        app.WaitUntilGone<ChallengeAlert>();
        Assert.Equal(coins + ChallengeManager.Prize, CurrencyManager.CurrentBalance);
        Assert.Equal(ChallengeState.Loading, ChallengeManager.ActiveChallenge!.State);

        app.Choose("Play Online");
        app.Click("Take a Free Spin");
        app.WaitFor<DailyBonusAlert>();
        var spin = app.Spin("Spin!");
        app.Click(BesideTheMachine);
        app.WaitUntilGone<DailyBonusAlert>();
        app.Choose("Single Player");
        Assert.Equal(CurrencyManager.StartingChips + spin.Winnings(SlotItemType.Chips), CurrencyManager.CurrentChipsBalance);

        app.Invoke(() => CurrencyManager.AddCurrency(LaterCoins, publishNow: false));
        // Read after the coins are added, so that the purchases below are the only difference from
        // here on.
        coins = CurrencyManager.CurrentBalance;
        app.Click("Straight");
        app.WaitFor<StoreManager>();
        app.DoubleClick(app.Find("Buy Now"));
        Confirm(closes: typeof(StoreManager));
        app.Click("ChipBalance");
        app.WaitFor<StoreManager>();
        app.Click("Jokers");
        app.DoubleClick(app.Find("JokerPack1"));
        Confirm(closes: typeof(StoreManager));
        app.Click("Themes");
        app.WaitFor<StoreManager>();
        app.Click("Seasons");
        app.Click("FallTheme");
        app.WaitFor<ThemePurchaseAlert>();
        app.DoubleClick(app.Find("Buy Now"));
        Confirm(closes: typeof(StoreManager));
        // Prices come from the game's own definitions, so the test survives a price change as long
        // as the coins suffice.
        var spent = CurrencyManager.CostForPurchase(UnlockType.Straight) + JokerPack.Small.Cost
            + ThemeManager.GetConfigurationForTheme("Fall")!.Cost;
        // Noted after the last purchase and before the game, since playing and restarting must
        // leave both as they are.
        var (jokers, chips) = (CurrencyManager.CurrentJokerBalance, CurrencyManager.CurrentChipsBalance);
        Assert.Equal(coins - spent, CurrencyManager.CurrentBalance);

        app.Choose("Straight");
        app.Click("Medium");
        app.WaitForScene(SceneNames.Game);
        app.WaitForTurn();
        var player = new PointerPlayer(app);
        // A few moves make the hand differ from the one dealt. Waiting for the turn after each
        // move means that the opponent has finished before the hand is noted and the game is left.
        for (var move = 0; move < 4; move++)
        {
            player.Act();
            app.WaitForTurn();
        }

        // Kept as text, since the board after the restart is another object and can only be
        // compared by its cards.
        var hand = app.Board.LocalHand.ToShortString();
        app.Click("MenuButton");
        app.WaitFor<GameMenuScene>();
        app.Click("Main Menu");
        app.WaitForScene(SceneNames.MainMenu);

        // Hands the data of the closed app to a new one. From here on the static managers answer
        // for the second app, so the checks below read restored values.
        using var again = TestApp.AtWelcome(app.Quit());
        Assert.Equal((coins - spent, chips, jokers), Balances());
        Assert.True(CurrencyManager.IsPurchaseUnlocked(UnlockType.Straight));
        again.Click("Resume");
        again.WaitForScene(SceneNames.Game);
        again.WaitForTurn();

        Assert.Equal((GameVariant.Straight, hand), (again.Board.Configuration.Variant, again.Board.LocalHand.ToShortString()));
        Assert.Equal("Fall", ThemeManager.Instance!.CurrentTheme.Id);

        // The type to wait for differs by case: a claim only has to close the confirmation itself,
        // while a purchase also has to close the store beneath it. Waiting for that keeps the next
        // click from landing on a dialog that is still closing.
        void Confirm(Type closes)
        {
            app.WaitFor<StoreConfirmationAlert>();
            app.Wait(1);
            app.DoubleClick(app.Find("OK"));
            app.WaitUntil(() => !app.FindAll<Node>().Any(closes.IsInstanceOfType), what: $"no {closes.Name} is left");
        }

        // The order is coins, chips, jokers, as in the expected tuple.
        static (long, long, long) Balances() =>
            (CurrencyManager.CurrentBalance, CurrencyManager.CurrentChipsBalance, CurrencyManager.CurrentJokerBalance);
    }
}
