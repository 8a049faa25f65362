using System.Numerics;
using CardLibrary;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;
using Tarnwick.Table;

namespace Tarnwick.Harness;

/// <summary>How a <see cref="TableRig"/> is set: a stacked deal in card notation, and who sits where.</summary>
public sealed record TableSetting(string Hand = "", string Upcard = "", string Opponent = "", string Stock = "")
{
    public GameVariant Variant { get; init; }

    /// <summary>The local seat. Seat Two is the one who has joined an online game.</summary>
    public PlayerId Seat { get; init; }

    public bool MeldsByHand { get; init; }

    /// <summary>Otherwise the opponent deals, and the first turn is the local player's.</summary>
    public bool LocalDeals { get; init; }
}

/// <summary>
/// The table's view alone, with a board behind it and no opponent: the local seat plays through the pointer, and the other
/// seat's moves are given by the caller.
/// </summary>
public sealed class TableRig : IDisposable
{
    private readonly TableSetting setting;

    /// <summary>Shows an empty table, ready for <see cref="StartDeal"/>.</summary>
    public TableRig(TableSetting setting, AppSetup? setup = null)
    {
        this.setting = setting;
        App = TestApp.Blank(setup);
        Board = new GameBoard(new GameConfiguration
        {
            Type = setting.Seat == PlayerId.Two ? GameType.Online : GameType.Single,
            Variant = setting.Variant,
            Difficulty = Difficulty.Medium,
            PlayerId = setting.Seat,
            MeldOption = setting.MeldsByHand ? MeldOption.Manual : MeldOption.Automatic,
        });
        View = App.Show(new GameView());
        View.DrawMove += (_, move) => Apply(move);
        View.DiscardMove += (_, move) => Apply(move);
        View.GameViewMoveCompleted += OnMoveCompleted;
        View.PassButton.Clicked = () => Apply(new CardDrawMove(DrawType.Pass, Board.CurrentPlayer));
        View.SortRankButton.Active = View.SortSuitButton.Active = setting.MeldsByHand;
        App.Invoke(() => View.LoadGame(Board));
    }

    public TestApp App { get; }

    public GameBoard Board { get; }

    public GameView View { get; }

    public List<GinMove> Moves { get; } = [];

    public bool IsAnimating { get; private set; }

    public Vector2 StockPoint => View.DeckFan.WorldCentre;

    public Vector2 PilePoint => View.DiscardFan.WorldCentre;

    public Vector2 HandPoint => View.Near.Hand.WorldCentre;

    /// <summary>A table whose cards have been dealt.</summary>
    public static TableRig Dealt(TableSetting setting, AppSetup? setup = null)
    {
        var table = new TableRig(setting, setup);
        table.StartDeal();
        table.Settle();
        return table;
    }

    public void StartDeal()
    {
        var (seat, mine, theirs) = (setting.Seat, setting.Hand, setting.Opponent);
        var (one, two) = seat == PlayerId.One ? (mine, theirs) : (theirs, mine);
        Start(StackedDeck.Deal(setting.LocalDeals ? seat : seat.Opponent(), one, two, setting.Upcard, setting.Stock));
    }

    public void Start(GinMove move) => App.Invoke(() => Apply(move));

    /// <summary>Runs until the table waits for somebody.</summary>
    public void Settle() => App.WaitUntil(() => !IsAnimating || View.TouchEnabled);

    /// <summary>Draws or passes for the seat to move.</summary>
    public void Draw(DrawType type)
    {
        Start(new CardDrawMove(type, Board.CurrentPlayer));
        Settle();
    }

    public void StartDiscard(string? card, DiscardType type = DiscardType.Regular) =>
        Start(new DiscardMove(type, Board.CurrentPlayer) { Card = card is null ? null : new PlayingCard(card) });

    /// <summary>Discards for the seat to move.</summary>
    public void Discard(string? card, DiscardType type = DiscardType.Regular)
    {
        StartDiscard(card, type);
        Settle();
    }

    /// <summary>A point on the strip of a card of the local hand that its neighbour leaves in view.</summary>
    public Vector2 PointOn(string card) =>
        View.Near.Hand.Cards.Single(view => view.Name == card).ToWorld(new Vector2(-CardArt.Width / 3, 0));

    public void Tap(Vector2 point)
    {
        App.Click(point);
        Settle();
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        App.Drag(from, to);
        Settle();
    }

    public void Dispose() => App.Dispose();

    private void Apply(GinMove move)
    {
        Moves.Add(move);
        Board.ApplyMove(move);
        IsAnimating = true;
        View.ApplyMove(move);
    }

    private void OnMoveCompleted()
    {
        IsAnimating = false;
        if (Board.CurrentPlayer != Board.LocalSeat)
            return;

        if (Board.Stage is GameStage.FirstTurn or GameStage.Draw)
            View.EnableDrawStage();
        else if (Board.Stage == GameStage.Discard)
            View.EnableDiscardStage();
    }
}
