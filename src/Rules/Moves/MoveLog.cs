using System.Text;

namespace Tarnwick.Classes;

/// <summary>
/// A game written down a line at a time in card notation, as the game's log keeps it, and played again from those lines
/// on a board of its own. The first line names the game and the seed of the run that dealt it; each later line is a move,
/// deals with their whole deck, or a change the player made to the hand. What follows " = " on a line is there for the
/// reader alone.
/// </summary>
public static class MoveLog
{
    public const string GameMark = "Game: ";
    public const string MoveMark = "Move: ";

    private const string Outcome = " = ";
    private const string Nothing = "-";
    private const string ResumedMark = "resumed";

    /// <param name="isResumed">The board comes from a saved game, so that what came before is not in the record.</param>
    public static string Begin(GameConfiguration game, int? seed, bool isResumed = false) =>
        $"{GameMark}{game.Type} {game.Variant} {game.Difficulty} {game.DifficultyLevel} {game.PlayerId} {game.MeldOption} "
        + $"seed {seed?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? Nothing}{(isResumed ? " " + ResumedMark : "")}";

    /// <summary>A move as it is made, before the board has seen it: a discard shows what was claimed.</summary>
    public static string Of(GinMove move) => MoveMark + move switch
    {
        DealMove deal => $"Deal {deal.Dealer} {deal.Deck.ToShortString()}",
        CardDrawMove draw => $"Draw {draw.Player} {draw.Type} {Text(draw.Card)} {draw.Index}",
        DiscardMove discard => $"Discard {discard.Player} {discard.Type} {Text(discard.Card)} "
            + $"{Text(discard.SerializeLayoffs())} {Text(discard.SerializeMelds())}",
        _ => throw new ArgumentException($"A {move.MoveType} move has no record.", nameof(move)),
    };

    /// <summary>What a move came to once the board had applied it.</summary>
    public static string Result(GinMove move) => Outcome + move switch
    {
        CardDrawMove { Type: DrawType.Pass } => "passed",
        CardDrawMove draw => $"took {Text(draw.Card)}",
        DiscardMove discard => $"{discard.Type} {discard.Score} + {discard.Bonus}",
        _ => "dealt",
    };

    /// <summary>A deal of the powerup lesson, which is no hand of the game.</summary>
    public static string Lesson(PowerupType powerup, DealMove deal) => $"{MoveMark}Lesson {powerup} {deal.Dealer} {deal.Deck.ToShortString()}";

    public static string Sorted(MeldType sort) => $"{MoveMark}Sort {sort}";

    public static string Arranged(PlayingCard card, int index) => $"{MoveMark}Arrange {card.ToShortString()} {index}";

    public static string MeldsBy(bool manual) => $"{MoveMark}Melds {manual}";

    public static string Forfeited(PlayerId winner) => $"{MoveMark}Forfeit {winner}";

    /// <summary>Plays the last game of a log again, from its first line to its last move.</summary>
    /// <exception cref="FormatException">The log holds no game that can be played again, or a line of it is wrong.</exception>
    public static GameBoard Replay(IEnumerable<string> lines)
    {
        GameBoard? board = null;
        var number = 0;
        foreach (var line in lines)
        {
            number++;
            try
            {
                if (After(line, GameMark) is { } game)
                    board = Start(game);
                else if (After(line, MoveMark) is { } move && board is not null)
                    Apply(board, move);
            }
            catch (Exception error) when (error is not FormatException)
            {
                throw new FormatException($"Line {number} cannot be played: {error.Message}", error);
            }
        }

        return board ?? throw new FormatException("The log holds no game.");
    }

    /// <summary>The whole of a board that play can change, in card notation: two boards alike in it are the same game.</summary>
    public static string Describe(GameBoard board)
    {
        var text = new StringBuilder();
        text.AppendLine($"{board.Configuration.Variant}, hand {board.CurRound}, {board.Stage}, {board.CurrentPlayer} to play");
        text.AppendLine($"Dealer {board.Dealer}, winner {board.Winner}, scores {board.PlayerScore} to {board.PhoneScore}");
        text.AppendLine($"Stock {board.Deck.ToShortString()}");
        text.AppendLine($"Pile {board.DiscardPile.ToShortString()}");
        foreach (var seat in Seats.Both)
        {
            var hand = board.GetPlayerHand(seat);
            var melds = string.Join(" ", hand.Melds.Select(meld => meld.ToShortString()));
            text.AppendLine($"{seat}: {hand.ToShortString()}; melds {melds}; deadwood {hand.DeadwoodCount}");
        }

        if (board.DiscardMove is { } last)
            text.AppendLine($"Last discard {Text(last.Card)}: {last.Type} {last.Score} + {last.Bonus}, laid off {last.SerializeLayoffs()}");

        foreach (var (index, game) in board.ScoreCard.GameScores.Index())
        {
            var columns = game.PlayerScores.Select(column =>
                $"{string.Join(",", column.HandScores.Select(hand => $"{hand.Type} {hand.Score}"))} = {column.GetFinalScore()}");
            text.AppendLine($"Game {index + 1} won by {game.Winner}: {string.Join(" | ", columns)}");
        }

        return text.ToString();
    }

    private static string Text(PlayingCard? card) => card?.ToShortString() ?? Nothing;

    private static string Text(string collection) => collection.Length == 0 ? Nothing : collection;

    private static string? Read(string text) => text == Nothing ? null : text;

    private static string? After(string line, string mark)
    {
        var start = line.IndexOf(mark, StringComparison.Ordinal);
        if (start < 0)
            return null;

        var record = line[(start + mark.Length)..];
        var end = record.IndexOf(Outcome, StringComparison.Ordinal);
        return end < 0 ? record : record[..end];
    }

    private static GameBoard Start(string line)
    {
        if (line.Split(' ') is not [var type, var variant, var difficulty, var level, var seat, var melds, "seed", _, .. var rest])
            throw new FormatException($"A game is named by its type, variant, strength, seat, melds and seed, not by \"{line}\".");
        if (rest is [ResumedMark])
            throw new FormatException("The game was resumed from a saved one, so its beginning is not in the log.");

        var host = new StandaloneHost();
        var kind = Enums.Parse<GameType>(type);
        var configuration = new GameConfiguration(kind, host)
        {
            Type = kind,
            Variant = Enums.Parse<GameVariant>(variant),
            Difficulty = Enums.Parse<Difficulty>(difficulty),
            DifficultyLevel = int.Parse(level, System.Globalization.CultureInfo.InvariantCulture),
            PlayerId = Enums.Parse<PlayerId>(seat),
            MeldOption = Enums.Parse<MeldOption>(melds),
            IsTutorial = kind == GameType.Tutorial,
            UseBetterHands = kind == GameType.Tutorial,
        };
        return new GameBoard(configuration);
    }

    private static void Apply(GameBoard board, string line)
    {
        var words = line.Split(' ');
        switch (words)
        {
            case ["Deal", var dealer, var deck]:
                // A deal of the table's own counts as a hand, as one from the other device does online.
                if (!board.Configuration.IsNetworked)
                    board.CurRound++;
                board.DealCards(new DealMove(new CardCollection(deck), Enums.Parse<PlayerId>(dealer)));
                break;
            case ["Lesson", _, var dealer, var deck]:
                board.DealCards(new DealMove(new CardCollection(deck), Enums.Parse<PlayerId>(dealer)));
                break;
            case ["Draw", var seat, var type, var card, var index]:
                var draw = Enums.Parse<DrawType>(type);
                board.ApplyMove(new CardDrawMove(draw, Enums.Parse<PlayerId>(seat))
                {
                    Card = draw is DrawType.DiscardPull or DrawType.Joker && Read(card) is { } named ? new PlayingCard(named) : null,
                    Index = int.Parse(index, System.Globalization.CultureInfo.InvariantCulture),
                });
                break;
            case ["Discard", var seat, var claim, var card, var layoffs, var melds]:
                var discard = new DiscardMove(Enums.Parse<DiscardType>(claim), Enums.Parse<PlayerId>(seat))
                {
                    Card = Read(card) is { } thrown ? new PlayingCard(thrown) : null,
                };
                discard.AddLayoffs(Read(layoffs));
                discard.AddMelds(Read(melds) ?? "");
                board.ApplyMove(discard);
                break;
            case ["Sort", var sort]:
                board.SortPlayerHand(Enums.Parse<MeldType>(sort));
                break;
            case ["Arrange", var card, var index]:
                var wanted = new PlayingCard(card);
                if (board.LocalHand.Cards.Find(held => held.HasSameFace(wanted) && held.Rank == wanted.Rank) is { } found)
                    board.MoveCard(found, int.Parse(index, System.Globalization.CultureInfo.InvariantCulture));
                break;
            case ["Melds", var manual]:
                board.UpdateManualMeld(bool.Parse(manual));
                break;
            case ["Forfeit", var winner]:
                board.ForfeitGameWithWinner(Enums.Parse<PlayerId>(winner));
                break;
            default:
                throw new FormatException($"\"{line}\" is no move.");
        }
    }
}
