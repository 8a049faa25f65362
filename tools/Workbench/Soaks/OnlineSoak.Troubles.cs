using CardLibrary;
using Quillmere.Networking;
using Tarnwick.Classes;
using Tarnwick.Contracts;
using Tarnwick.Table;
using EventCodes = Quillmere.Networking.GinNetworkManager.EventCodes;

namespace Tarnwick.Workbench.Soaks;

internal sealed partial class OnlineSoak
{
    private enum TroubleKind
    {
        None,
        Drop,
        Background,
        Restart,
        Garbage,
        Cheat,
        Forfeit,
    }

    private enum Cheat
    {
        WrongSeat,
        OutOfTurn,
        CardNotHeld,
        FalseGin,
        FalseBigGin,
        BadDeal,
    }

    private sealed partial class Round
    {
        private const string Refusal = "Ending the match over an illegal move";
        private const string Dropping = "Dropped a malformed";
        private const string Forfeiting = "Sending Forfeit to other Player!";

        /// <summary>Events that no copy of the game writes: each must be dropped, and the match go on.</summary>
        private static readonly (EventCodes Code, string Content)[] Malformed =
        [
            (EventCodes.Deal, "Dealer=One"), (EventCodes.Deal, "Dealer=None|Deck=AS"),
            (EventCodes.Deal, "Dealer=One|Deck=AS,,KS"), (EventCodes.Draw, ""), (EventCodes.Draw, "Player=One|Type=1|Card="),
            (EventCodes.Draw, "Player=Count|Type=Deck|Card="),
            (EventCodes.Draw, "Player=Two|Type=Deck|Card=11S"), (EventCodes.Draw, "Player=One|Type=Discard|Card=AX"),
            (EventCodes.Discard, "Player=One|Type=Gin|Card=AS|Layoffs="),
            (EventCodes.Discard, "Player=Two|Type=Knock|Card=AS|Layoffs=?|Melds="),
            (EventCodes.Discard, "Player=One|Type=Gin|Card=AS|Layoffs=|Melds=AS,,;"),
        ];

        private int latency;
        private int jitter;

        private Trouble PlanTrouble()
        {
            var kind = (TroubleKind)random.Next((int)TroubleKind.Forfeit + 1);
            var delay = random.Next(8) == 0 ? random.Next(60) : random.Next(25, 2500);
            return new Trouble(this, kind, seats[random.Next(seats.Count)], delay);
        }

        private OnlineSeat OtherThan(OnlineSeat seat) => seats.Single(other => other != seat);

        private static RelayEvent Raw(EventCodes code, string content) => new(
            (byte)code,
            content.Split('|', StringSplitOptions.RemoveEmptyEntries)
                .Select(pair => pair.Split('='))
                .ToDictionary(pair => pair[0], pair => pair[1]));

        /// <summary>A move that the cheat's seat may not make just now, or none if the board gives no chance for it.</summary>
        private GinMove? Craft(Cheat cheat, GameBoard board)
        {
            var (self, other) = (board.LocalSeat, board.LocalSeat.Opponent());
            var (isOwnTurn, stage) = (board.CurrentPlayer == self, board.Stage);

            // As a hand ends, the victim who deals goes on to the next of its own accord, and may have dealt it before a move
            // sent now reaches it: its board would then have moved on, though it refuses the move.
            if (other == MoveCheck.DealingSeat && stage is GameStage.EndRound or GameStage.Deal)
                return null;

            var isDrawing = stage is GameStage.FirstTurn or GameStage.Draw;
            var ownCards = board.GetPlayerHand(self).Cards.Where(card => !card.IsJoker && !card.Equals(board.DrawnCard));
            var otherCard = board.GetPlayerHand(other).Cards.Find(card => !card.IsJoker);
            GinMove? move = cheat switch
            {
                Cheat.WrongSeat => new CardDrawMove(DrawType.Pass, other),
                Cheat.OutOfTurn when !isOwnTurn && isDrawing =>
                    new CardDrawMove(DrawType.Discard, self) { Card = board.DiscardPile.GetLastCard() },
                Cheat.CardNotHeld when isOwnTurn && stage == GameStage.Discard =>
                    new DiscardMove(DiscardType.Regular, self) { Card = otherCard },
                Cheat.FalseGin when isOwnTurn && stage == GameStage.Discard =>
                    new DiscardMove(DiscardType.Gin, self) { Card = ownCards.LastOrDefault() },
                Cheat.FalseBigGin when isOwnTurn && stage == GameStage.Discard => new DiscardMove(DiscardType.BigGin, self),
                Cheat.BadDeal when self != MoveCheck.DealingSeat || stage == GameStage.EndRound =>
                    new DealMove(DoubledPack(), board.Dealer == PlayerId.One ? PlayerId.Two : PlayerId.One),
                _ => null,
            };
            return move is not null && !MoveCheck.IsLegal(board, move, self) ? move : null;
        }

        /// <summary>A shuffled pack in which one card comes twice and another not at all.</summary>
        private CardCollection DoubledPack()
        {
            var pack = Deck.NewStandardDeck(1);
            pack.Shuffle(random);
            pack.Cards[0] = new PlayingCard(pack.Cards[1].ToShortString());
            return pack;
        }

        /// <summary>
        /// Something that goes wrong once in a match: at a moment when both boards are alike, or, for a player who leaves,
        /// while a move is still on its way.
        /// </summary>
        /// <param name="delay">The frames from the start of the match until it is due.</param>
        private sealed class Trouble(Round round, TroubleKind kind, OnlineSeat seat, int delay)
        {
            private const int LongestBackground = 45 * StepsPerSecond;
            private const int LongestRefusal = 40 * StepsPerSecond;

            private readonly Cheat cheat = (Cheat)round.random.Next((int)Cheat.BadDeal + 1);
            private readonly bool isHasty = kind is not (TroubleKind.Garbage or TroubleKind.Cheat) && round.random.Next(2) == 0;
            private int due;
            private int? firedAt;

            /// <summary>The winner on the board of the player who left, who may have just won.</summary>
            private PlayerId winnerWhenLeaving;
            private PlayerId victimSeat;
            private string victimBoard = "";
            private int refusals;
            private int drops;
            private int expectedDrops;
            private bool isRefused;

            private OnlineSeat Victim => round.OtherThan(seat);

            /// <summary>The player whose line carried a move against the rules, once it has.</summary>
            public OnlineSeat? Cheater => kind == TroubleKind.Cheat && firedAt is not null ? seat : null;

            public override string ToString() =>
                $"{(kind == TroubleKind.Cheat ? cheat : kind)} by {seat.Name}{(isHasty ? " in haste" : "")}, "
                + $"due {delay} frames into the match, "
                + (firedAt is null ? "never came" : $"came at frame {firedAt}");

            public void Plan(int start) => due = start + delay;

            public void Step()
            {
                if (firedAt is null)
                {
                    if (kind != TroubleKind.None && round.frame >= due && (isHasty ? IsUnsettled() : IsInPlay()) && Fire())
                        firedAt = round.frame;
                }
                else if (kind == TroubleKind.Background && seat.BackUntil <= round.frame)
                {
                    seat.App.App.SetInBackground(false);
                    seat.BackUntil = null;
                }
                else if (kind == TroubleKind.Cheat)
                {
                    FollowCheat();
                }
            }

            /// <summary>Throws if the match did not take the trouble as it should have.</summary>
            public void Check()
            {
                if (firedAt is null)
                    return;

                var what = $"After {(kind == TroubleKind.Cheat ? cheat : kind)} by {seat.Name}";
                var hasLeftAWin = winnerWhenLeaving != PlayerId.None;
                var result = winnerWhenLeaving == victimSeat ? Ending.Won : Ending.Lost;
                switch (kind)
                {
                    case TroubleKind.Drop or TroubleKind.Restart when hasLeftAWin
                        && (Victim.SawConnectionLost || Victim.Ending != result):
                        throw new InvalidOperationException($"{what} at the end of the game, {Victim.Name} {Victim.Ending}.");
                    case TroubleKind.Drop or TroubleKind.Restart when !hasLeftAWin && !Victim.SawConnectionLost:
                    case TroubleKind.Cheat when !seat.SawConnectionLost || !Victim.SawConnectionLost:
                        throw new InvalidOperationException($"{what}, somebody was not told that the connection was lost.");
                    case TroubleKind.Garbage when round.seats.Any(player => player.SawConnectionLost):
                        throw new InvalidOperationException($"{what}, the match did not go on.");
                    case TroubleKind.Garbage when Victim.Log.Count(Dropping) - drops != expectedDrops:
                        throw new InvalidOperationException(
                            $"{what}, {Victim.Log.Count(Dropping) - drops} of {expectedDrops} malformed events were dropped.");
                    case TroubleKind.Forfeit when seat.Log.Count(Forfeiting) > 0
                        && (seat.Ending, Victim.Ending) != (Ending.Lost, Ending.Won):
                        throw new InvalidOperationException($"{what}, the players {seat.Ending} and {Victim.Ending}.");
                }
            }

            private bool IsInPlay() =>
                round.IsEverythingReceived() && round.seats.All(player => player.Board is { Winner: PlayerId.None });

            /// <summary>Something is on its way, perhaps the configuration that the joiner's table still waits for.</summary>
            private bool IsUnsettled() =>
                round.seats.All(player => player.IsPaired) && Victim.Board is null or { Winner: PlayerId.None }
                && !round.IsEverythingReceived();

            private bool Fire()
            {
                (winnerWhenLeaving, victimSeat) = (seat.Board?.Winner ?? PlayerId.None, Victim.Board?.LocalSeat ?? PlayerId.Two);
                switch (kind)
                {
                    case TroubleKind.Drop:
                        seat.App.Invoke(seat.App.Network.Disconnect);
                        break;
                    case TroubleKind.Background:
                        seat.App.App.SetInBackground(true);
                        seat.BackUntil = round.frame + round.random.Next(StepsPerSecond, LongestBackground);
                        break;
                    case TroubleKind.Restart:
                        Restart();
                        break;
                    case TroubleKind.Garbage:
                        SendGarbage();
                        break;
                    case TroubleKind.Cheat:
                        return SendCheat();
                    case TroubleKind.Forfeit:
                        seat.IsForfeiting = true;
                        break;
                }

                return true;
            }

            /// <summary>
            /// Closes the app and starts it again on the same device. A match that is not over is lost; one that is over
            /// pays as it ended, though its result was never shown.
            /// </summary>
            private void Restart()
            {
                var ending = seat.Board is { } board && board.IsGameOver()
                    ? board.Winner == board.LocalSeat ? Ending.Won : Ending.Lost
                    : Ending.Abandoned;
                if (ending != Ending.Abandoned)
                    seat.ExperienceEarned ??= ending == Ending.Won ? GameBoard.OnlineWinExperience : GameBoard.OnlineLossExperience;
                var setup = seat.App.Quit();
                var line = round.NewLine();
                seat.Restart(round.AddPlayer(seat.Name, setup, line), line);
                seat.IsDone = true;
                if (seat.Ending == Ending.None)
                    seat.Ending = ending;
            }

            private void SendGarbage()
            {
                drops = Victim.Log.Count(Dropping);
                for (var count = round.random.Next(1, 5); count > 0; count--)
                {
                    if (round.random.Next(4) == 0)
                    {
                        // Codes that no copy of the game uses pass through unread.
                        seat.Line.Raise(new RelayEvent((byte)round.random.Next(5, 256), new Dictionary<string, string>()));
                        continue;
                    }

                    var (code, content) = Malformed[round.random.Next(Malformed.Length)];
                    seat.Line.Raise(Raw(code, content));
                    expectedDrops++;
                }
            }

            private bool SendCheat()
            {
                if (seat.Board is not { } board || round.Craft(cheat, board) is not { } move)
                    return false;

                (victimBoard, refusals) = (Describe(Victim.Board!), Victim.Log.Count(Refusal));
                seat.IsFrozen = Victim.IsFrozen = true;
                seat.Line.Raise(MatchMessages.Write(move)!.ToEvent());
                return true;
            }

            /// <summary>The victim must end the match as won over a move against the rules, with its board as it was.</summary>
            private void FollowCheat()
            {
                if (seat.IsFrozen && (seat.IsDone || HasBeenToldOfTheEnd(seat)))
                    seat.IsFrozen = false;
                if (isRefused)
                    return;

                if (Victim.App.Has<RuleBreakNotification>())
                {
                    var now = Describe(Victim.Board!);
                    if (now != victimBoard || Victim.Log.Count(Refusal) != refusals + 1)
                        throw new InvalidOperationException($"A {cheat} was not refused:\n{victimBoard}\n{now}");
                    (isRefused, Victim.IsFrozen) = (true, false);
                }
                else if (round.frame - firedAt > LongestRefusal)
                {
                    throw new InvalidOperationException($"A {cheat} has not ended the match.");
                }
            }
        }
    }
}
