using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;
using Tarnwick.Table;

namespace Tarnwick.Harness;

public sealed partial class TestApp
{
    private const int StartingJokers = 2;

    public GameView Table => Find<GameView>();

    public GameBoard Board => Find<GameSceneScript>().Board;

    /// <summary>The uppermost dialog, even while it slides in or out.</summary>
    public Modal? TopDialog => FindAll<Modal>().LastOrDefault();

    /// <summary>Whether the player is being waited for, by the table or by a dialog.</summary>
    public bool AwaitsPlayer
    {
        get
        {
            App.MakeCurrent();
            return SeatPlayer.AwaitsPlayer(Root);
        }
    }

    /// <summary>
    /// A player who is past the tutorials, at the first turn of a hand that the computer has dealt. Cards are written like
    /// "3C,10H", and those left unsaid are shuffled in.
    /// </summary>
    /// <param name="stock">The first cards to be drawn.</param>
    /// <param name="arrange">Changes the board or the settings after the deal, before the table opens.</param>
    public static TestApp AtTable(
        string hand = "", string upcard = "", string opponent = "", string stock = "",
        GameVariant variant = GameVariant.Regular, Action<GameBoard>? arrange = null, AppSetup? setup = null)
    {
        var app = PastTutorials(setup);
        app.Invoke(() =>
        {
            var configuration = new GameConfiguration(GameType.Single, GameHost.Instance) { Variant = variant };
            var board = new GameBoard(configuration) { CurRound = 1 };
            board.DealCards(StackedDeck.Deal(PlayerId.Two, hand, opponent, upcard, stock, app.App.Random));
            arrange?.Invoke(board);
            board.SaveGame();
        });
        app.OpenTable();
        return app;
    }

    /// <summary>A guest on an empty table, who has just reached level two and has been given the first jokers.</summary>
    public static TestApp PastTutorials(AppSetup? setup = null)
    {
        var app = Blank(setup);
        app.Invoke(() =>
        {
            PlayerManager.Initialize(null);
            PlayerManager.CreateGuestProfile();
            StatisticsAccessLayer.RecordExperience(PlayerManager.ExperienceForLevel(2));
            CurrencyManager.IsJokerUnlocked = true;
            CurrencyManager.SetJokerBalance(StartingJokers);
        });
        return app;
    }

    /// <summary>Resumes the saved game or else deals a new one, and runs until the player is waited for.</summary>
    public void OpenTable(GameType type = GameType.Single)
    {
        EnterTable(type);
        WaitForTurn();
    }

    /// <summary>Opens the game scene and no more, as is needed where several apps are stepped together.</summary>
    public void EnterTable(GameType type)
    {
        Invoke(() => GameAccessLayer.UpdateCurrentGame(type));
        LoadScene(SceneNames.Game);
    }

    public void WaitForTurn() => WaitUntil(() => AwaitsPlayer);

    public void TapStock() => Tap(Table.DeckFan.WorldCentre);

    public void TapPile() => Tap(Table.DiscardFan.WorldCentre);

    public void TapCard(string card) => Tap(PointOnCard(card));

    /// <summary>Taps bare felt, as at the end of a hand.</summary>
    public void TapFelt() => Tap(Vector2.Zero);

    /// <summary>Clicks a button by its text or name, and runs until the player is waited for again.</summary>
    public void Tap(string button) => Tap(Find(button).WorldCentre);

    public void DragFromStock() => Slide(Table.DeckFan.WorldCentre, Table.Near.Hand.WorldCentre);

    public void DragFromPile() => Slide(Table.DiscardFan.WorldCentre, Table.Near.Hand.WorldCentre);

    public void DragToPile(string card) => Slide(PointOnCard(card), Table.DiscardFan.WorldCentre);

    /// <summary>A point on the strip of a card in the player's hand that its neighbour leaves in view.</summary>
    public Vector2 PointOnCard(string card) => SeatPlayer.PointOnCard(Table, card);

    private void Tap(Vector2 point)
    {
        Click(point);
        WaitForTurn();
    }

    private void Slide(Vector2 from, Vector2 to)
    {
        Drag(from, to);
        WaitForTurn();
    }
}
