using Tarnwick.Contracts;
using Tarnwick.Engine;
using Tarnwick.Services;

namespace Tarnwick.Foundation;

public sealed partial class PlayFabManager
{
    /// <summary>Deletes the account on the backend and, only once that is confirmed, logs the profile out.</summary>
    /// <param name="done">Gets null when the account is gone, and otherwise the reason why it is not.</param>
    public static void DeletePlayerAccount(Action<string?> done)
    {
        if (SharedManager.Value is not { } manager)
            return;

        var caller = manager.queue.Session;
        Backend.Call(
            BackendApi.DeleteUser, Nothing.Value, manager.queue.Ticket,
            _ =>
            {
                Log.Info("Player account deleted successfully.");
                if (manager.queue.Session == caller)
                    ForgetDeletedAccount();
                done(null);
            },
            error =>
            {
                LogFailure("Error deleting the player's account.", error);
                if (manager.queue.Session == caller)
                    manager.Recover(error);
                done(error.Code == BackendErrorCode.NotSignedIn ? SyncProblem ?? error.Message : error.Message);
            });
    }

    private static void ForgetDeletedAccount()
    {
        BackendCache.TakeUnsent();
        StorageManager.AppStateUpdated();
        Tournament.Value.Forget();
        PlayerManager.ForgetAccount();
    }
}
