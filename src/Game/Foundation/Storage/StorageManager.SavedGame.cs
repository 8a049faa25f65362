using System.Text;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;

namespace Tarnwick.Foundation;

public sealed partial class StorageManager
{
    public const string LocalSavedGameKey = "localSavedGame";

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private GameBoard? localSavedGame;

    /// <summary>The game in progress: the very board last given to <see cref="SaveGame"/>, or the one read at start.</summary>
    public static GameBoard? SavedGame => SharedManager.Value?.localSavedGame;

    /// <summary>
    /// Keeps the board as the game in progress; a finished one clears it. Reaches the disk with the next flush.
    /// </summary>
    public static void SaveGame(GameBoard board) => SetSavedGame(board.Stage == GameStage.GameOver ? null : board);

    public static void ClearSavedGame() => SetSavedGame(null);

    /// <summary>Text to UTF-8, to a raw LZF stream, to Base64.</summary>
    public static string Zip(string text) => Convert.ToBase64String(Lzf.Default.Compress(StrictUtf8.GetBytes(text)));

    public static string UnZip(string container) =>
        StrictUtf8.GetString(Lzf.Default.Decompress(Convert.FromBase64String(container)));

    private static void SetSavedGame(GameBoard? board)
    {
        Instance.localSavedGame = board;
        App.Current.Preferences.SetString(LocalSavedGameKey, board is null ? "" : Zip(BoardToJson(board)));
    }

    private static string BoardToJson(GameBoard board)
    {
        board.LastSavedDate = Time.UtcNow;
        return StoredJson.Write(board);
    }

    private static GameBoard BoardFromJson(string json)
    {
        var board = StoredJson.Read<GameBoard>(json);
        if (BoardCheck.FindFault(board) is { } fault)
            throw new InvalidDataException($"The saved game is no possible game. {fault}");
        if (board.Configuration.IsNetworked || board.IsGameOver())
            throw new InvalidDataException("The saved game is not one that can be resumed.");

        board.Attach(GameHost.Instance);
        return board;
    }
}
