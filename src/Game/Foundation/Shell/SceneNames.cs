namespace Tarnwick.Foundation;

public static class SceneNames
{
    public const string Loading = "LoadingScene";
    public const string MainMenu = "MainMenuScene";
    public const string Game = "GameScene";
    public const string OnlineLobby = "OnlineLobby";
    public const string Quitting = "QuittingScene";
}
