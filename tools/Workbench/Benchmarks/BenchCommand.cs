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
            subcommand.SetAction(_ => Run(benchmark));
            command.Add(subcommand);
        }

        return command;
    }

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
