/*
 * Keeps a player's statistics, items and currency balances in the database and raises a version
 * number with each applied change. Both Apply methods check the whole send first, then ask the
 * SendLog whether its id is new, and only then write. A repeated send therefore changes nothing
 * and is answered with the current version. Overwrite takes totals instead of a send, so it has no
 * id to check and replaces values outright.
 */
using Dapper;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

// Statistics and inventory. Each has a version that counts its changes, by which a device sees that it has missed one.
internal sealed partial class Player
{
    private long StatisticsVersion => db.ExecuteScalar<long>("SELECT statistics_version FROM players WHERE id = @id", new { id });

    private long InventoryVersion => db.ExecuteScalar<long>("SELECT inventory_version FROM players WHERE id = @id", new { id });

    public PlayerStatistics GetStatistics() => new(QueryAmounts("SELECT name, value FROM statistics WHERE player = @id"));

    public Inventory GetInventory() => new(
        [.. db.Query<string>("SELECT item FROM items WHERE player = @id", new { id })],
        QueryAmounts("SELECT currency, value FROM balances WHERE player = @id"));

    public StatisticsReceipt Apply(StatisticsSend send, SendLog sends)
    {
        Bounds.CheckAmounts(send.Statistics, smallest: 0);
        // Asked only after the amounts pass, so a send refused above leaves no id behind and can
        // come again under the same one.
        if (!sends.IsFirstArrival(db, id, send.SendId))
            return new StatisticsReceipt(StatisticsVersion);

        foreach (var (name, value) in send.Statistics.Where(IsTheDevicesWord))
        {
            // A first value is stored as sent. After that a personal best keeps the larger number
            // and other statistics add up: 40 held and 25 sent gives 40 for a best, 65 otherwise.
            // The ceiling keeps sums within the int that QueryAmounts reads.
            db.Execute(
                """
                INSERT INTO statistics (player, name, value) VALUES (@id, @name, @value)
                ON CONFLICT DO UPDATE SET value = iif(@isBest, max(value, @value), min(value + @value, @ceiling))
                """,
                new { id, name, value, isBest = BackendKeys.IsPersonalBest(name), ceiling = int.MaxValue });
        }

        // The version rises even if the filter left nothing to write.
        return new StatisticsReceipt(CountStatisticsChange());
    }

    /// <summary>
    /// Names missing from the totals keep their values, and a personal best can go down here.
    /// </summary>
    public void Overwrite(PlayerStatistics totals)
    {
        Bounds.CheckAmounts(totals.Statistics, smallest: 0);
        db.Execute(
            "INSERT OR REPLACE INTO statistics (player, name, value) VALUES (@id, @Name, @Value)",
            totals.Statistics.Where(IsTheDevicesWord).Select(total => new { id, total.Name, total.Value }));
        CountStatisticsChange();
    }

    public InventoryReceipt Apply(InventorySend send, SendLog sends)
    {
        Bounds.CheckNames(send.Items);
        Bounds.CheckAmounts(send.Currencies, smallest: -Bounds.LargestAmount);
        Refusal.Unless(
            send.Currencies.All(delta => BackendKeys.Currencies.Contains(delta.Name)),
            $"The currencies are {string.Join(", ", BackendKeys.Currencies)}.");
        if (!sends.IsFirstArrival(db, id, send.SendId))
            return new InventoryReceipt(InventoryVersion);

        var items = send.Items.Select(item => new { id, item });
        // Items already held are ignored and add nothing to the affected rows, so the held count
        // is checked only when something new came in.
        if (db.Execute("INSERT OR IGNORE INTO items (player, item) VALUES (@id, @item)", items) > 0)
            Bounds.CheckHeld(db.ExecuteScalar<int>("SELECT count(*) FROM items WHERE player = @id", new { id }));
        return new InventoryReceipt(ChangeBalances(send.Currencies));
    }

    /// <summary>Adds to the balances, none of which falls below zero, and returns the inventory's new version.</summary>
    private long ChangeBalances(IEnumerable<Amount> deltas)
    {
        // Deltas are applied one by one and clamped each time, so their order matters: from 0, -30
        // then +50 gives 50, while +50 then -30 gives 20. A shortfall is not carried over as debt.
        db.Execute(
            """
            INSERT INTO balances (player, currency, value) VALUES (@id, @Name, max(0, @Value))
            ON CONFLICT DO UPDATE SET value = max(0, min(value + @Value, @ceiling))
            """,
            deltas.Select(delta => new { id, delta.Name, delta.Value, ceiling = int.MaxValue }));
        return db.ExecuteScalar<long>(
            "UPDATE players SET inventory_version = inventory_version + 1 WHERE id = @id RETURNING inventory_version",
            new { id });
    }

    /// <summary>The weekly score is the winnings that the relay's referee has seen, whatever a device publishes.</summary>
    private static bool IsTheDevicesWord(Amount statistic) => statistic.Name != BackendKeys.WeeklyStatistic;

    private long CountStatisticsChange()
    {
        // Counted after the rows are written, so names new in this change are included.
        Bounds.CheckHeld(db.ExecuteScalar<int>("SELECT count(*) FROM statistics WHERE player = @id", new { id }));
        return db.ExecuteScalar<long>(
            "UPDATE players SET statistics_version = statistics_version + 1 WHERE id = @id RETURNING statistics_version",
            new { id });
    }

    private List<Amount> QueryAmounts(string sql) =>
        [.. db.Query<(string Name, int Value)>(sql, new { id }).Select(row => new Amount(row.Name, row.Value))];
}
