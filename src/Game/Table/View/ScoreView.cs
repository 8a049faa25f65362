using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>A player's badge. The local one counts down the time for a move; the other shows when it is waited for.</summary>
public sealed partial class ScoreView : Box
{
    public const int NoGame = -1;

    /// <summary>From this many seconds down, the timer turns red.</summary>
    private const int HurrySeconds = 5;

    private int? secondsShown;

    public string PlayerName { get => nameLabel.Text; set => nameLabel.Text = value; }

    public int Score
    {
        get;
        set
        {
            field = value;
            scoreText.Text = $"{value}";
        }
    }

    public bool IsCurrent { get => highlightImage.Active; set => highlightImage.Active = value; }

    /// <summary>The game of a Hollywood match, from 1, that the score belongs to.</summary>
    public int CurrentGame
    {
        get;
        set
        {
            field = value;
            (gameImage.Active, gameLabel.Text) = (value != NoGame, $"Game {value}");
        }
    } = NoGame;

    public void LoadPlayer(Player player) => PlayerName = player.Name;

    public void UpdateWaitingIndicator(bool active)
    {
        if (timerLabel is null)
            timerIndicator.Active = active;
    }

    public void UpdateTimer(int timeLeft, bool active)
    {
        if (timerLabel is null)
            return;

        timerIndicator.Active = active;
        if (timeLeft == secondsShown)
            return;

        secondsShown = timeLeft;
        timerLabel.Text = $"{timeLeft}";
        timerIndicator.Color = timeLeft <= HurrySeconds ? Palette.Red : Palette.Panel;
    }
}
