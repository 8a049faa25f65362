/*
 * Reads and writes one player's rows in player_data, where a read_only flag splits the keys into
 * two sets. Reads load a whole set into a dictionary, and the read-only set gains version numbers
 * taken from the player's counters on each call. A change is checked, written key by key, then
 * counted against the limit.
 */
using Dapper;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

// Texts by key: user data, which the player may change, and read-only data, which only the server writes.
internal sealed partial class Player
{
    private const int UserDataKeys = 50;

    public Dictionary<string, string> GetUserData() => GetData(readOnly: false);

    public Dictionary<string, string> GetReadOnlyData()
    {
        var data = GetData(readOnly: true);
        // A version of 0 adds no key; a positive one replaces stored text under that key.
        if (StatisticsVersion is > 0 and var statistics)
            data[BackendKeys.StatisticsVersion] = $"{statistics}";
        if (InventoryVersion is > 0 and var inventory)
            data[BackendKeys.InventoryVersion] = $"{inventory}";
        return data;
    }

    public DataChanged ChangeUserData(DataChange change)
    {
        var set = change.Set ?? new Dictionary<string, string>();
        var remove = change.Remove ?? [];
        Bounds.CheckNames([.. set.Keys, .. remove]);
        Refusal.Unless(
            set.Values.All(value => value is { Length: <= Bounds.LongestValue }),
            $"A value is a text of at most {Bounds.LongestValue} characters.");

        // Sets run before removals, so a key named in both ends up removed and is reported as
        // such.
        foreach (var (key, value) in set)
            SetData(readOnly: false, key, value);
        // ToList runs the deletes now, before the count: with 50 keys held, adding one and
        // removing another leaves 50 and passes. Keys that were not held are not reported.
        var removed = remove.Where(key => RemoveData(readOnly: false, key)).ToList();

        Refusal.Unless(GetUserData().Count <= UserDataKeys, $"A player may hold at most {UserDataKeys} keys.");
        return new DataChanged(removed);
    }

    private Dictionary<string, string> GetData(bool readOnly) => db
        .Query<(string, string)>(
            "SELECT key, value FROM player_data WHERE player = @id AND read_only = @readOnly", new { id, readOnly })
        .ToDictionary();

    private void SetData(bool readOnly, string key, string value) => db.Execute(
        "INSERT OR REPLACE INTO player_data (player, read_only, key, value) VALUES (@id, @readOnly, @key, @value)",
        new { id, readOnly, key, value });

    private bool RemoveData(bool readOnly, string key) => db.Execute(
        "DELETE FROM player_data WHERE player = @id AND read_only = @readOnly AND key = @key", new { id, readOnly, key }) > 0;
}
