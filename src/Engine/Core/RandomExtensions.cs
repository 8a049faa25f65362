namespace Tarnwick.Engine;

public static class RandomExtensions
{
    /// <summary>A uniform draw between two bounds, given in either order.</summary>
    public static float Between(this Random random, float a, float b) => a + (b - a) * random.NextSingle();

    public static T Pick<T>(this Random random, IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];
}
