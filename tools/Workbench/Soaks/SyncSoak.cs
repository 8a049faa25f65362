/*
 * Plays seeded rounds in which two devices share one account while requests fail, devices restart
 * and the server stops. Each round keeps its own totals beside the app: Act books what an action
 * did to the balances, and the play methods count statistics and unlocks. Play first lets both
 * devices earn as guests, joins them to the account, runs random events, then ends all trouble and
 * synchronizes. The server and both devices must then match the totals, or Compare throws.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Contracts;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Harness;

namespace Tarnwick.Workbench.Soaks;

internal sealed class SyncSoak : ISoak
{
    public string Name => "sync";

    public string Description =>
        "Two devices on one account, through dropped requests, lost replies, restarts and keyrings still locked at start.";

    public int DefaultRounds => 40;

    public void Run(int seed)
    {
        using var server = new TestServer();
        new Round(server, seed).Play();
    }

    /// <summary>
    /// Keeps its own books of all that is played, earned and spent, for the devices and the server to agree with.
    /// </summary>
    private sealed class Round(TestServer server, int seed)
    {
        private const string Email = "anna@example.org";
        private const int Events = 150;
        private const int GuestEvents = 5;

        private static readonly TimeSpan KeyringDeadline = TimeSpan.FromSeconds(10);

        /// <summary>How long a device waits for its keyring at start before it plays on without.</summary>
        private static readonly TimeSpan Patience = TimeSpan.FromMilliseconds(200);

        /// <summary>More than a round can spend: two devices that overdraw one balance have no exact total.</summary>
        private const int Savings = 1_000_000;

        /// <summary>
        /// Drives the round's choices. The fate of a request is not drawn from here, so the number
        /// of requests does not shift the order of events.
        /// </summary>
        private readonly Random random = new(seed);
        private readonly Dictionary<string, int> statistics = [];
        private readonly Dictionary<string, int> balances = [];
        private readonly HashSet<string> unlocks = [];
        private readonly TestApp[] devices = new TestApp[2];
        private readonly Keyring[] keyrings = [new(), new()];
        private readonly CredentialStore?[] stores = new CredentialStore?[2];
        /// <summary>
        /// Read anew at each request, so a change also reaches devices that are already running.
        /// </summary>
        private volatile int troubleInPercent;
        private int requests;

        public void Play()
        {
            devices[0] = Launch(0);
            // Only the first device's opening balances are booked. The account must therefore not
            // gain a second set when the other device logs in, though what that one earns as a
            // guest does count.
            Book(BackendKeys.Coins, CurrencyManager.CurrentBalance);
            Book(BackendKeys.Chips, CurrencyManager.CurrentChipsBalance);
            Act(devices[0], () =>
            {
                CurrencyManager.AddCurrency(Savings, publishNow: false);
                CurrencyManager.AddChips(Savings, publishNow: false);
            });
            devices[1] = Launch(1);
            // Both devices make progress before there is an account, so registering and logging in
            // have something to carry over and to merge.
            for (var i = 0; i < GuestEvents; i++)
                Array.ForEach(devices, device => Act(device, PlayAGame));
            devices[0].Register(Email);
            devices[1].LogIn(Email);

            troubleInPercent = random.Next(10, 60);
            for (var i = 0; i < Events; i++)
                NextEvent(random.Next(devices.Length));

            // The order matters: requests must get through, the keyrings be readable and the
            // server be up before the devices can be expected to agree.
            troubleInPercent = 0;
            for (var which = 0; which < devices.Length; which++)
                Unlock(which);
            server.Start();
            Array.ForEach(devices, Synchronize);
            // The first device synchronized before the second had sent its last changes, so it
            // needs another turn to fetch them.
            Synchronize(devices[0]);

            var expected = new Progress(Amounts(statistics), unlocks, Amounts(balances));
            Compare("The server", expected, server.ProgressOf(Email));
            foreach (var (index, device) in devices.Index())
            {
                var progress = device.Progress;
                Compare($"Device {index} (signed in: {PlayFabManager.IsLoggedIn()})", expected, progress);
            }

            Array.ForEach(stores, store => store?.Dispose());
        }

        private static IEnumerable<Amount> Amounts(Dictionary<string, int> totals) =>
            totals.Select(total => new Amount(total.Key, total.Value));

        private static void Compare(string holder, Progress expected, Progress actual)
        {
            if (actual != expected)
                throw new InvalidOperationException($"{holder} holds\n{actual}\nin place of\n{expected}");
        }

        private static void Synchronize(TestApp device)
        {
            device.WaitForReplies();
            device.CatchUp();
            device.Jump(TimeSpan.FromMinutes(5));
            device.InvokeAndWait(PlayFabManager.CheckForUpdates);

            // A ticket that ran out while the device was idle is found by the check itself, and the catch-up that it
            // plans signs in again and syncs in full.
            device.CatchUp();
        }

        /// <summary>
        /// The order is fixed because Act pairs the readings before and after by position.
        /// </summary>
        private static (string Code, long Balance)[] Balances() =>
        [
            (BackendKeys.Coins, CurrencyManager.CurrentBalance),
            (BackendKeys.Chips, CurrencyManager.CurrentChipsBalance),
            (BackendKeys.Jokers, CurrencyManager.CurrentJokerBalance),
        ];

        /// <summary>Starts a device with a credential store of its own over its keyring, as a new process would.</summary>
        private TestApp Launch(int which, AppSetup? setup = null)
        {
            // The old store goes before a new one opens over the same keyring. The keyring itself
            // outlives the restart, and so does what was written to it.
            stores[which]?.Dispose();
            var store = stores[which] = new CredentialStore([keyrings[which]], NullLogger.Instance, Patience, retries: []);
            // The fate of a request follows from the seed and its running number, which is raised
            // atomically. With trouble at 30, a roll of 30 or more is delivered, 12 is dropped and
            // 13 loses its reply; at 0 everything is delivered.
            return server.AddDevice((setup ?? new AppSetup { Seed = which + 1 }) with { Credentials = store }, _ =>
                new Random(seed * 100_003 + Interlocked.Increment(ref requests)).Next(100) is var roll && roll >= troubleInPercent
                    ? Passage.Delivered
                    : roll % 2 == 0 ? Passage.Dropped : Passage.ReplyLost);
        }

        /// <summary>
        /// Opens the keyring, and waits until the store has read it: the store reads on a thread of its own, in real time,
        /// which the device's clock does not wait for.
        /// </summary>
        private void Unlock(int which)
        {
            keyrings[which].IsLocked = false;
            var store = stores[which]!;
            // The read is made for its effect on the store and its result is ignored; IsReadable
            // decides. It is asked again until the deadline, and works as well for a keyring that
            // was never locked.
            if (!SpinWait.SpinUntil(() => store.Read(nameof(Unlock)) is var _ && store.IsReadable, KeyringDeadline))
                throw new InvalidOperationException($"Device {which} cannot read its keyring once it is open.");
        }

        /// <summary>A restart, at which the keyring may still be locked; it opens some events later.</summary>
        private void Relaunch(int which)
        {
            var setup = devices[which].Quit();
            // Locked one time in three, and set before the launch so that the new store meets it
            // in that state.
            keyrings[which].IsLocked = random.Next(3) == 0;
            devices[which] = Launch(which, setup);
        }

        private void NextEvent(int which)
        {
            // Each event on a device with a locked keyring has one chance in five to open it
            // first, so several events may run without it.
            if (keyrings[which].IsLocked && random.Next(5) == 0)
                Unlock(which);

            var device = devices[which];
            // The bounds add up: below 35 is a local game, 35 to 49 an online one, and so on.
            // Stopping the server takes 2 in 100 and starting it 4, so an outage usually spans
            // some events of both devices. Start can also meet a server that is running.
            switch (random.Next(100))
            {
                case < 35: Act(device, PlayAGame); break;
                case < 50: Act(device, PlayOnline); break;
                case < 60: Act(device, Shop); break;
                case < 75: device.CatchUp(); break;
                case < 85: device.WaitForReplies(); break;
                case < 93: Relaunch(which); break;
                case < 95: server.Stop(); break;
                case < 96: server.Clock.Advance(TimeSpan.FromDays(1)); break;
                default: server.Start(); break;
            }
        }

        /// <summary>Runs only a frame or so afterwards, so that the next event meets calls that are still in flight.</summary>
        private void Act(TestApp device, Action action)
        {
            device.Invoke(() =>
            {
                // Balances are booked by the difference around the action, so prices and winnings
                // need not be known here. A bet of 100 followed by winnings of 180 books 80 chips.
                var before = Balances();
                action();
                foreach (var (was, now) in before.Zip(Balances()))
                    Book(now.Code, now.Balance - was.Balance);
            });
            device.Step(random.Next(3));
        }

        /// <summary>The system's keyring in memory, which refuses to be read or written while it is locked.</summary>
        private sealed class Keyring : IVault
        {
            /// <summary>
            /// Null until something is written. Volatile, as the store reads it on a thread of its
            /// own.
            /// </summary>
            private volatile byte[]? content;
            private volatile bool isLocked;

            public bool IsLocked { get => isLocked; set => isLocked = value; }

            public bool IsInUse => content is not null;

            public byte[]? Read() => isLocked ? throw new InvalidOperationException("The keyring is locked.") : content;

            /// <summary>
            /// The throw comes before the assignment, so a refused write leaves the earlier content
            /// in place.
            /// </summary>
            public void Write(byte[] secrets) =>
                content = isLocked ? throw new InvalidOperationException("The keyring is locked.") : secrets;

            public void Clear() => content = isLocked ? throw new InvalidOperationException("The keyring is locked.") : null;
        }

        /// <summary>
        /// A currency not yet booked starts from zero.
        /// </summary>
        private void Book(string currency, long change) =>
            balances[currency] = balances.GetValueOrDefault(currency) + (int)change;

        private void Count(string statistic, int amount = 1) =>
            statistics[statistic] = statistics.GetValueOrDefault(statistic) + amount;

        /// <summary>
        /// Reports a game to the app and enters the same result in the books under keys spelled out
        /// here, which have to match the names that the devices and the server use.
        /// </summary>
        private void PlayAGame()
        {
            var (group, won) = ((Difficulty)random.Next(3), random.Next(2) == 0);
            var (score, experience) = (random.Next(1, 200), random.Next(1, 90));
            StatisticsAccessLayer.UpdateGameStatistics(GameVariant.Regular, group, won);
            StatisticsAccessLayer.RecordHighScore(GameVariant.Regular, score, group);
            StatisticsAccessLayer.RecordExperience(experience);

            Count($"Regular.GameCount.{group}");
            Count($"Regular.{(won ? "Victory" : "Loss")}.{group}");
            Count("Experience", experience);
            var best = $"Regular.HighScore.{group}";
            // A high score is a maximum over both devices and not a sum: 120, then 80, then 150
            // leaves 150.
            statistics[best] = Math.Max(score, statistics.GetValueOrDefault(best));
        }

        /// <summary>
        /// The chips are left to Act, which sees the bet and the winnings as one change; only the
        /// game and its outcome are counted here.
        /// </summary>
        private void PlayOnline()
        {
            var won = random.Next(2) == 0;
            CurrencyManager.SpendChips(CurrencyManager.ChipsBetForLevel(0), publishNow: true);
            StatisticsAccessLayer.UpdateOnlineGameStatistics(GameVariant.Regular, won);
            if (won)
                CurrencyManager.AddChips(CurrencyManager.ChipsWinningsForLevel(0), publishNow: random.Next(2) == 0);

            Count("Regular.GameCount.Online");
            Count($"Regular.{(won ? "Victory" : "Loss")}.Online");
        }

        private void Shop()
        {
            CurrencyManager.AddJokers(random.Next(1, 6), publishNow: true);
            var theme = ThemeManager.Themes[random.Next(ThemeManager.Themes.Count)];
            // An unlock is entered only if the app grants it. The set holds a theme once even when
            // both devices buy it, while Act books what each of them paid.
            if (theme.Id != nameof(UnlockType.Hollywood)
                && CurrencyManager.UnlockTheme(theme.Id, publishNow: random.Next(2) == 0))
                unlocks.Add(theme.PlayFabId);
        }
    }
}
