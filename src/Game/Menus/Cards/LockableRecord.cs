/*
 * Switches a footer between a record and a price, according to whether the purchase has been made.
 * ReloadStatistics does all the switching; it runs on enabling and then on each statistics or
 * unlock notice until the node is disabled.
 */
using Tarnwick.Classes;
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.Menus;

/// <summary>A card's footer that keeps a record up to date, and shows a price instead while its game is locked.</summary>
public sealed class LockableRecord : Node
{
    private readonly Func<GameRecord> read;
    private readonly UnlockType unlock;
    private readonly RecordView record;
    private readonly Node? lockedLayer;

    /// <param name="unlock"><see cref="UnlockType.None"/> for a game that is free.</param>
    public LockableRecord(Func<GameRecord> read, UnlockType unlock, Node? neverPlayed = null)
    {
        (this.read, this.unlock, Place) = (read, unlock, At.Fill());
        record = Add(new RecordView(neverPlayed));
        // Built only if the game is locked now; otherwise it stays null, which ReloadStatistics
        // allows for.
        lockedLayer = IsLocked ? Add(CardTag.Unlock(unlock)) : null;
    }

    /// <summary>
    /// Asked afresh each time, so a purchase counts at the next reload.
    /// </summary>
    public bool IsLocked => unlock != UnlockType.None && !CurrencyManager.IsPurchaseUnlocked(unlock);

    public void ReloadStatistics()
    {
        record.Show(read());
        record.Active = !IsLocked;
        lockedLayer?.Active = IsLocked;
    }

    protected override void OnEnable()
    {
        // Catches up on whatever changed while the node was disabled and not listening.
        ReloadStatistics();
        StatisticsAccessLayer.PlayerExperienceUpdated += ReloadStatistics;
        NotificationManager.AddObserver(CurrencyManager.GameModeUnlockedNotification, GameModeUnlocked);
    }

    protected override void OnDisable()
    {
        StatisticsAccessLayer.PlayerExperienceUpdated -= ReloadStatistics;
        NotificationManager.RemoveObserver(this);
    }

    private void GameModeUnlocked(Notification notification) => ReloadStatistics();
}
