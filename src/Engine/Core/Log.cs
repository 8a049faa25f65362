using Microsoft.Extensions.Logging;

namespace Tarnwick.Engine;

/// <summary>The current app's log.</summary>
public static class Log
{
    public static void Info(string message) => Write(LogLevel.Information, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message, Exception? cause = null) => Write(LogLevel.Error, message, cause);

    /// <summary>Reports an exception that no input should be able to cause. It is written as a crash, and fails a test.</summary>
    public static void Fault(Exception error) => App.Current.ReportFault(error);

    private static void Write(LogLevel level, string message, Exception? cause = null) =>
        App.CurrentOrNone?.Logger.Log(level, default, message, cause, static (text, _) => text);
}
