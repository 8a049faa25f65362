/*
 * Passes what happens on the game board to the active challenge. ObserveBoard subscribes one
 * handler to each board notification, and each handler names the challenge types it concerns and
 * the recording method to call. Record does the shared work: it filters, lets the challenge count,
 * logs a completion and saves.
 */
using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Foundation;
using static Tarnwick.Classes.ChallengeType;

namespace Tarnwick.Menus;

public sealed partial class ChallengeManager
{
    /// <summary>Lets the challenge record an event, if it is running and of a type that the event concerns.</summary>
    private static void Record(ReadOnlySpan<ChallengeType> types, Action<Challenge> record)
    {
        // A completed challenge is no longer Active and stops here, so a later event can neither
        // advance it nor log its completion twice.
        if (ActiveChallenge is not { State: ChallengeState.Active } challenge || !types.Contains(challenge.Type))
            return;

        record(challenge);
        if (challenge.State == ChallengeState.Completed)
            AnalyticsManager.LogChallengeCompleted(challenge.Name);
        Save(challenge);
    }

    private void ObserveBoard()
    {
        NotificationManager.AddObserver(GameBoard.GameCompletedNotification, ApplyGameNotification);
        NotificationManager.AddObserver(GameBoard.GameStartedNotification, ApplyGameStartNotification);
        // This notification carries the board as its sender and the move as its data, whereas the
        // two game notifications carry the board as data.
        NotificationManager.AddObserver(GameBoard.HandOverNotification, ApplyHandNotification);
        NotificationManager.AddObserver(GameBoard.MeldMadeNotification, ApplyMeldNotification);
    }

    private void ApplyGameNotification(Notification posted) =>
        Record([PlayGames, WinGames, ChallengeType.GameScore], challenge => challenge.RecordGameEvent((GameBoard)posted.Data!));

    private void ApplyGameStartNotification(Notification posted) =>
        Record([ChallengeType.GameScore], challenge => challenge.RecordGameStartEvent((GameBoard)posted.Data!));

    private void ApplyHandNotification(Notification posted) => Record(
        [Gin, BigGin, Undercut, ChallengeType.GameScore, ChallengeType.HandScore],
        challenge => challenge.RecordHandEvent((GameBoard)posted.Sender!, (DiscardMove)posted.Data!));

    private void ApplyMeldNotification(Notification posted) =>
        Record([MeldRank, MeldSeries], challenge => challenge.RecordMeldEvent((GinPlayerHand)posted.Data!));
}
