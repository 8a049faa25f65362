using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Common;

/// <summary>What one scene leaves for the next: the kind of game, the saved game and the last friendly room.</summary>
public static class GameAccessLayer
{
    private const string CurrentGameTypeKey = "CurrentGameType";
    private const string FriendlyNameKey = "NetworkManager.FriendlyGame.Name";
    private const string FriendlyVariantKey = "NetworkManager.FriendlyGame.Variant";
    private const string FriendlyCreatedKey = "NetworkManager.FriendlyGame.Created";

    private static readonly AppLocal<GameType> CurrentType =
        new(() => StoredOptions.GetEnum(CurrentGameTypeKey, GameType.Single));
    private static readonly AppLocal<bool> LoadSavedGame = new(() => true);
    private static readonly AppLocal<bool> FirstSession = new();

    /// <summary>True for the rest of a run that has welcomed a new player; no interstitial is shown in it.</summary>
    public static bool IsFirstSession
    {
        get => FirstSession.Value;
        set => FirstSession.Value = value;
    }

    /// <summary>Reads the stored game type, if that has not happened yet, and then calls the handler.</summary>
    public static void Initialize(Action? handler)
    {
        GetCurrentGame();
        handler?.Invoke();
    }

    public static GameType GetCurrentGame() => CurrentType.Value;

    public static void UpdateCurrentGame(GameType type)
    {
        CurrentType.Value = type;
        StoredOptions.Set(CurrentGameTypeKey, type);
    }

    /// <summary>Whether the table resumes the saved game when it opens.</summary>
    public static bool GetLoadSavedGame() => LoadSavedGame.Value;

    public static void UpdateLoadSavedGame(bool load) => LoadSavedGame.Value = load;

    /// <summary>Only games against the computer are saved.</summary>
    public static void SaveGame(GameBoard game)
    {
        if (game.Configuration.Type is GameType.Single or GameType.Tutorial)
            StorageManager.SaveGame(game);
    }

    /// <summary>There is one saved game, whatever the type.</summary>
    public static GameBoard? SavedGame(GameType type) => StorageManager.SavedGame;

    public static void ClearGameOfType(GameType type) => StorageManager.ClearSavedGame();

    public static bool HasFriendlyGame() => App.Current.Preferences.HasKey(FriendlyNameKey);

    public static string GetFriendlyGameName() => App.Current.Preferences.GetString(FriendlyNameKey);

    public static GameVariant GetFriendlyGameVariant() => StoredOptions.GetEnum(FriendlyVariantKey, GameVariant.Regular);

    public static bool GetFriendlyGameCreated() => App.Current.Preferences.GetString(FriendlyCreatedKey) == "true";

    public static void RecordFriendlyGame(string name, GameVariant variant, bool created)
    {
        var preferences = App.Current.Preferences;
        preferences.SetString(FriendlyNameKey, name);
        preferences.SetInt(FriendlyVariantKey, (int)variant);
        preferences.SetString(FriendlyCreatedKey, created ? "true" : "false");
        preferences.Save();
    }
}
