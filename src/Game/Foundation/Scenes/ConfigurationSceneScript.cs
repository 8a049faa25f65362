using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Look;

namespace Tarnwick.Foundation;

/// <summary>A panel for choosing the computer's strength before a game. Whoever places it listens for the two answers.</summary>
public sealed partial class ConfigurationSceneScript : Panel
{
    private readonly GameConfiguration config = new(GameType.Single, GameHost.Instance);

    public event Action? DialogStartGame;

    public event Action? DialogCancelGame;

    /// <summary>Goes round Easy, Medium and Hard. Expert is bought and chosen elsewhere, so it stays.</summary>
    public void ToggleDifficulty()
    {
        config.Difficulty = config.Difficulty switch
        {
            Difficulty.Easy => Difficulty.Medium,
            Difficulty.Medium => Difficulty.Hard,
            Difficulty.Hard => Difficulty.Easy,
            var other => other,
        };
        ShowDifficulty();
    }

    public void StartGameTapped() => DialogStartGame?.Invoke();

    public void CancelGameTapped() => DialogCancelGame?.Invoke();

    protected override void OnStart() => ShowDifficulty();
}
