using System.CommandLine;
using Tarnwick.Classes;

namespace Tarnwick.Workbench;

/// <summary>Plays the last game of a player's log again, from its seed and its moves, and shows the board it comes to.</summary>
internal static class ReplayCommand
{
    public static Command Create()
    {
        var file = new Argument<FileInfo>("FILE") { Description = "A game.log." };
        var command = new Command("replay", "Play the last game of a game.log again and show the board it ends on.") { file };
        command.SetAction(parsed => Replay(parsed.GetRequiredValue(file)));
        return command;
    }

    private static int Replay(FileInfo log)
    {
        try
        {
            Console.Write(MoveLog.Describe(MoveLog.Replay(File.ReadLines(log.FullName))));
            return 0;
        }
        catch (Exception error) when (error is FormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{log.Name} cannot be replayed: {error.Message}");
            return 1;
        }
    }
}
