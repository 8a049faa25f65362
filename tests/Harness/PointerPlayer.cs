namespace Tarnwick.Harness;

/// <summary>Plays the local seat, whichever it is, as a person would: by looking at the screen and using the pointer.</summary>
/// <param name="drags">Drags the cards instead of tapping them.</param>
public sealed class PointerPlayer(TestApp app, Difficulty strength = Difficulty.Hard, bool drags = false)
{
    private const double LongestGameSeconds = 4 * 60 * 60;

    /// <summary>Plays on, through any dialogs, until the game-over dialog is open.</summary>
    public GameOverDialog PlayToEnd()
    {
        PlayUntil(() => app.Has<GameOverDialog>());
        return app.WaitFor<GameOverDialog>();
    }

    public void PlayUntil(Func<bool> isDone) => app.WaitUntil(
        () =>
        {
            if (!isDone())
                Act();
            return isDone();
        },
        LongestGameSeconds,
        "the player has played far enough");

    /// <summary>
    /// Answers the dialog that is open or makes one move, without waiting for what follows. False when nothing is asked of
    /// the player just now.
    /// </summary>
    public bool Act()
    {
        if (!app.AwaitsPlayer)
            return false;

        if (app.TopDialog is { } dialog)
            Answer(dialog);
        else if (app.Has<JokerSelectLayer>())
            app.Click("Use a Joker");
        else if (app.Board.Stage is GameStage.FirstTurn or GameStage.Draw)
            Draw();
        else if (app.Board.Stage == GameStage.Discard)
            Discard();
        else
            app.Click(Vector2.Zero);
        return true;
    }

    /// <summary>Closes a dialog that can be closed, and otherwise takes its main choice.</summary>
    private void Answer(Modal dialog)
    {
        var controls = dialog.FindAll<Pressable>().Where(control => control.Interactable).ToList();
        app.Click(
            controls.Find(control => control.Name == "CloseButton")
            ?? controls.Find(control => control is Button { Kind: ButtonKind.Gold })
            ?? controls.LastOrDefault()
            ?? (Node)dialog);
    }

    private void Draw()
    {
        var (board, table) = (app.Board, app.Table);
        if (new ComputerPlayer(board).ComputeDrawMoveForPlayer(board.LocalSeat, strength).Type == DrawType.Discard)
            Move(table.DiscardFan.WorldCentre, table.Near.Hand);
        else if (table.PassButton.Active)
            app.Click(table.PassButton);
        else
            Move(table.DeckFan.WorldCentre, table.Near.Hand);
    }

    private void Discard()
    {
        var (board, table) = (app.Board, app.Table);
        if (table.GoGinButton.Active)
        {
            app.Click(table.GoGinButton);
            return;
        }

        var move = new ComputerPlayer(board).ComputeDiscardMoveForPlayer(board.LocalSeat, strength);
        if (table.UserKnocking != (move.Type == DiscardType.Knock))
            app.Click(table.KnockButton);
        Move(app.PointOnCard(move.Card!.ToShortString()), table.DiscardFan);
    }

    private void Move(Vector2 card, Node destination)
    {
        if (drags)
            app.Drag(card, destination.WorldCentre);
        else
            app.Click(card);
    }
}
