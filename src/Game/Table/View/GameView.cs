namespace Tarnwick.Table;

/// <summary>
/// The card table. It shows a board, turns taps and drags into moves, and animates the moves that its controller has applied.
/// Its cards are copies, so that nothing it does, but for rearranging the local hand, can change the game.
/// </summary>
public sealed partial class GameView : Node
{
    private const float UpturnAlpha = 0.8f;

    private readonly TableStatus status;
    private readonly TableInput input;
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

    private IEnumerable<TableSide> Sides => [Far, Near];

    internal IEnumerable<CardFanController> Fans => [DeckFan, DiscardFan, .. Far.Fans, .. Near.Fans];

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
            Fill(Side(seat).Hand, board.GetPlayerHand(seat), faceUp: seat == board.LocalSeat);
        }

        if (board.Stage != GameStage.Deal)
        {
            ShowUpturnCard();
            status.UpdateDeadwoodLabel();
        }

        Fill(DiscardFan, board.DiscardPile, faceUp: true);
        Fill(DeckFan, board.Deck, faceUp: false);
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
        foreach (var fan in Fans.Except([Near.DealLocation, Far.DealLocation]))
            fan.Duration = seconds;
    }

    private void CleanupGameState()
    {
        TouchEnabled = false;
        foreach (var fan in Fans)
            fan.Clear();
        DiscardFan.DiscardCard = null;
        status.SpadesIndicator.Active = false;
    }

    internal void ClearForDeal()
    {
        DisableTouch();
        foreach (var side in Sides)
            side.ClearResult();
        status.CardsLeft.Active = false;
        status.UpdateScores(Board.Dealer);
    }

    internal CardController NewCard(PlayingCard card, Vector2 position, bool faceUp)
    {
        var copy = card.Copy();
        copy.CurrentState = faceUp ? CardState.FaceUp : CardState.FaceDown;
        var view = playSurface.Add(CardFactory.ControllerForCard(copy));
        view.LocalPosition = position;
        view.UpdateCardFront();
        return view;
    }

    internal void Fill(CardFanController fan, CardCollection cards, bool faceUp)
    {
        foreach (var card in cards)
            fan.Add(NewCard(card, fan.LocalPosition, faceUp));
        fan.RearrangeCards(animated: false);
    }

    /// <summary>In Oklahoma a second view of the first upcard stays under the pile, since it sets the knock limit.</summary>
    internal void ShowUpturnCard()
    {
        if (Board is not { Configuration.Variant: GameVariant.Oklahoma, UpturnCard: { } upturn })
            return;

        var reminder = DiscardFan.DiscardCard = NewCard(upturn, DiscardFan.LocalPosition, faceUp: true);
        (reminder.Name, reminder.Alpha) = ("Upturn", UpturnAlpha);
        Regroup(reminder, 0);
        DiscardFan.Insert(reminder, 0);
        status.SpadesIndicator.Active = upturn.Suit == PlayingCardSuit.Spades;
        UpdateUpturnReminder();
    }

    /// <summary>The reminder is needed only once the upcard itself has been taken or covered.</summary>
    internal void UpdateUpturnReminder()
    {
        if (DiscardFan.DiscardCard is { } reminder)
            reminder.Active = Board.DiscardPile.GetLastCard() is not { } top || !top.HasSameFace(reminder.Card);
    }

    internal void UpdatePlayerCardFronts(PlayerId seat)
    {
        foreach (var card in Board.GetPlayerHand(seat))
            Regroup(Side(seat).Hand.ControllerForCard(card), card.Group);
    }

    internal static void Regroup(CardController? view, int group)
    {
        view?.Card.Group = group;
        view?.UpdateCardFront();
    }
}
