using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>
/// What the table says about the game, as the board has it now: the game type at the start, the deadwood line, the count
/// of a low stock, the round of a Speed game, the double of an Oklahoma spade, and the scores and the turn on the badges.
/// </summary>
internal sealed class TableStatus
{
    /// <summary>From this many cards down, the stock shows its count.</summary>
    private const int LowStock = 5;
    private const int SpeedRounds = 2;

    private readonly GameView view;
    private readonly Label cardsLeftLabel = new(TextStyles.Number with { Size = 52, Color = Palette.GoldLight });
    private readonly Label roundLabel = new(TextStyles.Strong);

    public TableStatus(GameView view)
    {
        this.view = view;
        CardsLeftTransform = new Column
        {
            Name = "CardsLeft",
            Active = false,
            Size = new(124),
            Color = Palette.Panel,
            BorderColor = Palette.Gold,
            BorderWidth = 3,
            CornerRadius = Box.Round,
            Spacing = -14,
            Children = { cardsLeftLabel, new Label("left", TextStyles.Caption) },
        };
        RoundIndicator = Indicator(new Label("Round", TextStyles.Caption), roundLabel);
        SpadesIndicator = Indicator(
            new Image("Suits/Spades") { Size = new(34), Color = Palette.Gold }, new Label("Double", TextStyles.Strong));
    }

    public GameTypeOverlay GameTypeOverlay { get; } = new();

    /// <summary>The deadwood line. Hidden until there are cards to count: a joiner may wait a while for the first deal.</summary>
    public StatusPill Deadwood { get; } = new() { Active = false };

    /// <summary>The count of cards left in a low stock, on top of the stock.</summary>
    public Node CardsLeftTransform { get; }

    public Node RoundIndicator { get; }

    /// <summary>Shown in Oklahoma when the upcard is a spade, which doubles the hand's score.</summary>
    public Node SpadesIndicator { get; }

    private GameBoard Board => view.Board;

    public void ShowGameType()
    {
        var configuration = Board.Configuration;
        GameTypeOverlay.Show(Board);
        Deadwood.Difficulty = configuration.IsNetworked ? null : configuration.Difficulty;
        RoundIndicator.Active = configuration.Variant == GameVariant.Speed;
    }

    public void UpdateCardsLeft()
    {
        cardsLeftLabel.Text = $"{Board.Deck.Count}";
        CardsLeftTransform.Active = Board.Stage != GameStage.Deal && Board.Deck.Count <= LowStock;
    }

    public void UpdateDeadwoodLabel() => Deadwood.ShowCount(
        Board.LocalHand.DeadwoodCount, limit: Board.Configuration.Variant == GameVariant.Oklahoma ? Board.KnockThreshold : null);

    public void UpdateScores(PlayerId player)
    {
        UpdateCurrentPlayer(player);
        foreach (var seat in Seats.Both)
        {
            var badge = view.Side(seat).Badge;
            badge.Score = Board.ScoreForPlayerId(seat);
            badge.CurrentGame = Board.Configuration.Variant == GameVariant.Hollywood ? Board.GetCurrentGame() : ScoreView.NoGame;
        }

        roundLabel.Text = $"{Math.Max(1, Board.CurRound)}/{SpeedRounds}";
    }

    public void UpdateCurrentPlayer(PlayerId player)
    {
        foreach (var seat in Seats.Both)
            view.Side(seat).Badge.IsCurrent = seat == player;
    }

    private static Pill Indicator(params Node[] content) =>
        new() { Active = false, Height = 60, Padding = new Insets(24, 0), Spacing = 10, Children = { content } };
}
