namespace Tarnwick.Classes;

public delegate void GameBoardStageChangedEventHandler(object sender);

public delegate void GameBoardCurrentPlayerChangedEventHandler(object sender);

/// <summary>
/// One game of gin rummy between two seats. It applies every move it is given: a move that comes from outside goes through
/// <see cref="MoveCheck"/> first.
/// </summary>
public sealed partial class GameBoard
{
    public const string GameStartedNotification = "GinBoard.GameStarted";
    public const string HandOverNotification = "GinBoard.HandOver";
    public const string MeldMadeNotification = "GinBoard.MeldMade";
    public const string GameCompletedNotification = "GinBoard.GameCompleted";

    private const string LocalName = "Me";
    private const string OpponentName = "Opponent";

    // The tutorial starts near the end of a game, with the player ahead.
    private const int TutorialPlayerScore = 70;
    private const int TutorialPhoneScore = 30;

    /// <summary>For reading a saved game, which then needs <see cref="Attach"/>.</summary>
    public GameBoard()
    {
    }

    public GameBoard(GameConfiguration configuration)
    {
        Configuration = configuration;
        ScoreCard = new ScoreCard(configuration.Variant);
        LocalHand.MeldOption = configuration.MeldOption;
        Players = [.. Seats.Both.Select(NewPlayer)];
        if (configuration.IsNetworked)
            PopulateNetworkNames();

        if (configuration.Type == GameType.Tutorial)
        {
            AwardHand(PlayerId.One, ScoreType.Regular, TutorialPlayerScore);
            AwardHand(PlayerId.Two, ScoreType.Regular, TutorialPhoneScore);
        }
    }

    public event GameBoardStageChangedEventHandler? StateChanged;

    public event GameBoardCurrentPlayerChangedEventHandler? CurrentPlayerChanged;

    /// <summary>Who plays the seat to move; None before the first deal.</summary>
    public PlayerType CurrentPlayerType => CurrentPlayer.IsSeat() ? Players[(int)CurrentPlayer].Type : PlayerType.None;

    public PlayerId LocalSeat => Configuration.PlayerId;

    public GinPlayerHand LocalHand => LocalSeat == PlayerId.Two ? PhoneHand : PlayerHand;

    /// <summary>
    /// Whether a seat is played on this board. The relay's referee watches from neither: it takes each seat's melds as the
    /// seat declares them, and keeps no count of the cards shown, which only a computer player reads.
    /// </summary>
    private bool HasLocalSeat => LocalSeat.IsSeat();

    public GinPlayerHand GetPlayerHand(PlayerId player) => player == PlayerId.One ? PlayerHand : PhoneHand;

    public PlayerId OpponentForPlayerId(PlayerId player) => player.Opponent();

    public string NameForPlayerId(PlayerId player) => Players[(int)player].Name;

    public bool IsGameOver() => Winner != PlayerId.None;

    public void PopulateNetworkNames() => Players[(int)LocalSeat.Opponent()].Name = Host.OpponentName ?? OpponentName;

    public void SetCurrentStage(GameStage stage)
    {
        if (Stage == stage)
            return;

        Stage = stage;
        StateChanged?.Invoke(this);
    }

    public void SetCurrentPlayer(PlayerId player)
    {
        if (CurrentPlayer == player)
            return;

        CurrentPlayer = player;
        CurrentPlayerChanged?.Invoke(this);
    }

    public void AdvanceToNextPlayer() => SetCurrentPlayer(CurrentPlayer.Opponent());

    /// <summary>Applies a deal, a draw or a discard, whichever the move is.</summary>
    public void ApplyMove(GinMove move)
    {
        switch (move)
        {
            case DealMove deal:
                DealCards(deal);
                break;
            case CardDrawMove draw:
                ApplyDrawMove(draw);
                break;
            case DiscardMove discard:
                ApplyDiscardMove(discard);
                break;
            default:
                throw new ArgumentException($"A {move.MoveType} move cannot be applied.", nameof(move));
        }
    }

    public void RestartGame()
    {
        Stage = GameStage.Deal;
        PlayerScore = PhoneScore = CurRound = 0;
        CurrentPlayer = Dealer = Winner = PlayerId.None;
        CanDrawDiscard = true;
        StatsSubmitted = false;
        ScoreCard = new ScoreCard(Configuration.Variant);
        Deck = new CardCollection();
        DrawnCard = null;
        ClearTable();
    }

    public void SaveGame()
    {
        if (Configuration.Type != GameType.Online)
            Host.SaveGame(this);
    }

    private Player NewPlayer(PlayerId seat) => new()
    {
        Id = seat,
        Name = seat == LocalSeat ? LocalName : OpponentName,
        Type = Configuration.Type switch
        {
            GameType.Single or GameType.Tutorial when seat == PlayerId.Two => PlayerType.Phone,
            GameType.Online or GameType.Friendly when seat != LocalSeat => PlayerType.Remote,
            _ => PlayerType.Player,
        },
    };
}
