/*
 * Checks that a stored game is restored exactly, that impossible ones are rejected, and that
 * online games do not overwrite the offline one. Tests save a board, restart the app so that
 * StorageManager loads it anew, and compare the JSON of both boards, since the loaded board is a
 * different object. MakeMove lets the computer play for both seats, so whole games run without
 * input.
 */
using CardLibrary;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Foundation;

namespace Tarnwick.Game.Tests.Foundation;

public class SavedGameTests
{
    /// <summary>
    /// Keyed by name so that the theory passes plain strings, which the test runner can show and
    /// tell apart; the action is looked up in the test.
    /// </summary>
    private static readonly Dictionary<string, Action<GameBoard>> Tamperings = new()
    {
        ["a card missing"] = board => board.Deck.DealCard(),
        ["a card doubled"] = board => board.Deck.Cards[0] = board.Deck[1],
        ["a rank out of range"] = board => board.Deck[0].Rank = 14,
        ["a stage out of range"] = board => board.Stage = (GameStage)42,
        ["no score card"] = board => board.ScoreCard = null!,
        ["an online game"] = board => board.Configuration.Type = GameType.Online,
    };

    public static TheoryData<string> TamperingNames => [.. Tamperings.Keys];

    [Theory]
    [InlineData(GameType.Single, GameVariant.Regular, false)]
    [InlineData(GameType.Single, GameVariant.Oklahoma, true)]
    [InlineData(GameType.Single, GameVariant.Straight, false)]
    [InlineData(GameType.Single, GameVariant.Hollywood, false)]
    [InlineData(GameType.Single, GameVariant.Speed, true)]
    [InlineData(GameType.Tutorial, GameVariant.Regular, false)]
    public void A_game_comes_back_identical_at_every_stage_and_plays_on_to_its_end(
        GameType type, GameVariant variant, bool manual)
    {
        var app = FoundationApp.Start();
        StatisticsAccessLayer.RecordExperience(PlayerManager.ExperienceForLevel(2));
        SettingsAccessLayer.UpdateManualMeld(manual);
        var board = new GameBoard(new GameConfiguration(type, GameHost.Instance) { Variant = variant });

        for (var moves = 0; board.Stage != GameStage.GameOver; moves++)
        {
            // Every move of the opening and every end of a hand; in between, enough to meet both seats in both stages.
            if (moves < 6 || moves % 13 == 0 || board.Stage is GameStage.FirstTurn or GameStage.EndRound)
            {
                board.SaveGame();
                var saved = StoredJson.Write(board);
                // Restart disposes the app it replaces, which is why this variable is not in a
                // using statement; the final restart below closes the last one. The seed changes
                // with each move, so the restored game must not depend on the previous run's seed.
                app = app.Restart(seed: moves);
                // The log is new after the restart, so an error here comes from starting up and
                // loading.
                Assert.Empty(app.Errors);
                // Play goes on with the loaded board, so anything lost in storage would also
                // affect the later moves.
                board = StorageManager.SavedGame!;
                Assert.Equal(saved, StoredJson.Write(board));
            }

            MakeMove(board);
        }

        using var last = app.Restart();
        Assert.Null(StorageManager.SavedGame);
        // However often it was saved and reloaded, the game counts once, and finishing it has
        // removed the save.
        Assert.Equal(1, CurrencyManager.GetGamePlayedCount(variant));
    }

    [Fact]
    public void A_game_with_a_joker_in_hand_comes_back()
    {
        using var first = FoundationApp.Start();
        var board = NewBoard(GameType.Single);
        board.DealPowerupTutorialCards(PowerupType.Jokers);
        board.ApplyDrawMove(new CardDrawMove(DrawType.Joker, PlayerId.One) { Card = new PlayingCard("0J") });

        // The test never saves the board itself, so the game has to be in storage by the time the
        // old app has closed.
        using var app = first.Restart();

        Assert.Equal(StoredJson.Write(board), StoredJson.Write(StorageManager.SavedGame!));
        // The joker fills the gap between the 4 and the 6, so the card it represents has rank 5,
        // and that must survive storage too.
        Assert.Equal(5, StoredJson.Read<GinMeld>(StoredJson.Write(new GinMeld(MeldType.Series, "4H,6H,0J"))).JokerMap?.Rank);
    }

    [Theory]
    [MemberData(nameof(TamperingNames))]
    public void A_saved_game_that_is_no_possible_game_counts_as_unreadable(string tampering)
    {
        using var first = FoundationApp.Start();
        var board = NewBoard(GameType.Single);
        board.DealCards();
        Tamperings[tampering](board);
        // The tampered board is handed to storage directly, so that the rejection is left to
        // loading.
        StorageManager.SaveGame(board);

        using var app = first.Restart();

        Assert.Null(StorageManager.SavedGame);
        // The rejected text is kept under a separate key instead of being discarded.
        Assert.True(app.Preferences.HasKey("localSavedGame.unreadable"));
    }

    [Fact]
    public void An_online_game_leaves_the_saved_game_alone()
    {
        using var app = FoundationApp.Start();
        var offline = NewBoard(GameType.Single);
        GameAccessLayer.SaveGame(offline);

        GameAccessLayer.SaveGame(NewBoard(GameType.Friendly));

        // Asking on behalf of an online game still yields the offline board, the very same object,
        // because the friendly game was not stored.
        Assert.Same(offline, GameAccessLayer.SavedGame(GameType.Online));
    }

    private static GameBoard NewBoard(GameType type) => new(new GameConfiguration(type, GameHost.Instance));

    private static void MakeMove(GameBoard board)
    {
        // No player can move in these stages, so the next hand is dealt instead.
        if (board.Stage is GameStage.Deal or GameStage.EndRound)
            board.DealCards();
        else
            board.ApplyMove(new ComputerPlayer(board).ComputeMove(Difficulty.Hard));
    }
}
