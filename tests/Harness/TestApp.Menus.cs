using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Menus;

namespace Tarnwick.Harness;

public sealed partial class TestApp
{
    private const double SectionGlideSeconds = 0.8;

    /// <summary>Launches the game and waits at the main menu, which for a new player is the welcome screen.</summary>
    public static TestApp AtWelcome(AppSetup? setup = null)
    {
        var app = Launch(setup);
        app.WaitForScene(SceneNames.MainMenu);
        app.Wait(SectionGlideSeconds);
        return app;
    }

    /// <summary>A player who is past the welcome, at the single-player section.</summary>
    /// <param name="prepare">Sets up the player's progress before the menu is built.</param>
    public static TestApp AtMainMenu(AppSetup? setup = null, Action? prepare = null)
    {
        var app = AtWelcome(setup);
        app.Invoke(() =>
        {
            GameAccessLayer.UpdateCurrentGame(GameType.Single);
            prepare?.Invoke();
        });
        app.LoadScene(SceneNames.MainMenu);
        app.Wait(SectionGlideSeconds);
        return app;
    }

    /// <summary>Marks both steps of the first visit online as seen.</summary>
    public static void SkipOnlineTutorials()
    {
        StorageManager.SetLocalFlag(CurrencyManager.SlotTutorialShownFlag, true);
        StorageManager.SetLocalFlag(MainMenuScript.OnlineTutorialShownFlag, true);
    }

    /// <summary>Gives the player game modes, and leaves the coins as they were.</summary>
    public static void GrantUnlocks(params UnlockType[] unlocks)
    {
        foreach (var unlock in unlocks)
        {
            CurrencyManager.AddCurrency(CurrencyManager.CostForPurchase(unlock), publishNow: false);
            CurrencyManager.UnlockPurchase(unlock, publishNow: false);
        }
    }

    public static void RecordGames(GameVariant variant, Difficulty difficulty, int won, int lost)
    {
        for (var game = 0; game < won + lost; game++)
            StatisticsAccessLayer.UpdateGameStatistics(variant, difficulty, game < won);
    }

    public static void RecordHandsWon(
        GameVariant variant, Difficulty difficulty, int knocks, int gins, int bigGins, int undercuts)
    {
        Record(DiscardType.Knock, knocks);
        Record(DiscardType.Gin, gins);
        Record(DiscardType.BigGin, bigGins);
        Record(DiscardType.Undercut, undercuts);

        void Record(DiscardType ending, int hands)
        {
            for (var hand = 0; hand < hands; hand++)
            {
                StatisticsAccessLayer.UpdateHandStatistics(variant, difficulty, won: true);
                StatisticsAccessLayer.RecordDiscardOfType(variant, ending, difficulty);
            }
        }
    }

    public static GameBoard SaveUnfinishedGame(GameVariant variant, Difficulty difficulty, int playerScore, int opponentScore)
    {
        var configuration = new GameConfiguration(GameType.Single, GameHost.Instance);
        (configuration.Variant, configuration.Difficulty) = (variant, difficulty);
        var board = new GameBoard(configuration) { PlayerScore = playerScore, PhoneScore = opponentScore };
        GameAccessLayer.SaveGame(board);
        return board;
    }

    /// <summary>Clicks something in a menu, and lets the next section glide in.</summary>
    public void Choose(string nameOrText)
    {
        Click(nameOrText);
        Wait(SectionGlideSeconds);
    }
}
