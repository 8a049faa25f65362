using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>
/// Plays the local seat as a person would, by looking at the screen: the computer's choice of move, made through the table's
/// own buttons and cards, and the main choice of whatever dialog is open. It only says what to do with the pointer; the
/// caller does it.
/// </summary>
/// <param name="drags">Drags the cards instead of tapping them.</param>
public sealed class SeatPlayer(Difficulty strength = Difficulty.Hard, bool drags = false)
{
    /// <summary>
    /// The discard chosen when the knock had to be switched first, to be made with the next gesture, with the board and the
    /// hand it was chosen for: a timer, a dialog or a restart can end that turn before the next gesture comes.
    /// </summary>
    private (GameBoard Board, string Hand, DiscardMove Move)? chosen;

    /// <summary>Whether the player is being waited for, by the table or by a dialog.</summary>
    public static bool AwaitsPlayer(Node root) =>
        TopDialog(root)?.IsOpen ?? (root.FindAll<GameView>().LastOrDefault() is { TouchEnabled: true });

    /// <summary>The uppermost dialog, even while it slides in or out.</summary>
    public static Modal? TopDialog(Node root) => root.FindAll<Modal>().LastOrDefault();

    /// <summary>A point on the strip of a card in the player's hand that its neighbour leaves in view.</summary>
    public static Vector2 PointOnCard(GameView table, string card) =>
        table.Near.Hand.Cards.Single(view => view.Name == card).ToWorld(new Vector2(-CardArt.Width * 0.4f, 0));

    /// <summary>Closes a dialog that can be closed, and otherwise takes its main choice.</summary>
    public static Gesture Answer(Modal dialog)
    {
        var controls = dialog.FindAll<Pressable>().Where(control => control.Interactable).ToList();
        return new TapOn(
            controls.Find(control => control.Name == "CloseButton")
            ?? controls.Find(control => control is Button { Kind: ButtonKind.Gold })
            ?? controls.LastOrDefault()
            ?? (Node)dialog);
    }

    /// <summary>What to do next: answer the dialog that is open, or make one move. None when nothing is asked just now.</summary>
    public Gesture? Next(Node root)
    {
        if (!AwaitsPlayer(root))
            return null;
        if (TopDialog(root) is { } dialog)
            return Answer(dialog);
        if (root.FindAll<JokerSelectLayer>().LastOrDefault() is { } joker)
            return new TapOn(joker.FindAll<Button>().Single(button => button.Kind == ButtonKind.Gold));

        var table = root.FindAll<GameView>().Last();
        var board = root.FindAll<GameSceneScript>().Last().Board;
        return board.Stage switch
        {
            GameStage.FirstTurn or GameStage.Draw => Draw(board, table),
            GameStage.Discard => Discard(board, table),
            _ => new TapAt(Vector2.Zero),
        };
    }

    private Gesture Draw(GameBoard board, GameView table)
    {
        if (new ComputerPlayer(board).ComputeDrawMoveForPlayer(board.LocalSeat, strength).Type == DrawType.Discard)
            return Move(table.DiscardFan.WorldCentre, table.Near.Hand);
        if (table.PassButton.Active)
            return new TapOn(table.PassButton);
        return Move(table.DeckFan.WorldCentre, table.Near.Hand);
    }

    private Gesture Discard(GameBoard board, GameView table)
    {
        if (table.GoGinButton.Active)
            return new TapOn(table.GoGinButton);

        var hand = HandOf(board);
        var move = chosen is { } earlier && earlier.Board == board && earlier.Hand == hand
            ? earlier.Move
            : new ComputerPlayer(board).ComputeDiscardMoveForPlayer(board.LocalSeat, strength);
        chosen = null;
        if (table.UserKnocking != (move.Type == DiscardType.Knock))
        {
            chosen = (board, hand, move);
            return new TapOn(table.KnockButton);
        }

        return Move(PointOnCard(table, move.Card!.ToShortString()), table.DiscardFan);
    }

    private static string HandOf(GameBoard board) =>
        string.Join(",", board.GetPlayerHand(board.LocalSeat).Cards.Select(card => card.ToShortString()));

    private Gesture Move(Vector2 card, Node destination) => drags ? new DragFromTo(card, destination.WorldCentre) : new TapAt(card);
}
