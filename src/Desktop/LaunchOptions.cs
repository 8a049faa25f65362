/*
 * Turns the command line into a LaunchOptions and hands it to the launch delegate, whose result
 * becomes the exit code. Each option has a parser that checks its value and adds an error to the
 * parse result for a bad one, while a validator on the root command checks the rules that span two
 * options. An error keeps the launch action from running, so whatever a parser returns beside one
 * is not used.
 */
using System.CommandLine;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using SkiaSharp;
using Tarnwick.Engine;

namespace Tarnwick.Desktop;

/// <summary>What the command line asks for.</summary>
/// <param name="Size">Null for a size that suits the screen.</param>
/// <param name="Server">Null for the server that is built in.</param>
/// <param name="Seed">Null for a different run each time.</param>
/// <param name="PlayItself">How many games the game is to play by itself before it quits; null for a player's game.</param>
/// <param name="Speed">How many times as fast as the wall clock the game's time runs.</param>
public sealed record LaunchOptions(
    string DataRoot, SKSizeI? Size, Uri? Server, int? Seed = null, int? PlayItself = null, double Speed = 1)
{
    private const int LargestSide = 8192;
    private const int MostGames = 100_000;
    /// <summary>
    /// The upper limit, itself allowed. The help and the error print it without decimals, so a
    /// fractional limit would be misquoted there.
    /// </summary>
    private const double HighestSpeed = 16;
    /// <summary>
    /// Differs from the 1 that Launcher returns for a run that failed, so a caller can tell a
    /// refused command line from a failed game.
    /// </summary>
    private const int UsageError = 2;

    /// <summary>Answers --help and --version, refuses nonsense, and otherwise launches. Returns the exit code.</summary>
    public static int Parse(string[] args, Func<LaunchOptions, int> launch, TextWriter output, TextWriter errors)
    {
        var folder = new Option<string>("--data-dir")
        {
            HelpName = "DIR",
            Description = "Where progress, settings and the log are kept.",
            DefaultValueFactory = _ => DataFolder.DefaultRoot(Product.Name),
            CustomParser = ParseFolder,
        };
        var size = new Option<SKSizeI?>("--size")
        {
            HelpName = "WxH",
            Description = "The window's size, such as 1280x720. One that is higher than wide plays in portrait.",
            CustomParser = ParseSize,
        };
        var server = new Option<Uri?>("--server")
        {
            HelpName = "URL",
            Description = "The server for accounts and online play, in place of the built-in one.",
            CustomParser = ParseServer,
        };

        var seed = new Option<int?>("--seed")
        {
            HelpName = "N",
            Description = "Deals and plays as the run whose log names this seed, given the same moves.",
            CustomParser = ParseSeed,
        };

        var playItself = new Option<int?>("--play-itself")
        {
            HelpName = "N",
            Description = "The computer takes your seat and plays N games of Regular through the menus, printing the memory "
                + "in use after each; then the game quits. It needs a --data-dir of its own, apart from your progress.",
            CustomParser = ParseGames,
        };

        var speed = new Option<double>("--speed")
        {
            HelpName = "X",
            Description = $"With --play-itself: runs the game's time X times as fast, from 1 to {HighestSpeed:0}.",
            DefaultValueFactory = _ => 1,
            CustomParser = ParseSpeed,
        };

        var command = new RootCommand($"{Product.Name}: gin rummy against the computer or online.")
        {
            folder, size, server, seed, playItself, speed,
        };
        command.Validators.Add(parsed =>
        {
            // An option without a default has no result unless it is given, so null means absent.
            // One with a default gets an implicit result instead, which is why the folder and the
            // speed are tested for Implicit.
            var playsItself = parsed.GetResult(playItself) is not null;
            // Naming the default folder outright passes, since only a folder that was not given is
            // refused.
            if (playsItself && parsed.GetResult(folder) is null or { Implicit: true })
                parsed.AddError("--play-itself needs a --data-dir of its own, so that its games stay out of your progress.");
            // Even --speed 1 is refused without --play-itself, though 1 is the default: what
            // counts is that it was given.
            if (!playsItself && parsed.GetResult(speed) is { Implicit: false })
                parsed.AddError("--speed goes only with --play-itself.");
        });
        // Runs only through Invoke below, after the error check, so the launch sees only values
        // that their parsers accepted.
        command.SetAction(parsed => launch(new(
            parsed.GetRequiredValue(folder), parsed.GetValue(size), parsed.GetValue(server), parsed.GetValue(seed),
            parsed.GetValue(playItself), parsed.GetValue(speed))));

        // Without a replacer, an argument that begins with @ is taken as it stands, not as the
        // name of a file to read more arguments from.
        var result = command.Parse(args, new ParserConfiguration { ResponseFileTokenReplacer = null });
        // --help and --version bring actions of their own and are invoked like a launch. With the
        // default handler off, an exception that escapes the launch reaches the caller instead of
        // being turned into an exit code here.
        if (result.Action is not ParseErrorAction)
            return result.Invoke(new() { Output = output, Error = errors, EnableDefaultExceptionHandler = false });

        // Only the first error is shown, which keeps the answer to one line.
        errors.WriteLine($"{result.Errors[0].Message} See --help.");
        return UsageError;
    }

    private static string? ParseFolder(ArgumentResult argument)
    {
        var path = argument.Tokens[0].Value;
        // Only an existing file or a blank path is refused; a folder that does not exist yet
        // passes.
        if (string.IsNullOrWhiteSpace(path) || File.Exists(path))
            argument.AddError($"--data-dir needs a folder, not '{path}'.");
        return path;
    }

    private static SKSizeI? ParseSize(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        // The text must split into exactly two parts: 1280x720 gives 1280 and 720, while 1280 or
        // 1280x720x2 fails the pattern.
        if (text.Split('x', 'X') is [var across, var down] && Side(across) is { } width && Side(down) is { } height)
            return new SKSizeI(width, height);

        argument.AddError($"--size needs WxH with sides from {NativeWindow.SmallestSide} to {LargestSide}, not '{text}'.");
        return null;

        // NumberStyles.None takes digits alone, so a sign or a space makes the side null, as does
        // a number out of range or too large for an int.
        static int? Side(string digits) =>
            int.TryParse(digits, NumberStyles.None, null, out var side) && side is >= NativeWindow.SmallestSide and <= LargestSide
                ? side
                : null;
    }

    private static int? ParseSeed(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        // A leading minus is allowed, so every int can be a seed.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
            return seed;

        argument.AddError($"--seed needs a whole number, not '{text}'.");
        return null;
    }

    private static int? ParseGames(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        // Digits only, and at least 1: zero games is an error, not another way to ask for a
        // player's game, which is null.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var games) && games is >= 1 and <= MostGames)
            return games;

        argument.AddError($"--play-itself needs a number of games from 1 to {MostGames:#,0}, not '{text}'.");
        return null;
    }

    private static double ParseSpeed(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        // The invariant culture reads 1.5 alike on every machine; 1,5 and 1e1 are refused. NaN
        // would fail the range check, as it compares false with everything.
        if (double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var speed)
            && speed is >= 1 and <= HighestSpeed)
            return speed;

        argument.AddError($"--speed needs a number from 1 to {HighestSpeed:0}, not '{text}'.");
        return 1;
    }

    private static Uri? ParseServer(ArgumentResult argument)
    {
        var text = argument.Tokens[0].Value;
        // The scheme check also catches an address without one: localhost:5000 parses as an
        // absolute URI whose scheme is localhost, and is refused.
        if (Uri.TryCreate(text, UriKind.Absolute, out var address) && address.Scheme is "http" or "https")
            return address;

        argument.AddError($"--server needs an http or https address, not '{text}'.");
        return null;
    }
}
