using CardLibrary;
using Tarnwick.Classes;

namespace Tarnwick.Rules.Tests;

/// <summary>
/// A score keeper of its own, written from the rules of gin rummy and not from the board's code. It keeps its own sheet of a
/// game and holds the board to it after every deal and every move: how each hand ended, what it scored and for whom, what
/// the score card holds, and when and by whom the game was won. Of the board it takes only what lies on the table: the
/// melds of each hand, the cards laid off and the upcard.
/// </summary>
internal sealed class ScoreReferee
{
    private const int KnockLimit = 10;
    private const int GinBonus = 25;
    private const int BigGinBonus = 31;
    private const int UndercutBonus = 25;

    /// <summary>A regular discard that leaves this many cards in the stock, or fewer, ends the hand with no score.</summary>
    private const int DeadStock = 2;

    private const int GameTarget = 100;
    private const int OklahomaTarget = 150;
    private const int StraightHands = 4;
    private const int OnlineStraightHands = 3;
    private const int SpeedHands = 2;
    private const int HollywoodGames = 3;
    private const int GameBonus = 100;
    private const int BoxBonusPerHand = 25;
    private const int ShutoutBonus = 100;

    // The tutorial begins near the end of a game, with the player ahead.
    private const int TutorialLead = 70;
    private const int TutorialTrail = 30;

    private readonly GameVariant variant;
    private readonly bool isOnline;
    private readonly List<Game> games;
    private readonly int[] running = new int[2];
    private int handCount;
    private PlayerId winner = PlayerId.None;
    private int knockLimit = KnockLimit;
    private int multiplier = 1;

    /// <summary>A board that has not been dealt yet starts as the rules say; any other is taken as it stands.</summary>
    public ScoreReferee(GameBoard board)
    {
        variant = board.Configuration.Variant;
        isOnline = board.Configuration.Type == GameType.Online;
        if (board.Stage == GameStage.Deal && board.CurRound == 0)
        {
            games = [.. Enumerable.Range(0, variant == GameVariant.Hollywood ? HollywoodGames : 1).Select(_ => new Game())];
            if (board.Configuration.Type == GameType.Tutorial)
            {
                Award(PlayerId.One, ScoreType.Regular, TutorialLead);
                Award(PlayerId.Two, ScoreType.Regular, TutorialTrail);
                (running[0], running[1]) = (TutorialLead, TutorialTrail);
            }

            Fault = Compare(board, "A new board");
            return;
        }

        games = [.. board.ScoreCard.GameScores.Select(Game.From)];
        (running[0], running[1]) = (board.PlayerScore, board.PhoneScore);
        (handCount, winner, knockLimit) = (board.ScoreCard.HandCount, board.Winner, board.KnockThreshold);
        multiplier = Doubling(board.UpturnCard);
    }

    /// <summary>What was wrong with the board the referee was given, if anything.</summary>
    public string? Fault { get; }

    /// <summary>Takes note of the upcard of a new hand.</summary>
    public string? Dealt(GameBoard board)
    {
        var upcard = board.DiscardPile.GetLastCard();
        knockLimit = variant switch
        {
            GameVariant.Straight => 0,
            GameVariant.Oklahoma when upcard is not null => upcard.Rank == PlayingCard.Ace ? 0 : Value(upcard),
            _ => KnockLimit,
        };
        multiplier = Doubling(upcard);

        // The running scores of Hollywood are those of the first game still open.
        if (variant == GameVariant.Hollywood && games.Find(game => game.IsOpen) is { } open)
            (running[0], running[1]) = (open.Totals[0], open.Totals[1]);

        return Compare(board, "After the deal");
    }

    /// <summary>Holds a move that is no discard to changing no score.</summary>
    public string? Moved(GameBoard board) => Compare(board, "After a draw");

    /// <summary>Works out what a discard must do by the rules, has the board apply it, and compares.</summary>
    public string? Discarded(GameBoard board, DiscardMove move, Action apply)
    {
        var (claim, mover) = (move.Type, move.Player);
        apply();

        var knocker = board.GetPlayerHand(mover);
        var defender = board.GetPlayerHand(mover.Opponent());
        var (held, opposed) = (Deadwood(knocker), Deadwood(defender));
        var laidOff = LaidOff(defender, move, out var layoffFault);
        if (layoffFault is not null)
            return layoffFault;

        var outcome = (claim, held) switch
        {
            (DiscardType.BigGin, _) => Outcome.Won(DiscardType.BigGin, mover, ScoreType.BigGin, opposed, BigGinBonus),
            _ when held > knockLimit || claim is not (DiscardType.Gin or DiscardType.Knock or DiscardType.Undercut) =>
                Outcome.Regular,
            (DiscardType.Gin, 0) => Outcome.Won(DiscardType.Gin, mover, ScoreType.Gin, opposed, GinBonus),
            _ when held < opposed - laidOff => Outcome.Won(DiscardType.Knock, mover, ScoreType.Regular, opposed - laidOff - held, 0),
            _ => Outcome.Won(DiscardType.Undercut, mover.Opponent(), ScoreType.Undercut, held - (opposed - laidOff), UndercutBonus),
        };
        if (outcome.Type == DiscardType.Regular && board.Deck.Count <= DeadStock)
            outcome = Outcome.Regular with { Type = DiscardType.Draw };
        if (outcome.Type is not DiscardType.Knock and not DiscardType.Undercut && move.Layoffs.Count > 0)
            return $"Cards were laid off on a hand that was not knocked: {move.SerializeLayoffs()}.";

        var (score, bonus) = (outcome.Score * multiplier, outcome.Bonus * multiplier);
        if (outcome.Winner is { } seat)
        {
            running[(int)seat] += score + bonus;
            Award(seat, outcome.Scored, score + bonus);
        }

        if (winner == PlayerId.None)
            DecideGame();

        var what = $"{claim} by {mover} with {held} against {opposed} less {laidOff} laid off, knocking at {knockLimit}";
        if ((move.Type, move.Score, move.Bonus) != (outcome.Type, score, bonus))
            return $"{what}: the move is {move.Type} {move.Score} + {move.Bonus}, the rules make it {outcome.Type} {score} + {bonus}.";

        var ended = outcome.Type != DiscardType.Regular || winner != PlayerId.None;
        var stage = winner != PlayerId.None ? GameStage.GameOver : ended ? GameStage.EndRound : board.Stage;
        return board.Stage != stage ? $"{what}: the board is at {board.Stage}, not {stage}." : Compare(board, what);
    }

    private static int Value(PlayingCard card) => card.IsJoker ? 0 : Math.Min(card.Rank, 10);

    /// <summary>The cards of a hand that lie in none of its melds, at their value.</summary>
    private static int Deadwood(GinPlayerHand hand) => Unmelded(hand).Sum(Value);

    private static List<PlayingCard> Unmelded(GinPlayerHand hand) =>
        hand.Cards.FindAll(card => !hand.Melds.Exists(meld => meld.Cards.Exists(melded => melded.Equals(card))));

    private static int LaidOff(GinPlayerHand defender, DiscardMove move, out string? fault)
    {
        var free = Unmelded(defender);
        foreach (var layoff in move.Layoffs)
        {
            if (free.Find(card => card.Rank == layoff.Card.Rank && card.Suit == layoff.Card.Suit) is not { } card)
            {
                fault = $"{layoff.Card.ToShortString()} was laid off, and is no unmelded card of {defender.ToShortString()}.";
                return 0;
            }

            free.Remove(card);
        }

        fault = null;
        return move.Layoffs.Sum(layoff => Value(layoff.Card));
    }

    private int Doubling(PlayingCard? upcard) => variant == GameVariant.Oklahoma && upcard?.Suit == PlayingCardSuit.Spades ? 2 : 1;

    /// <summary>
    /// A won hand goes into the first game while it is open. In Hollywood a seat's second hand goes into the second game as
    /// well, and its third and later into all three; once a game is decided, the next one takes every hand.
    /// </summary>
    private void Award(PlayerId seat, ScoreType type, int points)
    {
        var (first, entry) = (games[0], new Entry(type, points));
        first.Take(seat, entry);
        handCount++;
        if (variant != GameVariant.Hollywood)
            return;

        var won = first.Hands[(int)seat].Count;
        if (won <= 1 && first.IsOpen)
            return;

        games[1].Take(seat, entry);
        if (won > 2 || !games[1].IsOpen)
            games[2].Take(seat, entry);
    }

    private void DecideGame()
    {
        var target = (variant == GameVariant.Oklahoma ? OklahomaTarget : GameTarget) / (isOnline ? 2 : 1);
        var first = games[0];
        switch (variant)
        {
            case GameVariant.Straight:
                var needed = isOnline ? OnlineStraightHands : StraightHands;
                winner = first.Hands[0].Count >= needed ? PlayerId.One : first.Hands[1].Count >= needed ? PlayerId.Two : PlayerId.None;
                break;
            case GameVariant.Speed:
                winner = handCount < SpeedHands ? PlayerId.None : first.Totals[0] >= first.Totals[1] ? PlayerId.One : PlayerId.Two;
                break;
            case GameVariant.Hollywood:
                foreach (var game in games.Where(game => game.IsOpen))
                    game.Winner = game.Totals[1] >= target ? PlayerId.Two : game.Totals[0] >= target ? PlayerId.One : PlayerId.None;
                if (games.TrueForAll(game => !game.IsOpen))
                    winner = games.Count(game => game.Winner == PlayerId.One) * 2 >= games.Count ? PlayerId.One : PlayerId.Two;
                return;
            default:
                winner = running[1] >= target ? PlayerId.Two : running[0] >= target ? PlayerId.One : PlayerId.None;
                break;
        }

        first.Winner = winner;
    }

    private string? Compare(GameBoard board, string when)
    {
        var card = board.ScoreCard;
        if ((board.PlayerScore, board.PhoneScore) != (running[0], running[1]))
            return $"{when}: the running scores are {board.PlayerScore} to {board.PhoneScore}, not {running[0]} to {running[1]}.";
        if (card.HandCount != handCount)
            return $"{when}: the score card counts {card.HandCount} hands, not {handCount}.";
        if ((board.Winner, card.Winner, board.IsGameOver()) != (winner, winner, winner != PlayerId.None))
            return $"{when}: the board's winner is {board.Winner} and the score card's {card.Winner}, not {winner}.";
        if (card.GameScores.Count != games.Count)
            return $"{when}: the score card has {card.GameScores.Count} games, not {games.Count}.";

        foreach (var (index, (kept, game)) in card.GameScores.Zip(games).Index())
        {
            if (game.FindDifference(kept) is { } difference)
                return $"{when}, game {index + 1}: {difference}";
        }

        return null;
    }

    private sealed record Entry(ScoreType Type, int Points);

    private sealed record Outcome(DiscardType Type, PlayerId? Winner, ScoreType Scored, int Score, int Bonus)
    {
        public static readonly Outcome Regular = new(DiscardType.Regular, null, default, 0, 0);

        public static Outcome Won(DiscardType type, PlayerId winner, ScoreType scored, int score, int bonus) =>
            new(type, winner, scored, score, bonus);
    }

    /// <summary>One game of the sheet: the hands each seat won in it, their sum, and who won it.</summary>
    private sealed class Game
    {
        public List<Entry>[] Hands { get; } = [[], []];

        public int[] Totals { get; } = new int[2];

        public PlayerId Winner { get; set; } = PlayerId.None;

        public bool IsOpen => Winner == PlayerId.None;

        public static Game From(GameScore kept)
        {
            var game = new Game { Winner = kept.Winner };
            foreach (var seat in Seats.Both)
            {
                var column = kept.GetPlayerScoreForPlayer(seat);
                game.Hands[(int)seat].AddRange(column.HandScores.Select(hand => new Entry(hand.Type, hand.Score)));
                game.Totals[(int)seat] = column.TotalScore;
            }

            return game;
        }

        /// <summary>A decided game takes no more hands.</summary>
        public void Take(PlayerId seat, Entry entry)
        {
            if (!IsOpen)
                return;
            Hands[(int)seat].Add(entry);
            Totals[(int)seat] += entry.Points;
        }

        public string? FindDifference(GameScore kept)
        {
            if (kept.Winner != Winner)
                return $"won by {kept.Winner}, not {Winner}.";

            foreach (var seat in Seats.Both)
            {
                var (column, hands) = (kept.GetPlayerScoreForPlayer(seat), Hands[(int)seat]);
                var shown = string.Join(", ", column.HandScores.Select(hand => $"{hand.Type} {hand.Score}"));
                var meant = string.Join(", ", hands.Select(hand => $"{hand.Type} {hand.Points}"));
                if (shown != meant || column.TotalScore != Totals[(int)seat])
                    return $"{seat} holds {shown} for {column.TotalScore}, not {meant} for {Totals[(int)seat]}.";

                var bonuses = IsOpen ? (0, 0, 0) : Bonuses(seat);
                if ((column.GameBonus, column.BoxBonus, column.ShutoutBonus) != bonuses)
                {
                    return $"{seat}'s game, box and shutout bonuses are {column.GameBonus}, {column.BoxBonus} and "
                        + $"{column.ShutoutBonus}, not {bonuses}.";
                }
            }

            return null;
        }

        private (int Game, int Box, int Shutout) Bonuses(PlayerId seat) => (
            seat == Winner ? GameBonus : 0,
            BoxBonusPerHand * Hands[(int)seat].Count,
            Hands[(int)seat.Opponent()].Count == 0 ? ShutoutBonus : 0);
    }
}
