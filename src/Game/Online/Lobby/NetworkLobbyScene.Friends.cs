/*
 * Carries a friendly match from the choice of a variant, or of joining, to the network request.
 * OpenNamePage sets up one page for both purposes, and creatingFriendGame decides what submitting
 * it does. LaunchLastFriendlyMatch skips the page and repeats the saved game in the same role.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Contracts;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Online;

// Friendly rooms: naming one, creating it, joining it and going back to the last one.
public sealed partial class NetworkLobbyScene
{
    private const int RoomNumbers = 1000;

    private bool creatingFriendGame;
    private bool joiningFriendGame;

    private bool IsFriendlyRequest => creatingFriendGame || joiningFriendGame;

    private void OnlineFriendModeSelected(GameVariant variant)
    {
        CurrentVariant = variant;
        var number = $"-{App.Current.Random.Next(RoomNumbers)}";
        // The number takes two to four characters, "-0" to "-999", and the player's name is cut to
        // what remains, so the proposal fits the relay's limit.
        var player = string.Concat((PlayerManager.GetPlayerName() ?? "").Take(RelayProtocol.MaxRoomNameLength - number.Length));
        OpenNamePage(variant, player + number);
    }

    private void JoinFriendlyMatch() => OpenNamePage(variant: null, name: "");

    private void OpenNamePage(GameVariant? variant, string name)
    {
        Enter(LobbyState.Name);
        creatingFriendGame = variant is not null;
        DressNamePage(variant);
        gameNameField.Text = name;
        gameNameField.Focus();
        // Brings the button in line with the preset name: disabled for the empty one of a join,
        // enabled for a proposed one.
        OnInputValueChanged(name);
    }

    private void OnInputValueChanged(string name) => confirmButton.Interactable = name != "";

    private void OnEnterKey()
    {
        // The key does not pass through the button, so the empty name has to be stopped here as
        // well.
        if (!confirmButton.Interactable)
            return;

        SoundManager.PlaySound(Sounds.ButtonTap);
        OnInputSubmit();
    }

    private void OnInputSubmit()
    {
        if (creatingFriendGame)
            CreateFriendGameSelected(gameNameField.Text);
        else
            JoinFriendGameSelected(gameNameField.Text);
    }

    private void CreateFriendGameSelected(string name)
    {
        BeginRequest(LobbyState.Creating, CurrentVariant, name);
        network.CreateFriendlyGame(CurrentVariant.ToString(), name);
    }

    private void JoinFriendGameSelected(string name)
    {
        BeginRequest(LobbyState.Joining, variant: null, name);
        network.JoinFriendlyGame(name);
    }

    private void LaunchLastFriendlyMatch()
    {
        if (!GameAccessLayer.HasFriendlyGame())
            return;

        if (GameAccessLayer.GetFriendlyGameCreated())
        {
            // Must be set first, since CreateFriendGameSelected takes the variant from
            // CurrentVariant.
            CurrentVariant = GameAccessLayer.GetFriendlyGameVariant();
            CreateFriendGameSelected(GameAccessLayer.GetFriendlyGameName());
        }
        else
        {
            JoinFriendGameSelected(GameAccessLayer.GetFriendlyGameName());
        }
    }
}
