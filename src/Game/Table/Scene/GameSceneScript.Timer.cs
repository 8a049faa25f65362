using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

// Online, nobody is kept waiting for ever.
public sealed partial class GameSceneScript
{
    private const float MoveSeconds = 30;
    private const float ConfigurationSeconds = 60;

    /// <summary>None while the timer is off.</summary>
    private float? moveTimeLeft;

    /// <summary>A dialog that the player must read first, such as the joker introduction: the move waits for it.</summary>
    private Modal? heldBy;

    protected override void OnFixedStep()
    {
        if (board is not null && heldBy is { IsDestroyed: false })
            return;

        moveTimeLeft -= Time.FixedStep;
        if (moveTimeLeft <= 0)
            ApplyAutoMove();
        else if (moveTimeLeft is not null)
            Time.WakeInSteps(1);
    }

    protected override void OnFrame()
    {
        if (moveTimeLeft is { } seconds)
            gameView.UpdateMoveTimer(seconds, active: true);
    }

    private void StopMoveTimer()
    {
        moveTimeLeft = null;
        gameView.UpdateMoveTimer(0, active: false);
    }

    /// <summary>Moves for a player who has run out of time, as weakly as the computer can.</summary>
    private void ApplyAutoMove()
    {
        StopMoveTimer();
        if (board is null)
            ConnectionLost();
        else if (board.Stage == GameStage.FirstTurn)
            PassButtonClicked();
        else
            MakeMove(computerPlayer.ComputeMove(Difficulty.Tutorial));
    }
}
