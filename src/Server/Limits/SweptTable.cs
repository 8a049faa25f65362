using System.Collections.Concurrent;

namespace Tarnwick.Server;

/// <summary>
/// Entries by key, each used under its own lock. Nothing sweeps the table on a timer: when it has doubled since the last
/// sweep, the call that finds it so drops the entries that hold nothing worth keeping.
/// </summary>
internal sealed class SweptTable<TKey, TEntry>(Func<long, TEntry> create, Func<TEntry, long, bool> isSpent, TimeProvider clock)
    where TKey : notnull
    where TEntry : class
{
    private const int FirstSweep = 1024;

    private readonly ConcurrentDictionary<TKey, TEntry> entries = new();
    private int sweepAbove = FirstSweep;
    private int isSweeping;

    public int Count => entries.Count;

    /// <summary>Runs <paramref name="use"/> on the key's entry, made afresh when there is none, at one moment.</summary>
    public T Use<T>(TKey key, Func<TEntry, long, T> use)
    {
        var now = clock.GetTimestamp();
        SweepIfGrown(now);
        while (true)
        {
            var entry = entries.GetOrAdd(key, (_, moment) => create(moment), now);
            lock (entry)
            {
                // A sweep may have dropped the entry between the lookup and the lock.
                if (entries.TryGetValue(key, out var current) && ReferenceEquals(current, entry))
                    return use(entry, now);
            }
        }
    }

    public void Remove(TKey key)
    {
        if (!entries.TryGetValue(key, out var entry))
            return;

        lock (entry)
            entries.TryRemove(KeyValuePair.Create(key, entry));
    }

    private void SweepIfGrown(long now)
    {
        if (entries.Count <= Volatile.Read(ref sweepAbove) || Interlocked.Exchange(ref isSweeping, 1) == 1)
            return;

        foreach (var (key, entry) in entries)
        {
            lock (entry)
            {
                if (isSpent(entry, now))
                    entries.TryRemove(KeyValuePair.Create(key, entry));
            }
        }

        Volatile.Write(ref sweepAbove, Math.Max(FirstSweep, entries.Count * 2));
        Volatile.Write(ref isSweeping, 0);
    }
}
