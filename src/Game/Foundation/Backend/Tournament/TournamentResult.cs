using Newtonsoft.Json;

namespace Tarnwick.Foundation;

/// <summary>The player's place and prizes in the week that has closed.</summary>
public sealed class TournamentResult
{
    /// <exception cref="JsonException">The text is not an object of texts with a rank and a prize.</exception>
    public TournamentResult(string resultValue)
    {
        var fields = JsonConvert.DeserializeObject<Dictionary<string, string?>>(resultValue) ?? [];
        if (fields.GetValueOrDefault("rank") is not { } rank || fields.GetValueOrDefault("prize") is not { } prize)
            throw new JsonException("A result needs a rank and a prize.");

        Rank = int.TryParse(rank, out var place) ? place : 0;
        Prizes = [.. prize.Split(',').Select(TournamentPrize.Parse)];
        Rewarded = fields.GetValueOrDefault("rewarded", "true") == "true";
    }

    public IReadOnlyList<TournamentPrize> Prizes { get; }

    /// <summary>Counted from 1.</summary>
    public int Rank { get; set; }

    /// <summary>Whether the backend has credited the prizes already, so that they are only to be announced.</summary>
    public bool Rewarded { get; set; }
}
