using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Foundation;

public sealed partial class ConfigurationSceneScript
{
    /// <summary>One star for each difficulty, lit up to the chosen one.</summary>
    private readonly Image[] stars = [.. StatisticsAccessLayer.Groups.Select(_ => new Image("Icons/Star") { Size = new(96) })];

    private readonly Button difficultyButton;

    public ConfigurationSceneScript()
    {
        Width = Modal.StandardWidth;
        difficultyButton = new Button("", ToggleDifficulty) { Icon = "Icons/Refresh", Width = 380 };
        Children.Add(
        [
            new Label("New game", TextStyles.Title),
            new Label("How well should your opponent play?", TextStyles.Body),
            new Well { Width = 640, Children = { new Row { Spacing = 16, Children = { stars } }, difficultyButton } },
            new ButtonRow(new Button("Cancel", CancelGameTapped), new Button("Start", StartGameTapped, ButtonKind.Gold)),
        ]);
    }

    private void ShowDifficulty()
    {
        difficultyButton.Text = config.Difficulty.ToString();
        foreach (var (index, star) in stars.Index())
            star.Color = index <= (int)config.Difficulty ? Palette.Gold : Palette.Hairline;
    }
}
