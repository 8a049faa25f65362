namespace Tarnwick.Workbench.Soaks;

/// <summary>A long run of seeded rounds that looks for the faults no single test thinks of.</summary>
internal interface ISoak
{
    string Name { get; }

    string Description { get; }

    int DefaultRounds { get; }

    /// <summary>Plays one round and throws when something is wrong. Rounds run side by side and share nothing.</summary>
    void Run(int seed);

    /// <summary>A shorter round, for the few of every soak that the whole check of the project runs.</summary>
    void RunQuick(int seed) => Run(seed);
}
