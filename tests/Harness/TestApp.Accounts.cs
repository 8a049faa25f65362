using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Contracts;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Harness;

public sealed partial class TestApp
{
    /// <summary>Longer than the longest pause between two attempts to reach the server.</summary>
    private static readonly TimeSpan RetryPause = TimeSpan.FromSeconds(61);

    /// <summary>For a device of a <see cref="TestServer"/>.</summary>
    public TestNetwork Wire => App.Service<TestNetwork>();

    /// <summary>What this device holds.</summary>
    public Progress Progress
    {
        get
        {
            App.MakeCurrent();
            var modes = Enum.GetValues<UnlockType>().Where(CurrencyManager.IsPurchaseUnlocked);
            var themes = ThemeManager.Themes.Where(theme => CurrencyManager.IsThemeUnlocked(theme.Id));
            var unlocks = modes.Select(PlayFabManager.CreateItemId).Union(themes.Select(theme => theme.PlayFabId));
            Amount[] balances =
            [
                new(BackendKeys.Coins, (int)CurrencyManager.CurrentBalance),
                new(BackendKeys.Chips, (int)CurrencyManager.CurrentChipsBalance),
                new(BackendKeys.ReDeals, (int)CurrencyManager.CurrentReDealBalance),
                new(BackendKeys.Jokers, (int)CurrencyManager.CurrentJokerBalance),
            ];
            return new Progress(Statistics().Distinct(), unlocks, balances);
        }
    }

    /// <summary>
    /// Launches the game, so that it has its guest profile and starting balances, and goes on to an empty table.
    /// </summary>
    public static TestApp PastLoading(AppSetup? setup = null, Action<App>? provide = null)
    {
        var app = new TestApp(setup, provide);
        app.WaitUntil(() => PlayerManager.GetPlayerName() is not null);
        app.LoadScene(BlankScene);
        return app;
    }

    /// <summary>Runs an action, and then frames until every call that came of it has had its reply.</summary>
    public void InvokeAndWait(Action action)
    {
        Invoke(action);
        WaitForReplies();
    }

    public void Register(string email, string name = "Anna") =>
        InvokeAndWait(() => PlayerManager.RegisterEmailAccount(name, email, TestServer.Password));

    public void LogIn(string email, string password = TestServer.Password) =>
        InvokeAndWait(() => PlayFabManager.LoginEmailAccount(email, password, logRegistration: true));

    /// <summary>Lets the time pass until the backend client tries again what has failed.</summary>
    public void CatchUp()
    {
        Jump(RetryPause);
        WaitForReplies();
    }

    private static IEnumerable<Amount> Statistics()
    {
        foreach (var variant in Enum.GetValues<GameVariant>())
        {
            foreach (var type in Enum.GetValues<StatisticType>().Where(type => type != StatisticType.Experience))
            {
                yield return new(
                    StatisticsAccessLayer.GetOnlineStatisticName(variant, type),
                    StatisticsAccessLayer.GetOnlineStatistic(variant, type));
                foreach (var group in StatisticsAccessLayer.Groups)
                {
                    var name = PlayFabManager.CreateStatisticName(variant, group, type);
                    yield return new(name, StatisticsAccessLayer.GetStatistic(variant, type, group));
                }
            }
        }

        yield return new(nameof(StatisticType.Experience), StatisticsAccessLayer.GetExperience());
    }
}
