using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Foundation;
using Tarnwick.Harness;

namespace Tarnwick.Game.Tests.Accounts;

/// <summary>Short cuts to what a player's evening leaves behind.</summary>
internal static class Play
{
    public const string Anna = "anna@example.org";
    public const string Ben = "ben@example.org";

    /// <summary>Records a won game as the table does. Like the table, it sends only what the experience takes along.</summary>
    public static void WinAGame(this TestApp device, int score = 110) => device.InvokeAndWait(() =>
    {
        StatisticsAccessLayer.UpdateGameStatistics(GameVariant.Regular, Difficulty.Hard, won: true);
        StatisticsAccessLayer.RecordHighScore(GameVariant.Regular, score, Difficulty.Hard);
        StatisticsAccessLayer.RecordExperience(300);
    });

    public static void BuyOklahoma(this TestApp device) => device.InvokeAndWait(() =>
    {
        CurrencyManager.AddCurrency(CurrencyManager.CostForPurchase(UnlockType.Oklahoma), publishNow: false);
        Assert.True(CurrencyManager.UnlockPurchase(UnlockType.Oklahoma, publishNow: true));
    });

    public static Func<string, Passage> Only(string path, Passage fate) => asked => asked == path ? fate : Passage.Delivered;
}
