using System.CommandLine;
using Tarnwick.Desktop;
using Tarnwick.Workbench.Benchmarks;
using Tarnwick.Workbench.Gallery;
using Tarnwick.Workbench.Soaks;

namespace Tarnwick.Workbench;

internal static class Program
{
    private static int Main(string[] args)
    {
        // The frames measured, the pictures drawn and the games soaked meet the native heap as the game does.
        NativeHeap.GiveLargeBlocksPagesOfTheirOwn();
        return new RootCommand("Pictures, soak runs and benchmarks of Tarnwick Gin Rummy.")
        {
            GalleryCommand.Create(),
            CompareCommand.Create(),
            SoakCommand.Create(),
            BenchCommand.Create(),
            ReplayCommand.Create(),
            StorageSoak.CreateWriter(),
        }.Parse(args).Invoke();
    }
}
