/*
 * Builds the soak command, with a subcommand for each soak that All yields and one named all that
 * plays a few rounds of each. Both ways lead to Run, which plays a range of seeds in parallel,
 * gathers what they throw, prints a replay hint for each failed seed and returns 0 or 1 as the
 * action's result. A soak reports failure by throwing; returning normally counts as a pass.
 */
using System.Collections.Concurrent;
using System.CommandLine;
using System.Diagnostics;

namespace Tarnwick.Workbench.Soaks;

internal static class SoakCommand
{
    private const int MostQuickRounds = 20;

    private static IEnumerable<ISoak> All()
    {
        yield return new RulesSoak();
        yield return new StorageSoak();
        yield return new SyncSoak();
        yield return new OfflineSoak();
        yield return new OnlineSoak();
    }

    public static Command Create()
    {
        var command = new Command("soak", "Play many seeded rounds and name the seed of any that goes wrong.");
        foreach (var soak in All())
        {
            var rounds = new Option<int>("--rounds") { Description = "How many rounds.", DefaultValueFactory = _ => soak.DefaultRounds };
            var seed = new Option<int>("--seed") { Description = "The seed of the first round.", DefaultValueFactory = _ => 1 };
            var quick = new Option<bool>("--quick") { Description = "The short rounds that soak all plays." };
            var subcommand = new Command(soak.Name, soak.Description) { rounds, seed, quick };
            subcommand.SetAction(parsed => Run(soak, parsed.GetValue(seed), parsed.GetValue(rounds), parsed.GetValue(quick)));
            command.Add(subcommand);
        }

        var all = new Command("all", "A few rounds of every soak.");
        // Max goes through the whole list even after a failure, and gives 1 if any soak failed. A
        // twentieth of the default rounds is played, held between 1 and 20: 40 gives 2, while 2000
        // gives 20 and not 100.
        all.SetAction(_ => All().Max(soak =>
            Run(soak, firstSeed: 1, Math.Clamp(soak.DefaultRounds / 20, 1, MostQuickRounds), quick: true)));
        command.Add(all);
        return command;
    }

    private static int Run(ISoak soak, int firstSeed, int rounds, bool quick)
    {
        var watch = Stopwatch.StartNew();
        var failures = new ConcurrentBag<(int Seed, Exception Error)>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        // The upper bound is exclusive: seed 5 with 3 rounds plays 5, 6 and 7.
        Parallel.For(firstSeed, firstSeed + rounds, options, (seed, loop) =>
        {
            try
            {
                if (quick)
                    soak.RunQuick(seed);
                else
                    soak.Run(seed);
            }
            catch (Exception error)
            {
                failures.Add((seed, error));
                // Stop keeps new rounds from starting but lets those under way finish, so several
                // seeds can fail in one run.
                loop.Stop();
            }
        });

        foreach (var (seed, error) in failures.OrderBy(failure => failure.Seed))
        {
            var replay = $"{(quick ? "--quick " : "")}--seed {seed} --rounds 1";
            Console.Error.WriteLine($"soak {soak.Name} failed; replay it with {replay}\n{error}\n");
        }

        if (!failures.IsEmpty)
            return 1;

        Console.WriteLine($"soak {soak.Name}: {rounds} rounds from seed {firstSeed} passed in {watch.Elapsed.TotalSeconds:0.0} s");
        return 0;
    }
}
