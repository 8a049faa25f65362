using Tarnwick.Engine;

namespace Tarnwick.Foundation;

/// <summary>One currency's balance: where it is stored, its code on the backend, and the notification of a change.</summary>
internal sealed record Purse(string Key, string Code, string Notification)
{
    /// <summary>Never below zero. Setting it queues nothing for the backend.</summary>
    public long Balance
    {
        get
        {
            var stored = StorageManager.LocalValue(Key);
            if (StoredValues.AsNumber(stored) is { } balance)
                return Math.Max(0, balance);
            if (stored is not null)
                return Recover(stored);

            StorageManager.SetLocalValue(Key, 0L);
            return 0;
        }

        set
        {
            StorageManager.SetLocalValue(Key, Math.Max(0, value));
            NotificationManager.PostNotification(null, Notification);
        }
    }

    /// <summary>
    /// A balance that cannot be read is kept aside and taken from the last good copy of the settings. Failing that the
    /// backend's word is asked for, with what is earned and spent meanwhile counted on top of it.
    /// </summary>
    private long Recover(object unreadable)
    {
        Log.Error($"The stored {Key} cannot be read and was kept as {Key}{StorageManager.UnreadableSuffix}.");
        StorageManager.SetLocalValue(Key + StorageManager.UnreadableSuffix, unreadable.ToString());
        PlayFabManager.DistrustLocalBalances();
        var copy = StoredValues.AsNumber(StorageManager.LastGoodValue(Key)) is { } found ? Math.Max(0, found) : 0;
        StorageManager.SetLocalValue(Key, copy);
        return copy;
    }

    public long Set(long amount)
    {
        Balance = amount;
        return Balance;
    }

    public long Add(long amount, bool publishNow)
    {
        var change = Math.Clamp(amount, -Balance, long.MaxValue - Balance);
        Balance += change;
        Publish(change, publishNow);
        return Balance;
    }

    /// <summary>Changes nothing when the balance does not cover the amount.</summary>
    public long Spend(long amount, bool publishNow) => Balance >= amount ? Add(-amount, publishNow) : Balance;

    public void Publish(long delta, bool publishNow) =>
        PlayFabManager.PublishCurrencyUpdate(Code, int.CreateSaturating(delta), publishNow);
}
