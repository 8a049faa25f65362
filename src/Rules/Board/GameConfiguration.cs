namespace Tarnwick.Classes;

/// <summary>Which game is played. Setting the variant, difficulty or level also stores it for the next game.</summary>
[DataContract]
public sealed class GameConfiguration
{
    public const string VariantKey = "gameVariant";
    public const string DifficultyKey = "difficulty";
    public const string DifficultyLevelKey = "difficultyLevel";

    [DataMember(Name = "variant", Order = 2)]
    private GameVariant variant;

    [DataMember(Name = "difficulty", Order = 3)]
    private Difficulty difficulty;

    [DataMember(Name = "difficultyLevel", Order = 4)]
    private int difficultyLevel;

    [DataMember(Name = "meldOption", Order = 6)]
    private MeldOption meldOption;

    /// <summary>For reading a saved game. It reaches no app until its board is attached to one.</summary>
    public GameConfiguration() => Host = new StandaloneHost();

    /// <summary>
    /// A new game with the stored options. A first-level player's single game is the tutorial, which plays Regular: its two
    /// opening hands would already end a game of Speed. The stored variant stays for the next game.
    /// </summary>
    public GameConfiguration(GameType gameType, IGameHost host)
    {
        (Type, Host) = (gameType, host);
        variant = (GameVariant)ReadOption(VariantKey, highest: (int)GameVariant.Speed);
        difficulty = (Difficulty)ReadOption(DifficultyKey, highest: (int)Difficulty.Expert);
        difficultyLevel = ReadOption(DifficultyLevelKey, highest: int.MaxValue);
        meldOption = MeldOptionBySetting;

        if (gameType == GameType.Single && host.PlayerLevel == 1)
            (Type, variant, difficulty, IsTutorial, UseBetterHands) = (GameType.Tutorial, GameVariant.Regular, Difficulty.Easy, true, true);
    }

    [DataMember(Name = "type", Order = 1)]
    public GameType Type { get; set; }

    public GameVariant Variant
    {
        get => variant;
        set
        {
            variant = value;
            Host.StoreOption(VariantKey, (int)value);
        }
    }

    public Difficulty Difficulty
    {
        get => difficulty;
        set
        {
            difficulty = value;
            StoreStrength(DifficultyKey, (int)value);
        }
    }

    /// <summary>0 to play at <see cref="Difficulty"/>; 1 to 7 for a strength from Easy to Expert in half steps.</summary>
    public int DifficultyLevel
    {
        get => difficultyLevel;
        set
        {
            difficultyLevel = value;
            StoreStrength(DifficultyLevelKey, value);
        }
    }

    /// <summary>The local seat.</summary>
    [DataMember(Name = "playerId", Order = 5)]
    public PlayerId PlayerId { get; set; }

    public MeldOption MeldOption
    {
        get => meldOption == MeldOption.None ? meldOption = MeldOptionBySetting : meldOption;
        set => meldOption = value;
    }

    [DataMember(Name = "isTutorial", Order = 7)]
    public bool IsTutorial { get; set; }

    [DataMember(Name = "useBetterHands", Order = 8)]
    public bool UseBetterHands { get; set; }

    /// <summary>Whether this is an Online or a Friendly game.</summary>
    public bool IsNetworked => Type is GameType.Online or GameType.Friendly;

    internal IGameHost Host { get; set; }

    private MeldOption MeldOptionBySetting => Host.ManualMeld ? MeldOption.Manual : MeldOption.Automatic;

    private int ReadOption(string key, int highest) =>
        Host.ReadOption(key) is { } value && value >= 0 && value <= highest ? value : 0;

    // The strength of a substitute opponent is not the player's choice, and must not leak into offline games.
    private void StoreStrength(string key, int value)
    {
        if (!IsNetworked)
            Host.StoreOption(key, value);
    }
}
