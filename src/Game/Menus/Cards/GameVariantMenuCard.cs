/*
 * Shows either a saved game or the player's record on a variant's card, a choice made in the
 * constructor. LoadSavedGame can switch a card to the saved game later, and nothing here switches
 * it back. While enabled, the card rereads its record whenever the statistics change.
 */
using Tarnwick.Classes;
using Tarnwick.Common;

namespace Tarnwick.Menus;

/// <summary>The big card of a variant: the player's record in it, or the saved game if that is of this variant.</summary>
public sealed class GameVariantMenuCard : MainMenuCard
{
    private readonly SavedGameView resumeLayer = new();
    private readonly RecordView record = new();

    public GameVariantMenuCard(GameVariant variant) : base(MenuCardType.GameMode)
    {
        GameVariant = variant;
        Face.Footer.Children.Add([resumeLayer, record]);
        // Only an unfinished single-player game of this very variant is offered, and never while
        // the current game type is online.
        if (!IsOnline && GameAccessLayer.SavedGame(GameType.Single) is { } board
            && board.Configuration.Variant == variant && !board.IsGameOver())
        {
            LoadSavedGame(board);
            return;
        }

        Face.Show(MenuCardLook.Of(variant));
        ReloadStatistics();
    }

    public GameVariant GameVariant { get; }

    public bool IsResume => resumeLayer.Active;

    private static bool IsOnline => GameAccessLayer.GetCurrentGame() == GameType.Online;

    public void LoadSavedGame(GameBoard board)
    {
        Face.Show(SavedGameView.LookOf(board));
        resumeLayer.Show(board);
        record.Active = false;
    }

    public void ReloadStatistics()
    {
        // A resume card has its record hidden, so a statistics event leaves it alone.
        if (!IsResume)
            record.Show(IsOnline ? GameRecord.Online(GameVariant) : GameRecord.Offline(GameVariant));
    }

    protected override void OnEnable() => StatisticsAccessLayer.PlayerExperienceUpdated += ReloadStatistics;

    /// <summary>
    /// The event is static and would otherwise keep a discarded card alive and updating.
    /// </summary>
    protected override void OnDisable() => StatisticsAccessLayer.PlayerExperienceUpdated -= ReloadStatistics;
}
