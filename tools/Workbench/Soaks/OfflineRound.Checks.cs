using System.Globalization;
using CardLibrary;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Contracts;
using Tarnwick.Foundation;
using Tarnwick.Look;
using Tarnwick.Menus;
using Tarnwick.Table;

namespace Tarnwick.Workbench.Soaks;

// What must hold after every event: a clean log, something for the player to do, the board's cards on the table, a saved
// game that outlives a restart, and balances that are what was granted less what was spent, unlocks at their prices.
internal sealed partial class OfflineRound
{
    /// <summary>Longer than any deal, turn of the computer or change of scene.</summary>
    private const double LongestIdleSeconds = 30;

    /// <summary>More than a hand takes, with its dialogs, for a player who meets no obstacle.</summary>
    private const int MostMovesInVain = 40;

    /// <summary>Further than a round's experience can reach.</summary>
    private const int MostLevels = 1_000;

    private static readonly (string Code, Func<long> Balance)[] Balances =
    [
        (BackendKeys.Coins, () => CurrencyManager.CurrentBalance),
        (BackendKeys.Chips, () => CurrencyManager.CurrentChipsBalance),
        (BackendKeys.ReDeals, () => CurrencyManager.CurrentReDealBalance),
        (BackendKeys.Jokers, () => CurrencyManager.CurrentJokerBalance),
    ];

    /// <summary>By currency: what was granted at the first launch, and every change since that the ledger announced.</summary>
    private readonly Dictionary<string, long> books = [];

    /// <summary>By currency: the changes waiting for the backend, as last seen.</summary>
    private readonly Dictionary<string, int> announced = [];

    /// <summary>The keys of the unlocks, as last seen.</summary>
    private HashSet<string> owned = [];

    private string? lastBoard;

    /// <summary>The moves that the player has tried since the board last changed.</summary>
    private int movesTried;

    private void Check()
    {
        CheckLog();
        if (app.App.QuitRequested)
        {
            Note("has quit; launches the game again");
            Relaunch();
        }

        CheckSomethingToDo();
        CheckTable();
        CheckBalances();
        CheckWaits();
    }

    /// <summary>However the clock has jumped, no daily bonus or challenge is further off than its own span.</summary>
    private void CheckWaits()
    {
        app.App.MakeCurrent();
        if (Left(CurrencyManager.TimeLeftForDailyBonus()) > TimeSpan.FromHours(22))
            throw new InvalidOperationException($"The next daily bonus is {CurrencyManager.TimeLeftForDailyBonus()} away.");
        if (ChallengeManager.ActiveChallenge?.TimeLeftForChallengeProgress() is { } challenge && Left(challenge) > TimeSpan.FromDays(1))
            throw new InvalidOperationException($"The challenge has {challenge} left.");

        static TimeSpan Left(string countdown) => countdown.Split(':') is [var hours, var minutes, var seconds]
            ? TimeSpan.FromHours(Number(hours)) + TimeSpan.FromMinutes(Number(minutes)) + TimeSpan.FromSeconds(Number(seconds))
            : throw new InvalidOperationException($"A countdown reads {countdown}.");

        static int Number(string digits) => int.Parse(digits, CultureInfo.InvariantCulture);
    }

    /// <summary>By currency: what a spin of the slot machine that the quit cut short is to pay at the next start.</summary>
    private static Dictionary<string, long> SpinLeftUnpaid()
    {
        var before = PlayerManager.GetCurrentLevel();
        var after = LevelAt(StatisticsAccessLayer.GetExperience() + UnpaidSpin.LeftOver(SlotItemType.Experience));
        var levelCoins = after > before ? PlayerManager.GetCoinsForLevel(after) : 0;
        return new()
        {
            [BackendKeys.Coins] = UnpaidSpin.LeftOver(SlotItemType.Coins) + levelCoins,
            [BackendKeys.Chips] = UnpaidSpin.LeftOver(SlotItemType.Chips),
        };

        static int LevelAt(long experience) =>
            Enumerable.Range(1, MostLevels).Last(level => level == 1 || PlayerManager.ExperienceForLevel(level) <= experience);
    }

    private void CheckLog()
    {
        if (log.TakeEntries() is [var first, ..] entries)
            throw new InvalidOperationException($"{entries.Count} errors were logged, the first:\n{first}");
    }

    /// <summary>
    /// The game may keep the player waiting while it deals, plays the computer's turn or changes scene, but not for long.
    /// </summary>
    private void CheckSomethingToDo()
    {
        if (app.SceneName == SceneNames.Game && app.Has<GameSceneScript>())
        {
            var board = BoardState();
            if (board != lastBoard)
            {
                (lastBoard, movesTried) = (board, 0);
                return;
            }

            if (movesTried > MostMovesInVain)
                throw new InvalidOperationException($"The player has tried {movesTried} moves, but the table stays at {board}.");
            if (PlayerMayAct())
                return;

            app.WaitUntil(
                () => PlayerMayAct() || BoardState() != lastBoard,
                LongestIdleSeconds,
                $"the table, at {board}, either moves on or lets the player act");
            lastBoard = BoardState();
        }
        else if (!Controls().Any())
        {
            app.WaitUntil(() => Controls().Any(), LongestIdleSeconds, "something on screen can be clicked");
        }
    }

    /// <summary>After a long absence the game may take its time to come round; only the next stretch counts.</summary>
    private void ForgiveIdleness() => lastBoard = null;

    private bool PlayerMayAct() =>
        app.AwaitsPlayer || app.Has<JokerSelectLayer>() || app.TopDialog is { IsOpen: true };

    private string BoardState()
    {
        if (app.SceneName != SceneNames.Game || app.FindAll<GameSceneScript>().LastOrDefault() is not { } table)
            return "away from the table";
        if (!table.HasBoard)
            return "no board";

        var board = table.Board;
        return $"{board.Configuration.Variant} round {board.CurRound}, {board.Stage} of {board.CurrentPlayer}, "
            + $"stock {board.Deck.Count}, pile {board.DiscardPile.Count}, score {board.PlayerScore}:{board.PhoneScore}";
    }

    /// <summary>The saved game, which each move of a game against the computer brings up to date with the table.</summary>
    private string? SavedGameBeforeQuit()
    {
        var saved = SavedGame();
        if (saved is not null && app.SceneName == SceneNames.Game
            && app.FindAll<GameSceneScript>().LastOrDefault() is { HasBoard: true } table
            && table.Board.Configuration.Type is GameType.Single or GameType.Tutorial
            && Describe(table.Board) is var live && live != saved)
        {
            throw new InvalidOperationException($"The game on the table is\n{live}\nbut the one saved is\n{saved}");
        }

        return saved;
    }

    private void CheckSavedGameAfterRestart(string? saved)
    {
        if (SavedGame() is var found && found != saved)
            throw new InvalidOperationException($"The game saved before the restart was\n{saved}\nbut after it is\n{found}");
    }

    private string? SavedGame()
    {
        app.App.MakeCurrent();
        return StorageManager.SavedGame is { } board ? Describe(board) : null;
    }

    /// <summary>All that a player would miss if it were lost: the scores, the turn and every card's place.</summary>
    private static string Describe(GameBoard board)
    {
        var game = board.Configuration;
        return $"{game.Type} {game.Variant} {game.Difficulty} round {board.CurRound}, {board.Stage} of {board.CurrentPlayer}, "
            + $"score {board.PlayerScore}:{board.PhoneScore}\n  hands {Cards(board.PlayerHand)} | {Cards(board.PhoneHand)}\n"
            + $"  stock {Cards(board.Deck)}\n  pile {Cards(board.DiscardPile)}";

        static string Cards(CardCollection cards) => string.Join(",", cards.Cards.Select(card => card.ToShortString()));
    }

    /// <summary>Whenever the table waits for the player, it shows just the board's cards, each where the board has it.</summary>
    private void CheckTable()
    {
        if (app.SceneName != SceneNames.Game || !app.Has<GameView>() || !app.Find<GameSceneScript>().HasBoard)
            return;
        var (view, board) = (app.Table, app.Board);
        if (!view.TouchEnabled || app.App.Input.IsDragging || app.Has<Modal>())
            return;

        var pile = view.DiscardFan.Cards.Where(card => card != view.DiscardFan.DiscardCard).Select(card => card.Card);
        Expect("stock", board.Deck.Cards, view.DeckFan.Cards.Select(card => card.Card));
        Expect("pile", board.DiscardPile.Cards, pile);

        var opponent = board.GetPlayerHand(board.LocalSeat.Opponent());
        if (board.Stage is GameStage.FirstTurn or GameStage.Draw or GameStage.Discard)
        {
            Expect(
                "hand",
                board.LocalHand.Cards.Select(card => $"{card.ToShortString()}/{card.Group}"),
                view.Near.Hand.Cards.Select(card => $"{card.Card.ToShortString()}/{card.Card.Group}"));
            Expect("opponent's hand", Sorted(opponent.Cards), Sorted(view.Far.Hand.Cards.Select(card => card.Card)));
            if (view.Near.Hand.Cards.Concat(view.DiscardFan.Cards).FirstOrDefault(card => !card.ShowsFace) is { } hidden)
                throw new InvalidOperationException($"{hidden.Card.ToShortString()} is face down in view.");
            if (view.Far.Hand.Cards.Concat(view.DeckFan.Cards).FirstOrDefault(card => card.ShowsFace) is { } shown)
                throw new InvalidOperationException($"{shown.Card.ToShortString()} is face up, though the rules hide it.");
        }
        else
        {
            // At the end of a hand the melds have left the hands for fans of their own, and the cards laid off have
            // joined the other side's.
            Expect(
                "two hands laid out",
                Sorted(board.LocalHand.Cards.Concat(opponent.Cards)),
                Sorted(Laid(view.Near).Concat(Laid(view.Far))));
        }

        static IEnumerable<PlayingCard> Laid(TableSide side) =>
            side.Melds.Append(side.Hand).SelectMany(fan => fan.Cards).Select(card => card.Card);

        static IEnumerable<string> Sorted(IEnumerable<PlayingCard> cards) => cards.Select(card => card.ToShortString()).Order();
    }

    private static void Expect<T>(string what, IEnumerable<T> board, IEnumerable<T> shown)
    {
        var (expected, actual) = (board.ToList(), shown.ToList());
        if (!expected.SequenceEqual(actual))
        {
            throw new InvalidOperationException(
                $"The {what} shows {string.Join(",", actual)} in place of {string.Join(",", expected)}.");
        }
    }

    /// <summary>Starts the books once the first launch has given the player's first coins and chips.</summary>
    private void OpenBooks()
    {
        app.App.MakeCurrent();
        books[BackendKeys.Coins] = PlayerManager.GetCoinsForLevel(1);
        books[BackendKeys.Chips] = CurrencyManager.StartingChips;
        books[BackendKeys.ReDeals] = books[BackendKeys.Jokers] = 0;
        foreach (var (code, _) in Balances)
            announced[code] = 0;
        owned = [.. StorageManager.UnlocksObject.Keys];
        CheckBalances();
    }

    /// <summary>
    /// A restart must find every change that was announced before the quit still waiting for the backend, and with it what a
    /// spin cut short has paid since.
    /// </summary>
    private void ReopenBooks(Dictionary<string, long> spin)
    {
        foreach (var (code, winnings) in spin)
        {
            books[code] += winnings;
            announced[code] += (int)winnings;
        }

        var pending = PlayFabManager.PendingCurrencies;
        foreach (var (code, _) in Balances)
        {
            if (pending.GetValueOrDefault(code) != announced[code])
            {
                throw new InvalidOperationException(
                    $"After the restart {pending.GetValueOrDefault(code)} {code} wait for the backend, not {announced[code]}.");
            }
        }

        if (owned.Except(StorageManager.UnlocksObject.Keys).FirstOrDefault() is { } lost)
            throw new InvalidOperationException($"After the restart {lost} is no longer unlocked.");
        CheckBalances();
    }

    /// <summary>
    /// Takes into the books what the ledger has announced since the last look, and compares. A change that is stored
    /// without being announced, or announced without being stored, or lost in a restart, shows here.
    /// </summary>
    private void CheckBalances()
    {
        app.App.MakeCurrent();
        var pending = PlayFabManager.PendingCurrencies;
        var changes = Balances.ToDictionary(
            purse => purse.Code, purse => pending.GetValueOrDefault(purse.Code) - announced[purse.Code]);
        CheckPrices(changes);
        foreach (var (code, balance) in Balances)
        {
            books[code] += changes[code];
            announced[code] += changes[code];
            if (balance() != books[code])
            {
                throw new InvalidOperationException(
                    $"The {code} balance is {balance()}, but {books[code]} were granted less spent.");
            }
        }
    }

    /// <summary>
    /// What was unlocked since the last look must have cost its price from the price list or the theme catalogue. The
    /// mode Hollywood and the theme of that name are one unlock, bought at either price.
    /// </summary>
    private void CheckPrices(Dictionary<string, int> changes)
    {
        var now = StorageManager.UnlocksObject.Keys.ToHashSet();
        if (now.Except(owned).ToList() is [var bought])
        {
            List<(string Code, int Cost)> prices = [];
            if (Enum.TryParse<UnlockType>(bought, out var unlock))
                prices.Add((BackendKeys.Coins, CurrencyManager.CostForPurchase(unlock)));
            if (ThemeManager.Themes.Find(theme => theme.Id == bought || theme.LegacyId == bought) is { } theme)
                prices.Add((theme.IsPricedInChips ? BackendKeys.Chips : BackendKeys.Coins, theme.Cost));
            if (!prices.Any(price => changes[price.Code] == -price.Cost))
            {
                var paid = string.Join(", ", changes.Select(change => $"{change.Value} {change.Key}"));
                var price = string.Join(" or ", prices.Select(price => $"{-price.Cost} {price.Code}"));
                throw new InvalidOperationException($"{bought} was unlocked for {paid}, in place of {price}.");
            }
        }

        owned = now;
    }
}
