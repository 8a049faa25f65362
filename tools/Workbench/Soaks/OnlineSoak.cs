using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;
using Tarnwick.Look;
using Tarnwick.Menus;
using Tarnwick.Online;
using Tarnwick.Table;
using LobbyState = Tarnwick.Online.NetworkLobbyScene.LobbyState;

namespace Tarnwick.Workbench.Soaks;

/// <summary>Two players meet on the relay and play matches through the pointer, on a poor network and against a cheat.</summary>
internal sealed partial class OnlineSoak : ISoak
{
    public string Name => "online";

    public string Description =>
        "Matches between two signed-in apps on one relay, through delays, disconnects, garbage and illegal moves, with each "
        + "account's chips, experience and weekly score held to the server's.";

    public int DefaultRounds => 100;

    public void Run(int seed)
    {
        using var relay = new TestRelay();
        new Round(relay, seed).Play();
    }

    /// <summary>
    /// A few matches between the same two players, each signed in to an account of the server. After every move that both
    /// have seen, their boards must agree; every match must end for both, and each must have paid its stake, been paid its
    /// prize and earned its experience once, with the server holding the same and a weekly score of the winnings that the
    /// relay's referee saw.
    /// </summary>
    private sealed partial class Round(TestRelay relay, int seed)
    {
        private const int Matches = 3;
        private const int StepsPerSecond = (int)Time.StepsPerSecond;

        /// <summary>Longer than anything in a match waits for: a move, a score card, a configuration or the background.</summary>
        private const int LongestStillness = 100 * StepsPerSecond;

        private const int LongestMatch = 3 * 60 * 60 * StepsPerSecond;
        private const int MostLatency = 25;
        private const int MostJitter = 25;

        private static readonly GameVariant[] Variants =
            [GameVariant.Regular, GameVariant.Oklahoma, GameVariant.Straight, GameVariant.Speed];

        private readonly Random random = new(seed);
        private readonly List<OnlineSeat> seats = [];
        private int frame;
        private int lastChange;
        private string lastLook = "";
        private int agreements;
        private int lines;

        private OnlineSeat First => seats[0];

        private OnlineSeat Second => seats[1];

        public void Play()
        {
            (latency, jitter) = (random.Next(MostLatency + 1), random.Next(MostJitter + 1));
            seats.Add(Seat("Ann", 1));
            seats.Add(Seat("Bob", 2));
            AwaitSends("both players have signed in");
            var hostile = new HostileSeat(relay, seed, () => Step());
            for (var match = 0; match < Matches; match++)
            {
                PlayMatch(match);
                if (match == 0)
                    hostile.TryAll(seats);
            }
        }

        private static string Describe(GameBoard board) => string.Join(
            " / ",
            board.Stage, board.CurrentPlayer, board.Dealer, board.CurRound, board.PlayerScore, board.PhoneScore, board.Winner,
            board.Deck.ToShortString(), board.DiscardPile.ToShortString(),
            string.Join(",", board.PlayerHand.Cards.Select(card => card.ToShortString()).Order()),
            string.Join(",", board.PhoneHand.Cards.Select(card => card.ToShortString()).Order()));

        private RoughLine NewLine() => new(new Random(seed * 31 + ++lines), latency, jitter);

        private TestApp AddPlayer(string name, AppSetup setup, RoughLine line) => relay.AddSignedInPlayer(name, setup, line.Over);

        private OnlineSeat Seat(string name, int number)
        {
            var (log, line) = (new SoakLog(), NewLine());
            var app = AddPlayer(name, new AppSetup { Seed = seed * 2 + number, Logger = log }, line);
            app.Invoke(() =>
            {
                CurrencyManager.IsCurrencyUnlocked = CurrencyManager.IsJokerUnlocked = true;
                CurrencyManager.SetJokerBalance(random.Next(4));
                foreach (var unlock in (UnlockType[])[UnlockType.Oklahoma, UnlockType.Straight, UnlockType.Speed])
                {
                    CurrencyManager.SetCurrency(CurrencyManager.CostForPurchase(unlock));
                    CurrencyManager.UnlockPurchase(unlock, publishNow: false);
                }
            });
            return new OnlineSeat(name, app, line, log);
        }

        private void PlayMatch(int number)
        {
            var isFriendly = random.Next(3) == 0;
            var betLevel = isFriendly ? TestApp.FriendlyBetLevel : random.Next(CurrencyManager.StakeCount);
            var variant = Variants[random.Next(Variants.Length)];
            var trouble = PlanTrouble();
            var match = $"Match {number + 1}, {variant} {(isFriendly ? "between friends" : $"at stake level {betLevel}")}";
            try
            {
                Meet(isFriendly, betLevel, variant);
                PlayOut(trouble);
                foreach (var seat in seats)
                    CheckBooks(seat, betLevel);
                CheckWithServer(isFriendly ? 0 : CurrencyManager.ChipsWinningsForLevel(betLevel), trouble.Cheater);
            }
            catch (Exception error) when (error is InvalidOperationException or TimeoutException)
            {
                throw new InvalidOperationException($"{match}, {trouble}, at frame {frame}: {error.Message}", error);
            }
        }

        private void Meet(bool isFriendly, int betLevel, GameVariant variant)
        {
            foreach (var seat in seats)
            {
                seat.BeginMatch(betLevel, CurrencyManager.ChipsBetForLevel(betLevel) + random.Next(500));
                seat.Player = new PointerPlayer(seat.App, (Difficulty)random.Next(3), drags: random.Next(2) == 0);
            }

            var (opener, follower) = random.Next(2) == 0 ? (First, Second) : (Second, First);
            if (isFriendly)
                MeetAsFriends(opener, follower, variant);
            else
                MeetAtRandom(opener, follower, variant, CurrencyManager.ChipsBetForLevel(betLevel));
        }

        private void PlayOut(Trouble trouble)
        {
            var (wasPaired, start) = (seats.All(seat => seat.IsPaired), frame);
            trouble.Plan(start);
            agreements = 0;
            while (!seats.All(seat => seat.IsDone))
            {
                if (frame - start > LongestMatch)
                    Stuck("The match never ends.");

                trouble.Step();
                seats.ForEach(Act);
                Observe(sent: Step());
            }

            trouble.Check();
            if (wasPaired && agreements == 0 && !seats.Any(seat => seat.SawConnectionLost || seat.Ending == Ending.Abandoned))
                throw new InvalidOperationException("A whole match was played without a moment when the boards could agree.");
        }

        /// <summary>
        /// Each picks the variant, mostly once the first is waiting in a room. Two who search at once may each open a room,
        /// and each be handed the computer instead. One whose chips have gone by the time the match is ready does not play.
        /// </summary>
        private void MeetAtRandom(OnlineSeat opener, OnlineSeat follower, GameVariant variant, int stake)
        {
            opener.App.Click(variant.ToString());
            if (random.Next(4) == 0)
                Wait(random.Next(5, 50));
            else
                WaitUntil(() => opener.App.Shows("Waiting for Opponent..."), "the first player waits in a room");

            var isShort = random.Next(8) == 0;
            if (isShort)
                opener.KeepOnly(stake - 1);
            follower.App.Click(variant.ToString());
            if (!isShort)
            {
                WaitForTable(opener, follower);
                return;
            }

            // Alone in a room, and offered the computer, the player still cannot pay.
            WaitForTable(follower);
            WaitUntil(
                () =>
                {
                    TakeTheComputer(opener);
                    return opener.App.Find<NetworkLobbyScene>().CurrentState == LobbyState.GameList;
                },
                "the player who cannot pay is back at the list");
            opener.IsDone = true;
        }

        private void MeetAsFriends(OnlineSeat host, OnlineSeat guest, GameVariant variant)
        {
            const int SlideFrames = 35;

            host.App.Click(variant.ToString());
            Wait(SlideFrames);
            var room = host.App.Find<TextField>().Text;
            host.App.Click("Create Match");
            Wait(SlideFrames + random.Next(100));
            guest.App.Click("Join a Friend");
            Wait(SlideFrames);
            guest.App.Type(random.Next(2) == 0 ? room : room.ToUpperInvariant());
            guest.App.PressKey(Key.Enter);
            WaitForTable(host, guest);
        }

        private void WaitForTable(params OnlineSeat[] players)
        {
            const int LongestSearch = 90 * StepsPerSecond;

            for (var waited = 0; !players.All(player => player.App.SceneName == SceneNames.Game); waited++)
            {
                if (waited > LongestSearch)
                    Stuck("The players never reach the table.");

                Array.ForEach(players, TakeTheComputer);
                Step();
            }
        }

        /// <summary>Chooses the computer once a search has run its course.</summary>
        private static void TakeTheComputer(OnlineSeat player)
        {
            if (player.App.Shows("Play the Computer"))
                player.App.Click("Play the Computer");
        }

        /// <summary>What a player does in a frame: answers a lost connection at random, and otherwise plays on.</summary>
        private void Act(OnlineSeat seat)
        {
            if (seat.IsDone || seat.IsFrozen || seat.BackUntil is not null || seat.App.SceneName != SceneNames.Game)
                return;

            if (seat.App.FindAll<DisconnectAlertDialog>().LastOrDefault() is { IsOpen: true } alert)
            {
                var choices = alert.FindAll<Button>().Where(button => button.Interactable).ToList();
                var choice = choices[random.Next(choices.Count)];

                // Played on against the computer, the match is settled as it stood.
                if (choice.Text == "Call It a Draw" || (choice.Text == "Continue" && alert.Offer == OutcomeType.Draw))
                    seat.Ending = Ending.Drawn;
                else if (choice.Text == "Continue")
                    seat.Ending = alert.Offer == OutcomeType.Win ? Ending.Won : Ending.Lost;
                seat.App.Click(choice);
            }
            else if (seat.App.FindAll<LeftEarlyNotification>().LastOrDefault() is { IsOpen: true } early)
            {
                seat.Ending = Ending.Drawn;
                seat.App.Click(early.FindAll<Button>().Single());
            }
            else if (seat.IsForfeiting && !seat.App.Has<GameOverDialog>())
            {
                Forfeit(seat);
            }
            else
            {
                seat.Player.Act();
            }
        }

        /// <summary>Opens the table's menu, chooses to forfeit and confirms, by the pointer. Other dialogs get answers.</summary>
        private static void Forfeit(OnlineSeat seat)
        {
            var app = seat.App;
            switch (app.TopDialog)
            {
                case null when app.Has<GameView>() && app.Table.MenuButton.Active:
                    app.Click(app.Table.MenuButton);
                    break;
                case ForfeitAlertDialog { IsOpen: true } or GameMenuScene { IsOpen: true }:
                    app.Click(app.TopDialog.FindAll<Button>().Last(button => button.Text == "Forfeit"));
                    break;
                case { IsOpen: true }:
                    seat.Player.Act();
                    break;
            }
        }

        private void Observe(bool sent)
        {
            foreach (var seat in seats.Where(seat => !seat.IsDone))
            {
                seat.SawConnectionLost |= HasBeenToldOfTheEnd(seat);
                seat.HasMetPerson |= seat.IsPaired && seat.Board is not null;
                if (seat.App.Has<GameOverDialog>() && seat.Board is { } board)
                {
                    var won = board.Winner == board.LocalSeat;
                    if (seat.Ending == Ending.None)
                        seat.Ending = won ? Ending.Won : Ending.Lost;
                    seat.ExperienceEarned ??= won ? GameBoard.OnlineWinExperience : GameBoard.OnlineLossExperience;
                }

                seat.IsDone = seat.App.SceneName == SceneNames.MainMenu;
            }

            var boards = seats.Select(seat => seat.Board).ToList();
            var look = string.Join(
                "\n",
                seats.Select((seat, at) => $"{seat.App.SceneName} {seat.App.TopDialog?.GetType().Name} {Look(boards[at])}"));
            if (look != lastLook)
            {
                (lastLook, lastChange) = (look, frame);
                boards.ForEach(CheckBoard);
            }
            else if (frame - lastChange > LongestStillness)
            {
                Stuck("Nobody has anything to do.");
            }

            if (!sent && boards is [{ } first, { } second] && IsEverythingReceived())
            {
                agreements++;
                if (Describe(first) != Describe(second))
                    throw new InvalidOperationException($"The boards disagree:\n{Describe(first)}\n{Describe(second)}");
            }

            static string Look(GameBoard? board) => board is null ? "" : Describe(board);
        }

        /// <summary>The table has said that the match is over, for a lost connection or a move against the rules.</summary>
        private static bool HasBeenToldOfTheEnd(OnlineSeat seat) =>
            seat.App.Has<DisconnectAlertDialog>() || seat.App.Has<LeftEarlyNotification>()
            || seat.App.Has<RuleBreakNotification>();

        /// <summary>Both are in the room, and all that one has sent the other has taken from its queue.</summary>
        private bool IsEverythingReceived() =>
            seats.All(seat => seat.IsPaired && seat.Line.IsQuiet && !seat.App.Network.HasPendingMoves);

        private static void CheckBoard(GameBoard? board)
        {
            if (board is not null && BoardCheck.FindFault(board) is { } fault)
                throw new InvalidOperationException($"{fault}\n{Describe(board)}");
        }

        private void CheckBooks(OnlineSeat seat, int betLevel)
        {
            if (seat.Log.Errors.FirstOrDefault() is { } error)
                throw new InvalidOperationException($"{seat.Name} logged an error: {error}");

            var (stake, prize) = (CurrencyManager.ChipsBetForLevel(betLevel), CurrencyManager.ChipsWinningsForLevel(betLevel));
            var expected = seat.ChipsBefore + seat.Ending switch
            {
                Ending.Won => prize - stake,
                Ending.Drawn or Ending.Unmatched => 0,
                Ending.Lost or Ending.Abandoned => -stake,
                _ => throw new InvalidOperationException($"The match ended for {seat.Name} without a result."),
            };
            if (seat.Chips != expected)
            {
                throw new InvalidOperationException(
                    $"{seat.Name} {seat.Ending} a match for {stake} chips with {seat.ChipsBefore} and holds {seat.Chips}, "
                    + $"not {expected}.");
            }
        }

        /// <summary>
        /// Once both apps' sends have reached the server: each holds the experience of the result its table showed, and the
        /// server holds the chips and experience that each app holds, and a weekly score of the winnings of the matches that
        /// the relay's referee saw each win. A match won against a computer in a person's place, or between friends, adds
        /// nothing to it, nor does one that a cheat claims after breaking the rules.
        /// </summary>
        /// <param name="winnings">What a refereed win of this match pays; 0 for a match between friends.</param>
        private void CheckWithServer(int winnings, OnlineSeat? cheat)
        {
            foreach (var seat in seats.Where(seat => seat.HasMetPerson && seat.Ending == Ending.Won && seat != cheat))
                seat.WeeklyScore += winnings;
            AwaitSends("both apps' sends have reached the server");

            foreach (var seat in seats)
            {
                var (earned, expected) = (seat.Experience - seat.ExperienceBefore, seat.ExperienceEarned ?? 0);
                if (earned != expected)
                    Mismatch($"{seat.Name} {seat.Ending} a match and earned {earned} experience, not {expected}.");

                if (seat.ShownChips is { } shown && shown != seat.Chips)
                    Mismatch($"{seat.Name}'s header shows {shown} chips, and the app holds {seat.Chips}.");

                var held = new Holdings((int)seat.Chips, seat.Experience, seat.WeeklyScore);
                if (AwaitHoldings(seat.Name, held) is var onServer && onServer != held)
                    Mismatch($"The server holds {onServer} for {seat.Name}, whose app holds {held}.");
            }
        }

        /// <summary>
        /// What the server holds, once it holds what is expected or the wait has run out: the relay's referee books the
        /// winnings of a match on the server's own time.
        /// </summary>
        private Holdings AwaitHoldings(string name, Holdings expected)
        {
            var deadline = new Deadline(TimeSpan.FromSeconds(5));
            var held = relay.HoldingsOf(name);
            while (held != expected && !deadline.HasPassed)
            {
                Thread.Sleep(200);
                held = relay.HoldingsOf(name);
            }

            return held;
        }

        private void Mismatch(string what)
        {
            var logs = seats.Select(seat => $"--- {seat.Name}'s log ---\n{seat.Log.Text}");
            throw new InvalidOperationException($"{what}\n{string.Join("\n", logs)}");
        }

        /// <summary>Moves every line and app on by a frame. False when nothing was sent.</summary>
        private bool Step()
        {
            frame++;
            seats.ForEach(seat => seat.Line.Tick());
            return relay.Step();
        }

        private void WaitUntil(Func<bool> condition, string what)
        {
            for (var waited = 0; !condition(); waited++)
            {
                if (waited > LongestStillness)
                    Stuck($"Never so: {what}.");
                Step();
            }
        }

        /// <summary>
        /// Runs frames until both apps are in step with the server. Work that an app has handed to another thread, such as the
        /// save that a send waits for, takes the wall clock's time, however few frames go by.
        /// </summary>
        private void AwaitSends(string what)
        {
            var patience = new Deadline();
            for (var waited = 0; !seats.All(seat => seat.IsInStep); waited++)
            {
                var isWaiting = false;
                foreach (var app in seats.Select(seat => seat.App.App).Where(app => app.PendingWork > 0))
                    isWaiting |= app.WaitForPost(patience.Left);
                if ((waited > LongestStillness && !isWaiting) || patience.HasPassed)
                    Stuck($"Never so: {what} ({string.Join("; ", seats.Select(seat => seat.SyncState))}).");
                Step();
            }
        }

        private void Wait(int frames)
        {
            for (var i = 0; i < frames; i++)
                Step();
        }

        private void Stuck(string what)
        {
            var screens = seats.Select(seat => $"{seat.Name} ({seat.App.SceneName}): {string.Join(" | ", seat.App.Texts)}");
            throw new TimeoutException($"{what}\n{string.Join("\n", screens)}");
        }
    }
}
