using Quillmere.Networking;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Online;

namespace Tarnwick.Harness;

public sealed partial class TestApp
{
    public const int FriendlyBetLevel = -1;

    /// <summary>This app's online connection. Asking for it makes the app the current one.</summary>
    public GinNetworkManager Network
    {
        get
        {
            App.MakeCurrent();
            return GinNetworkManager.Instance!;
        }
    }

    /// <summary>Puts an empty scene in the table's place, for a story that ends when the match is ready.</summary>
    public void StopAtTheDoor() => App.Scenes.Register(SceneNames.Game, () => new Node());

    /// <summary>Opens the lobby as the main menu does, and waits for its list to come to rest.</summary>
    /// <param name="betLevel">From 0 for a random match; <see cref="FriendlyBetLevel"/> for the friends' lobby.</param>
    /// <param name="firstVisit">Whether the player has yet to see the lobby's introductions.</param>
    public void EnterLobby(int betLevel = 0, long chips = 1000, bool firstVisit = false)
    {
        Invoke(() =>
        {
            GameAccessLayer.UpdateCurrentGame(betLevel == FriendlyBetLevel ? GameType.Friendly : GameType.Online);
            SettingsAccessLayer.UpdateOnlineBetLevel(betLevel);
            CurrencyManager.SetChips(chips);
            StorageManager.SetLocalFlag(NetworkLobbyScene.DisplayedFirstTimeFlag, !firstVisit);
            StorageManager.SetLocalFlag(NetworkLobbyScene.DisplayedInfoFlag, !firstVisit);
        });
        LoadScene(SceneNames.OnlineLobby);
        Wait(1);
    }
}
