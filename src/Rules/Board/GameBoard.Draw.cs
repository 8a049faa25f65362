/*
 * Applies a player's draw or pass to the board and then saves the game. A draw takes its card
 * first, so one that finds no card throws before the hand or stage changes.
 */
namespace Tarnwick.Classes;

public sealed partial class GameBoard
{
    /// <summary>Applies a pass or a draw, and leaves in the move the board's own object for the card taken.</summary>
    public void ApplyDrawMove(CardDrawMove move)
    {
        if (move.Type == DrawType.Pass)
            Pass(move.Player);
        else
            Draw(move);

        SaveGame();
    }

    private void Pass(PlayerId player)
    {
        // Both have refused the upcard, so the non-dealer must draw from the stock.
        if (player == Dealer)
        {
            // Holds until ContinueHand lifts it after the next regular discard.
            CanDrawDiscard = false;
            SetCurrentStage(GameStage.Draw);
        }

        // After the non-dealer's pass the stage stays as it was, so the dealer gets the same
        // choice.
        SetCurrentPlayer(player.Opponent());
    }

    private void Draw(CardDrawMove move)
    {
        var card = move.Card = TakeCard(move);
        DrawnCard = move.Type is DrawType.Discard or DrawType.DiscardPull ? card : null;
        // Once a joker is drawn this stays false until the next deal.
        JokerEnabled &= move.Type != DrawType.Joker;
        if (HasLocalSeat)
            KnownCards.RecordDrawMove(move);

        var hand = GetPlayerHand(move.Player);
        // A negative index appends and a large one is clamped: with 10 cards held, -1 and 14 both
        // give 10.
        hand.AppendCardAtIndex(card, move.Index < 0 ? hand.Count : Math.Min(move.Index, hand.Count));
        if (HasLocalSeat)
            hand.ComputeMelds();
        if (move.Player == LocalSeat)
            hand.SortHand();

        SetCurrentStage(GameStage.Discard);
    }

    /// <summary>
    /// A pull takes the pile's own matching card, not the move's object.
    /// </summary>
    private PlayingCard TakeCard(CardDrawMove move) => move switch
    {
        { Type: DrawType.Deck } => Deck.DealCard(),
        { Type: DrawType.Discard } => DiscardPile.DealCard(),
        { Type: DrawType.DiscardPull, Card: { } wanted } when DiscardPile.FindMatch(wanted) is { } found =>
            DiscardPile.DealCardAtIndex(DiscardPile.IndexOfCard(found)),
        { Type: DrawType.Joker } => move.Card ?? PlayingCard.NewJoker(),
        _ => null,
    } ?? throw new InvalidOperationException($"There is no card for this {move.Type} draw.");
}
