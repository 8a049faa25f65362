using Tarnwick.Engine;

namespace Tarnwick.Services;

internal static class MainThreadReplies
{
    /// <summary>Answers in the next frame, as a service at a distance would, and never from within the call.</summary>
    public static void Reply<T>(this App app, Action<T> done, T answer) => app.WhenDone(Task.CompletedTask, _ => done(answer));
}
