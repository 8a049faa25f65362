using Tarnwick.Engine;
using Tarnwick.Foundation;

namespace Tarnwick.AdsAnalytics;

/// <summary>A piece of gin rummy advice, and the groups of cards that make its point.</summary>
public sealed record Tip(string Title, string Advice, Tip.Example[] Examples)
{
    private static readonly AppLocal<Queue<Tip>> Unseen = new(() => []);

    public static IReadOnlyList<Tip> LoadAll() => ResourceTable.Load<Tip>("Data/Tips", "The table of tips is missing.");

    /// <summary>Deals the tips like a shuffled pack: each comes once before any comes again.</summary>
    public static Tip Next()
    {
        if (Unseen.Value.Count == 0)
        {
            var pack = LoadAll().ToArray();
            App.Current.Random.Shuffle(pack);
            Unseen.Value = new Queue<Tip>(pack);
        }

        return Unseen.Value.Dequeue();
    }

    /// <param name="Cards">Such as "7H,8H".</param>
    /// <param name="Meld">The meld, from 1, whose colour the cards take; 0 leaves them cream.</param>
    /// <param name="IsGood">Earns the caption a tick or a cross; neither when it is not set.</param>
    public sealed record Example(string Cards, string Caption, int Meld = 0, bool? IsGood = null);
}
