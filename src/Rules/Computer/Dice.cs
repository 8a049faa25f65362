namespace Tarnwick.Classes;

internal static class Dice
{
    /// <summary>Draws a number from 0 to 99 and tells whether it is above the given one.</summary>
    public static bool RollsAbove(this Random random, int number) => random.Next(100) > number;

    public static T PickOne<T>(this Random random, List<T> choices) =>
        choices[choices.Count == 1 ? 0 : random.Next(choices.Count)];
}
