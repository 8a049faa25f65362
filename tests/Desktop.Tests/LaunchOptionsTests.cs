/*
 * Feeds command lines to LaunchOptions.Parse and checks the exit code, the text written and the
 * options handed to the launch callback. The local Parse splits a line at its spaces and passes
 * Launch, which keeps the options in a field and returns 0, so a field that is still null means
 * that nothing was launched. xUnit makes a new instance for each case, so the writers and the
 * field start empty.
 */
using System.Reflection;
using SkiaSharp;

namespace Tarnwick.Desktop.Tests;

public sealed class LaunchOptionsTests
{
    private readonly StringWriter output = new();
    private readonly StringWriter errors = new();
    private LaunchOptions? launched;

    [Fact]
    public void Options_reach_the_launch()
    {
        Assert.Equal(0, Parse("--size 720x1280 --data-dir @saves --server https://rummy.example:8443 --seed -42"));
        // The comparison is by value, so an option left out of the line must come through as the
        // default of this constructor call.
        Assert.Equal(new LaunchOptions("@saves", new SKSizeI(720, 1280), new Uri("https://rummy.example:8443"), -42), launched);

        Assert.Equal(0, Parse("--play-itself 50 --speed 8.5 --data-dir games"));
        Assert.Equal(new LaunchOptions("games", null, null, PlayItself: 50, Speed: 8.5), launched);
    }

    [Theory]
    [InlineData("--help", "--data-dir <DIR>")]
    [InlineData("--version", ".")]
    public void A_question_is_answered_without_a_launch(string arguments, string answer)
    {
        Assert.Equal(0, Parse(arguments));
        Assert.Contains(answer, output.ToString());
        Assert.Null(launched);
    }

    /// <remarks>--version answers with the build's version, which a test host replaces by its own.</remarks>
    [Fact]
    public void The_build_has_the_version_that_the_game_shows()
    {
        var build = typeof(LaunchOptions).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!;
        Assert.Equal(Foundation.CurrentBundleVersion.Version.Split(' ')[0], build.InformationalVersion);
    }

    /// <summary>
    /// The option on trial comes first. The longer cases add the other options it needs, so that
    /// only its own value can be the reason for the refusal.
    /// </summary>
    [Theory]
    [InlineData("--size 1280")]
    [InlineData("--size 10x10")]
    [InlineData("--size 1280x99999999999")]
    [InlineData("--size")]
    [InlineData("--data-dir")]
    [InlineData("--server ftp://rummy.example")]
    [InlineData("--seed 1.5")]
    [InlineData("--seed 99999999999")]
    [InlineData("--fullscreen")]
    [InlineData("--play-itself 0 --data-dir games")]
    [InlineData("--play-itself many --data-dir games")]
    [InlineData("--play-itself 5")]
    [InlineData("--speed 8 --data-dir games")]
    [InlineData("--speed 0.5 --play-itself 5 --data-dir games")]
    [InlineData("--speed 100 --play-itself 5 --data-dir games")]
    public void Nonsense_is_refused_in_one_line_that_names_the_option(string arguments)
    {
        Assert.NotEqual(0, Parse(arguments));
        // Trim drops the final line break, so a second line of errors would fail Assert.Single.
        Assert.Contains(arguments.Split(' ')[0], Assert.Single(errors.ToString().Trim().Split('\n')));
        Assert.Null(launched);
    }

    private int Parse(string arguments) => LaunchOptions.Parse(arguments.Split(' '), Launch, output, errors);

    private int Launch(LaunchOptions options)
    {
        launched = options;
        return 0;
    }
}
