namespace Tarnwick.Menus;

/// <summary>One currency's balance: where it is stored, its code on the backend, and the notification of a change.</summary>
internal sealed record Purse(string Key, string Code, string Notification)
{
    /// <summary>Never below zero. Setting it queues nothing for the backend.</summary>
    public long Balance
    {
        get
        {
            if (StoredValues.AsNumber(StorageManager.LocalValue(Key)) is { } balance)
                return Math.Max(0, balance);

            StorageManager.SetLocalValue(Key, 0L);
            return 0;
        }

        set
        {
            StorageManager.SetLocalValue(Key, Math.Max(0, value));
            NotificationManager.PostNotification(null, Notification);
        }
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
