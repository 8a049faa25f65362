using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;

namespace Tarnwick.Menus;

/// <summary>A card that shows the saved game, whatever its variant.</summary>
public sealed class ResumeGameMenuCard : MenuCardFace
{
    private readonly SavedGameView scores = new();

    public ResumeGameMenuCard() => Footer.Add(scores);

    public GameBoard? Board
    {
        get;
        set
        {
            field = value;
            if (value is null)
                return;
            Show(SavedGameView.LookOf(value));
            scores.Show(value);
        }
    }
}

/// <summary>Gives the saved game to the first resume card of a row, or hides that card when there is no such game.</summary>
public sealed class MainMenuScrollManager(IEnumerable<Node> mainMenuCards) : Component
{
    protected override void OnStart()
    {
        if (mainMenuCards.OfType<ResumeGameMenuCard>().FirstOrDefault() is not { } card)
            return;

        card.Board = GameAccessLayer.SavedGame(GameType.Single);
        card.Active = card.Board is not null;
    }
}
