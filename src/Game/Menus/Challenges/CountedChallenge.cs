using System.Globalization;
using Newtonsoft.Json;
using Tarnwick.Classes;

namespace Tarnwick.Menus;

/// <summary>What the four kinds of challenge share: a count on its way to a target.</summary>
public abstract class CountedChallenge : Challenge
{
    protected CountedChallenge() { }

    protected CountedChallenge(Challenge definition)
    {
        (Name, Description, Type) = (definition.Name, definition.Description, definition.Type);
        Target = NumberParameter(definition, "n") ?? throw new FormatException($"The challenge {Name} has no target \"n\".");
    }

    [JsonProperty("count")]
    public int Count { get; set; }

    [JsonProperty("target")]
    public int Target { get; set; }

    public override int Progress => Target == 0 ? 0 : (int)(Count * 100L / Target);

    public override string ProgressText => $"{Count} / {Target}";

    protected static int? NumberParameter(Challenge definition, string name) =>
        definition.Parameters?.GetValueOrDefault(name) is { } text ? int.Parse(text, CultureInfo.InvariantCulture) : null;

    /// <summary>Adds to the count and completes the challenge when that reaches the target.</summary>
    protected void Advance(int steps) => Reach(Count + steps);

    protected void Reach(int count)
    {
        Count = count;
        if (Count >= Target)
            State = ChallengeState.Completed;
    }
}
