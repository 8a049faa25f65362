/*
 * Defines the command that draws the gallery. All joins the shots of every group; Draw filters
 * them by name, pairs each with every window size and runs the pairs in parallel through TryDraw.
 * Each pair starts an app of its own, saves one PNG and disposes of the app. The command succeeds
 * only if at least one picture was asked for and all were drawn.
 */
using System.CommandLine;
using System.Text.RegularExpressions;
using Tarnwick.Engine;

namespace Tarnwick.Workbench.Gallery;

internal static partial class GalleryCommand
{
    /// <summary>
    /// A group of shots has to be listed here to be drawn. Names must be unique across the groups,
    /// because name and size together make the file name.
    /// </summary>
    private static IEnumerable<Shot> All() =>
    [
        .. CardShots.All(),
        .. TableViewShots.All(),
        .. WidgetShots.All(),
        .. AnimKitShots.All(),
        .. ThemeShots.All(),
        .. StoreShots.All(),
        .. DailyBonusShots.All(),
        .. HeaderShots.All(),
        .. ResultShots.All(),
        .. MenuShots.All(),
        .. ChallengeShots.All(),
        .. AdShots.All(),
        .. StartShots.All(),
        .. OnlineShots.All(),
        .. TournamentShots.All(),
        .. ProfileShots.All(),
        .. AccountShots.All(),
        .. DialogShots.All(),
    ];

    public static Command Create()
    {
        var folder = new Argument<DirectoryInfo>("DIR") { Description = "Where the pictures go." };
        var only = new Option<string>("--only") { Description = "Draw only the pictures whose names start with this." };
        var sizes = new Option<string[]>("--size")
        {
            Description = "A window size as WxH; may be repeated.",
            DefaultValueFactory = _ => ["1280x720", "720x1280"],
        };
        sizes.Validators.Add(result =>
        {
            // Checks each size given on the command line, so that TryDraw can split and parse it
            // without checks of its own. The pattern allows 100 to 9999 for each side.
            if (result.Tokens.Any(token => !SizePattern().IsMatch(token.Value)))
                result.AddError("A size is written like 1280x720.");
        });

        var command = new Command("gallery", "Draw every screen and dialog to PNG files.") { folder, only, sizes };
        command.SetAction(parsed => Draw(parsed.GetRequiredValue(folder), parsed.GetValue(only) ?? "", parsed.GetRequiredValue(sizes)));
        return command;
    }

    [GeneratedRegex("^[1-9][0-9]{2,3}x[1-9][0-9]{2,3}$")]
    private static partial Regex SizePattern();

    /// <summary>
    /// An empty prefix matches every shot. With two sizes, 10 matching shots make 20 jobs. The jobs
    /// run at the same time and in no fixed order, so a shot can't build on what another has done.
    /// </summary>
    private static int Draw(DirectoryInfo folder, string prefix, string[] sizes)
    {
        folder.Create();
        var jobs = All().Where(shot => shot.Name.StartsWith(prefix, StringComparison.Ordinal))
            .SelectMany(_ => sizes, (shot, size) => (Shot: shot, Size: size)).ToList();
        var drawn = jobs.AsParallel().WithDegreeOfParallelism(Math.Max(1, Environment.ProcessorCount / 2))
            .Count(job => TryDraw(job.Shot, job.Size, folder));
        Console.WriteLine($"{drawn} of {jobs.Count} pictures drawn to {folder.FullName}");
        // A prefix that matches nothing gives 0 of 0, which counts as a failure, so a mistyped
        // name doesn't pass unnoticed.
        return drawn == jobs.Count && drawn > 0 ? 0 : 1;
    }

    private static bool TryDraw(Shot shot, string size, DirectoryInfo folder)
    {
        var name = $"{shot.Name}.{size}.png";
        var pixels = Array.ConvertAll(size.Split('x'), int.Parse);
        // Staging is inside the try as well: a shot that throws is reported and counted as not
        // drawn, and the other jobs go on.
        try
        {
            using var app = shot.Start(new AppSetup { PixelWidth = pixels[0], PixelHeight = pixels[1] });
            app.SavePicture(Path.Combine(folder.FullName, name));
            // Labels whose text is cut short are only printed as a hint; the picture still counts
            // as drawn.
            foreach (var label in app.FindAll<Label>().Where(label => label.IsCut))
                Console.WriteLine($"{name}: cut short: \"{label.Text}\"");
            return true;
        }
        catch (Exception error)
        {
            Console.Error.WriteLine($"{name} failed: {error}");
            return false;
        }
    }
}
