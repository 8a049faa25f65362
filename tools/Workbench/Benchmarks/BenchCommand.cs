/*
 * Builds the "bench" command with one subcommand per benchmark, and turns the measured figures
 * into an exit code. Create enumerates All once, and each subcommand's action keeps its own
 * benchmark instance until it is invoked and passes it to Run.
 */
using System.CommandLine;

namespace Tarnwick.Workbench.Benchmarks;

internal static class BenchCommand
{
    private static IEnumerable<IBenchmark> All()
    {
        yield return new FrameBenchmark();
        yield return new RulesBenchmark();
        yield return new RelayBenchmark();
        yield return new ServerBenchmark();
        yield return new StartBenchmark();
    }

    public static Command Create()
    {
        var command = new Command("bench", "Measure speed and memory against their targets.");
        foreach (var benchmark in All())
        {
            var subcommand = new Command(benchmark.Name, benchmark.Description);
            if (benchmark is FrameBenchmark frames)
            {
                var only = new Option<string[]>("--only")
                {
                    Description = "Measure only these: \"deal\", \"drag\", \"turn\", \"rest\", \"thinking\", \"slide\", or a size such as 3840x2160.",
                    AllowMultipleArgumentsPerToken = true,
                };
                subcommand.Add(only);
                subcommand.SetAction(parsed =>
                {
                    // Set before Run, which starts the measuring; without the option it becomes an
                    // empty array, not null.
                    frames.Only = parsed.GetValue(only) ?? [];
                    return Run(benchmark);
                });
            }
            else
            {
                subcommand.SetAction(_ => Run(benchmark));
            }
            command.Add(subcommand);
        }

        return command;
    }

    /// <summary>
    /// A missed target does not stop the loop, so the later figures are still printed: met, missed,
    /// met gives 1. No figures at all gives 0.
    /// </summary>
    private static int Run(IBenchmark benchmark)
    {
        var allMet = true;
        foreach (var figure in benchmark.Measure())
        {
            Console.WriteLine(figure);
            allMet &= figure.IsMet;
        }

        return allMet ? 0 : 1;
    }
}
