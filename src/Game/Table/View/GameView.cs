using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;

namespace Tarnwick.Table;

/// <summary>
/// The card table. It shows a board, turns taps and drags into moves, and animates the moves that its controller has applied.
/// Its cards are copies, so that nothing it does, but for rearranging the local hand, can change the game. The table is the
/// face that the controller calls, and lays out its parts; the work is done by its collaborators: the cards
/// (<see cref="TableCards"/>), the words and counters (<see cref="TableStatus"/>), the glows (<see cref="TableHighlights"/>),
/// the claim buttons (<see cref="ClaimButtons"/>), taps (<see cref="TableInput"/>) and drags (<see cref="CardDrag"/>), and
/// the animations of the deal (<see cref="DealAnimation"/>), the moves (<see cref="MoveAnimations"/>) and the end of a hand
/// (<see cref="EndOfHandDisplay"/>).
/// </summary>
public sealed partial class GameView : Node
{
    private readonly TableCards cards;
    private readonly TableStatus status;
    private readonly TableInput input;
    private readonly CardDrag drag;
    private readonly ClaimButtons claims;
    private readonly DealAnimation dealAnimation;
    private readonly MoveAnimations moves;

    private GameBoard? board;
    private PlayerId currentPlayerOrientation = PlayerId.One;

    public event ApplyDrawMoveHandler? DrawMove;

    public event ApplyDiscardMoveHandler? DiscardMove;

    /// <summary>A move has been shown to its end, or the player has had enough of the end of a hand.</summary>
    public event Action? GameViewMoveCompleted;

    public event Action? GameViewPowerupCancelled;

    /// <summary>The badges by seat. Until a board is loaded the local player counts as seat One.</summary>
    public IReadOnlyList<ScoreView> PlayerScores => [.. Seats.Both.Select(seat => Side(seat).Badge)];

    internal GameBoard Board => board ?? throw new InvalidOperationException("The table has no game yet.");

    // The table's collaborators reach one another through these.
    internal TableCards Cards => cards;

    internal TableStatus Status => status;

    internal TableHighlights Highlights => highlights;

    internal ClaimButtons Claims => claims;

    internal EndOfHandDisplay EndOfHand { get; }

    /// <summary>What lies in the middle of the felt while a hand is played.</summary>
    internal Node Middle => middle;

    internal Box DeckOverlay => deckOverlay;

    internal Box DiscardOverlay => discardOverlay;

    private IEnumerable<TableSide> Sides => [Far, Near];

    /// <summary>A seat's side of the table: the local player's is always the near one.</summary>
    public TableSide Side(PlayerId seat) => seat == currentPlayerOrientation ? Near : Far;

    public void LoadGame(GameBoard newGame)
    {
        board = newGame;
        CleanupGameState();
        SetShowdown(false);
        currentPlayerOrientation = board.LocalSeat;
        status.ShowGameType();

        foreach (var seat in Seats.Both)
        {
            Side(seat).Badge.PlayerName = board.NameForPlayerId(seat);
            cards.Fill(Side(seat).Hand, board.GetPlayerHand(seat), faceUp: seat == board.LocalSeat);
        }

        if (board.Stage != GameStage.Deal)
        {
            cards.ShowUpturnCard();
            status.UpdateDeadwoodLabel();
        }

        cards.Fill(DiscardFan, board.DiscardPile, faceUp: true);
        cards.Fill(DeckFan, board.Deck, faceUp: false);
        status.UpdateCardsLeft();
        status.UpdateScores(board.CurrentPlayer);
    }

    public void DisplayWaitingIndicator() => Far.Badge.UpdateWaitingIndicator(true);

    public void HideWaitingIndicators() => Far.Badge.UpdateWaitingIndicator(false);

    public void UpdateMoveTimer(float timeLeft, bool active)
    {
        if (board is not null)
            Near.Badge.UpdateTimer((int)timeLeft, active);
    }

    public void DisplayHint(DiscardMove move)
    {
        if (move.Card is { } card)
            Side(move.Player).Hand.ControllerForCard(card)?.BounceUp();
    }

    /// <summary>Clears the texts and buttons while the other device deals.</summary>
    public void CleanupForNextRound()
    {
        ClearForDeal();
        status.Deadwood.ShowMessage("Waiting for Deal...");
    }

    protected override void OnEnable()
    {
        SettingsAccessLayer.SettingsUpdated += OnSettingsUpdated;
        OnSettingsUpdated();
    }

    protected override void OnDisable() => SettingsAccessLayer.SettingsUpdated -= OnSettingsUpdated;

    private void OnSettingsUpdated()
    {
        var seconds = SettingsAccessLayer.GetSpeed() switch
        {
            GameSpeed.Normal => 0.8f,
            GameSpeed.Zippy => 0.3f,
            _ => 0.5f,
        };
        cards.SetMoveTime(seconds);
    }

    private void CleanupGameState()
    {
        TouchEnabled = false;
        cards.Clear();
    }

    internal void ClearForDeal()
    {
        DisableTouch();
        foreach (var side in Sides)
            side.ClearResult();
        status.CardsLeftTransform.Active = false;
        status.UpdateScores(Board.Dealer);
    }
}
