/*
 * Checks how a game configuration reads its options from a host and writes them back. A test
 * stores options in a StandaloneHost, or lets a first configuration do so, then builds another
 * configuration on the same host and compares what it read. The last test carries a configuration
 * on into a GameBoard, to see which name and which meld setting land in which seat.
 */
namespace Tarnwick.Rules.Tests;

public class ConfigurationTests
{
    [Theory]
    [InlineData(GameType.Single, Difficulty.Hard, 5)]
    [InlineData(GameType.Online, Difficulty.Easy, 0)]
    [InlineData(GameType.Friendly, Difficulty.Easy, 0)]
    public void Only_an_offline_game_stores_its_strength_for_the_next(GameType type, Difficulty difficulty, int level)
    {
        var host = new StandaloneHost();
        // The initializer's setters write through to the host, so the object itself can be
        // dropped. Speed comes back in all three rows, but Hard and 5 only after the Single game;
        // the others give Easy and 0.
        _ = new GameConfiguration(type, host) { Variant = GameVariant.Speed, Difficulty = Difficulty.Hard, DifficultyLevel = 5 };

        var next = new GameConfiguration(GameType.Single, host);

        Assert.Equal((GameVariant.Speed, difficulty, level), (next.Variant, next.Difficulty, next.DifficultyLevel));
    }

    [Fact]
    public void A_first_level_player_gets_the_tutorial_in_Regular_and_keeps_the_stored_variant_and_difficulty()
    {
        var host = new StandaloneHost { PlayerLevel = 1 };
        host.StoreOption(GameConfiguration.DifficultyKey, (int)Difficulty.Hard);
        host.StoreOption(GameConfiguration.VariantKey, (int)GameVariant.Speed);

        // The tutorial is built first on the shared host, so the online configuration would read
        // Regular and Easy if the tutorial had written its own values back.
        var (single, online) = (new GameConfiguration(GameType.Single, host), new GameConfiguration(GameType.Online, host));

        Assert.Equal(
            (GameType.Tutorial, GameVariant.Regular, Difficulty.Easy, true),
            (single.Type, single.Variant, single.Difficulty, single.IsTutorial));
        Assert.Equal(
            (GameType.Online, GameVariant.Speed, Difficulty.Hard, false),
            (online.Type, online.Variant, online.Difficulty, online.IsTutorial));
    }

    [Fact]
    public void Stored_options_out_of_range_fall_back_to_the_defaults()
    {
        var host = new StandaloneHost();
        // -1 lies below the range and 9 above it, so both ends are tried.
        host.StoreOption(GameConfiguration.DifficultyKey, -1);
        host.StoreOption(GameConfiguration.VariantKey, 9);

        var configuration = new GameConfiguration(GameType.Single, host);

        Assert.Equal((GameVariant.Regular, Difficulty.Easy), (configuration.Variant, configuration.Difficulty));
    }

    [Fact]
    public void The_joiner_sits_in_seat_two_with_its_own_meld_setting()
    {
        var host = new StandaloneHost { ManualMeld = true, OpponentName = "Ada" };
        var joiner = new GameConfiguration(GameType.Online, host) { PlayerId = PlayerId.Two, MeldOption = MeldOption.None };

        var board = new GameBoard(joiner);

        Assert.Equal([("Ada", PlayerType.Remote), ("Me", PlayerType.Player)], board.Players.Select(p => (p.Name, p.Type)));
        // PlayerHand is seat One's and PhoneHand seat Two's, whichever seat is local. The host's
        // manual setting must therefore appear in PhoneHand here.
        Assert.Equal((MeldOption.None, MeldOption.Manual), (board.PlayerHand.MeldOption, board.PhoneHand.MeldOption));
    }
}
