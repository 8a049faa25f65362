using System.Text.Json;
using Tarnwick.Contracts;

namespace Tarnwick.Server;

/// <summary>What each player wins in the places from <paramref name="Min"/> to <paramref name="Max"/>, counted from 1.</summary>
internal sealed record Prize(int Min, int Max, int Coins = 0, int Chips = 0);

/// <summary>The operator's prize table. It is read at start-up, so that a slip in it shows then and not on Sunday.</summary>
internal sealed class PrizeTable
{
    private readonly Prize[] rows;

    public PrizeTable(ServerSettings settings)
    {
        var path = OperatorFile.Ensure(settings, "tournament-prizes.json");
        try
        {
            rows = JsonSerializer.Deserialize<Prize[]>(File.ReadAllText(path), BackendApi.Json) ?? [];
        }
        catch (JsonException malformed)
        {
            throw new InvalidDataException($"{path} is not a prize table: {malformed.Message}");
        }

        if (!rows.All(row => row is { Min: >= 1, Coins: >= 0, Chips: >= 0 } && row.Max >= row.Min))
            throw new InvalidDataException($"In {path} every row needs 1 <= min <= max, and no prize may be negative.");
        Json = JsonSerializer.Serialize(rows, BackendApi.Json);
    }

    public string Json { get; }

    public int LastPaidPlace => rows.Select(row => row.Max).DefaultIfEmpty().Max();

    public Prize? For(int place) => rows.FirstOrDefault(row => row.Min <= place && place <= row.Max);
}
