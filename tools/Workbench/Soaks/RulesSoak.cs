using Tarnwick.Classes;
using Tarnwick.Rules.Tests;

namespace Tarnwick.Workbench.Soaks;

/// <summary>
/// Whole games without a display. The seed picks the variant, the strength, the meld option, the tutorial and the prepared
/// deal of a powerup's lesson.
/// </summary>
internal sealed class RulesSoak : ISoak
{
    private const int GamesPerTutorial = 8;
    private const int GamesPerManualGame = 3;
    private const int GamesPerLesson = 8;
    private const int HighestDifficultyLevel = 7;

    public string Name => "rules";

    public string Description => "Play games and check every move, every card's place, and every score and game end by the rules.";

    public int DefaultRounds => 2000;

    public void Run(int seed)
    {
        var host = new StandaloneHost(seed);
        var random = host.Random;
        host.ManualMeld = random.Next(GamesPerManualGame) == 0;
        host.PlayerLevel = random.Next(1, GamesPerTutorial + 1);
        host.StoreOption(GameConfiguration.VariantKey, random.Next((int)GameVariant.Speed + 1));
        host.StoreOption(GameConfiguration.DifficultyKey, random.Next((int)Difficulty.Expert + 1));
        host.StoreOption(GameConfiguration.DifficultyLevelKey, random.Next(2) * random.Next(HighestDifficultyLevel + 1));

        PowerupType? lesson = random.Next(GamesPerLesson) == 0 ? (PowerupType)random.Next(2) : null;
        new RefereedGame(new GameBoard(new GameConfiguration(GameType.Single, host)), random, lesson).PlayToTheEnd();
    }
}
