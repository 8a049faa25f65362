using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Table;

/// <summary>
/// The game scene. It owns the board and the computer player, and alternates two steps: a move is applied and handed to
/// the view, and when the view has shown it, the board's stage decides what comes next.
/// </summary>
public sealed partial class GameSceneScript : Node
{
    private GameBoard? board;
    private ComputerPlayer computerPlayer = null!;

    public bool HasBoard => board is not null;

    /// <summary>The game in play. A joiner has none until the master has said which game it is.</summary>
    public GameBoard Board => board ?? throw new InvalidOperationException("No game has been started yet.");

    private bool IsOnline => Board.Configuration.IsNetworked;

    protected override void OnEnable() => SettingsAccessLayer.SettingsUpdated += OnSettingsUpdated;

    protected override void OnStart()
    {
        EndLocalTurn();
        gameView.JokerButton.Active = CurrencyManager.IsJokerUnlocked;

        var type = GameAccessLayer.GetCurrentGame();
        if (type is GameType.Online or GameType.Friendly)
        {
            Run(StartOnlineGame());
            OnceEver(OnlineGameStartedFlag, AnalyticsManager.LogOnlineFTUEFirstGameStarted);
        }
        else if (type == GameType.Tutorial && NewConfiguration(type).Variant == GameVariant.Regular)
        {
            gameView.JokerButton.Active = false;
            Run(DisplayFTUETutorial());
        }
        else
        {
            var savedGame = GameAccessLayer.GetLoadSavedGame() ? GameAccessLayer.SavedGame(type) : null;
            Run(savedGame is null ? StartNewGame() : LoadGame(savedGame));
        }
        DisplayChallengeNotification();
    }

    protected override void OnDisable()
    {
        SettingsAccessLayer.SettingsUpdated -= OnSettingsUpdated;
        ForgetConnection();
    }

    private static GameConfiguration NewConfiguration(GameType type) => new(type, GameHost.Instance);

    private static void OnceEver(string flag, Action action)
    {
        if (StorageManager.LocalFlag(flag))
            return;

        action();
        StorageManager.SetLocalFlag(flag, true);
    }

    private IEnumerable<Wait> StartNewGame()
    {
        yield return Wait.Frame;
        TakeBoard(new GameBoard(NewConfiguration(GameAccessLayer.GetCurrentGame())));
        Board.SaveGame();
        StartGame();
    }

    private IEnumerable<Wait> LoadGame(GameBoard savedGame)
    {
        yield return Wait.Frame;
        TakeBoard(savedGame);
        StartGame();
    }

    /// <summary>The log names each game and the seed of its run, so that its moves can be played again.</summary>
    private void TakeBoard(GameBoard newBoard)
    {
        board = newBoard;
        var isResumed = board.Stage != GameStage.Deal || board.CurRound > 0;
        Log.Info(MoveLog.Begin(board.Configuration, App.Current.Seed, isResumed));
        computerPlayer = new ComputerPlayer(board);
        computerPlayer.DrawMove += MakeDrawMove;
        computerPlayer.DiscardMove += MakeDiscardMove;

        StopWaitingForConfiguration();
        gameView.LoadGame(board);
        ShowSortButtons();
    }

    private void StartGame()
    {
        if (IsOnline)
            RecordOnlineStart();
        ApplyCurrentStage();
        AnalyticsManager.LogCreatedGame(Board.Configuration);
    }

    private void OnSettingsUpdated()
    {
        if (board is null)
            return;

        board.UpdateManualMeld(SettingsAccessLayer.GetManualMeld());
        Log.Info(MoveLog.MeldsBy(SettingsAccessLayer.GetManualMeld()));
        gameView.UpdatePlayerHandSort();
        ShowSortButtons();
    }
}
