using System.CommandLine;
using Tarnwick.Workbench.Benchmarks;
using Tarnwick.Workbench.Gallery;
using Tarnwick.Workbench.Soaks;

namespace Tarnwick.Workbench;

internal static class Program
{
    private static int Main(string[] args) =>
        new RootCommand("Pictures, soak runs and benchmarks of Tarnwick Gin Rummy.")
        {
            GalleryCommand.Create(),
            CompareCommand.Create(),
            SoakCommand.Create(),
            BenchCommand.Create(),
            ReplayCommand.Create(),
            StorageSoak.CreateWriter(),
        }.Parse(args).Invoke();
}
