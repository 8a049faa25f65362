namespace Tarnwick.Classes;

/// <summary>Everything the rules need from the app around them. <see cref="StandaloneHost"/> does without one.</summary>
public interface IGameHost
{
    /// <summary>Shuffles the deck, picks the first dealer and seeds the computer player.</summary>
    Random Random { get; }

    int PlayerLevel { get; }

    /// <summary>The player's manual-meld setting.</summary>
    bool ManualMeld { get; }

    /// <summary>The online or substitute opponent's name while a match is in play; otherwise none.</summary>
    string? OpponentName { get; }

    int ExperienceForLevel(int level);

    /// <summary>The integer preference under the key; none when it was never stored.</summary>
    int? ReadOption(string key);

    /// <summary>Writes an integer preference and flushes the store.</summary>
    void StoreOption(string key, int value);

    void SaveGame(GameBoard board);

    void PostNotification(GameBoard sender, string name, object data);

    void LogRoundOver(GameBoard board, bool wonHand, DiscardType type);

    void UpdateHandStatistics(GameVariant variant, Difficulty difficulty, bool won);

    void RecordDiscardOfType(GameVariant variant, DiscardType type, Difficulty difficulty);

    void UpdateGameStatistics(GameVariant variant, Difficulty difficulty, bool won);

    void UpdateOnlineGameStatistics(GameVariant variant, bool won);

    void RecordHighScore(GameVariant variant, int score, Difficulty difficulty);

    void RecordExperience(int experience);
}
