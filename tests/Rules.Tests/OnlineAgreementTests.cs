/*
 * Plays whole online games on two boards, one for each seat, to show that they stay in agreement.
 * The seat to act plays on its own board, the move is turned into text and back, and the other
 * board checks it before applying it. After each move the public state of the two boards must be
 * equal. A second test compares what the hosts are told when a game starts.
 */
using CsCheck;

namespace Tarnwick.Rules.Tests;

public class OnlineAgreementTests
{
    [Fact]
    public void Two_boards_agree_on_every_hand_although_one_seat_melds_by_hand() =>
        Gen.Select(Gen.Int.Uniform, Gen.Enum<GameVariant>(), Gen.Int[0, 1]).Sample((seed, variant, manualSeat) =>
        {
            var random = new Random(seed);
            // Both hosts get the same seed, and just one seat melds by hand, so the boards differ
            // in how they resolve hands but not in what they should agree on.
            var boards = Seats.Both.ToList().ConvertAll(seat =>
                NewBoard(variant, GameType.Online, new StandaloneHost(seed) { ManualMeld = (int)seat == manualSeat }, seat));

            while (!boards[0].IsGameOver())
            {
                var isDeal = boards[0].Stage is GameStage.Deal or GameStage.EndRound;
                var sender = isDeal ? MoveCheck.DealingSeat : boards[0].CurrentPlayer;
                var (from, to) = (boards[(int)sender], boards[(int)sender.Opponent()]);

                // The sender's board has already applied the move here. The receiver must judge it
                // before applying it, as the rules are checked against the state before the move.
                var received = ThroughText(isDeal ? from.DealCards() : PlayAMove(from, random));
                Assert.Null(MoveCheck.FindFault(to, received, sender));
                to.ApplyMove(received);

                Assert.Equal(PublicState(from), PublicState(to));
            }
        }, iter: 60);

    [Fact]
    public void Both_seats_announce_the_start_of_the_game()
    {
        var (master, joiner) = (new RecordingHost(), new RecordingHost());

        var deal = NewBoard(type: GameType.Online, host: master).DealCards();
        NewBoard(type: GameType.Online, host: joiner, seat: PlayerId.Two).ApplyMove(ThroughText(deal));

        Assert.Equal([GameBoard.GameStartedNotification], master.Reports);
        Assert.Equal(master.Reports, joiner.Reports);
    }

    private static GinMove PlayAMove(GameBoard board, Random random)
    {
        // Sorting changes the melds of a seat that melds by hand, without any move being sent. The
        // other board can learn of it only through the melds in a later discard.
        if (random.Next(3) == 0)
            board.SortPlayerHand(random.Next(2) == 0 ? MeldType.Rank : MeldType.Series);

        // The joker is asked for about once in 15 draws; otherwise the computer chooses the move.
        var move = board.Stage != GameStage.Discard && board.JokerEnabled && random.Next(15) == 0
            ? new CardDrawMove(DrawType.Joker, board.LocalSeat) { Card = PlayingCard.NewJoker() }
            : new ComputerPlayer(board).ComputeMove(Difficulty.Medium);
        board.ApplyMove(move);
        return move;
    }

    /// <summary>
    /// Rebuilds the move from what would be sent, so the boards share no card objects. Score and
    /// bonus are not copied: the receiver has to work them out, and PublicState compares the
    /// totals.
    /// </summary>
    private static GinMove ThroughText(GinMove move)
    {
        if (move is DealMove deal)
            return new DealMove(new CardCollection(deal.Deck.ToShortString()), deal.Dealer);
        if (move is CardDrawMove draw)
            return new CardDrawMove(draw.Type, draw.Player) { Card = ThroughText(draw.Card) };

        var discard = (DiscardMove)move;
        var received = new DiscardMove(discard.Type, discard.Player) { Card = ThroughText(discard.Card) };
        received.AddLayoffs(discard.SerializeLayoffs());
        received.AddMelds(discard.SerializeMelds());
        return received;
    }

    private static PlayingCard? ThroughText(PlayingCard? card) => card is null ? null : new PlayingCard(card.ToShortString());

    /// <summary>
    /// Hands are left out, since their order and melds may differ between the boards. A missing
    /// winner or discard is joined as empty text.
    /// </summary>
    private static string PublicState(GameBoard board) => string.Join(' ',
        board.Stage, board.CurrentPlayer, board.CurRound, board.PlayerScore, board.PhoneScore, board.Winner,
        board.DiscardPile.ToShortString(), board.DiscardMove?.Type, board.DiscardMove?.SerializeLayoffs());
}
