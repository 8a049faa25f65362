/*
 * A tens digit of 1 forces "th": 112 gives 112th, but 102 gives 102nd.
 */
namespace Tarnwick.Menus;

public static class Ordinal
{
    /// <summary>1st, 2nd, 11th, 21st.</summary>
    public static string Of(int number) => number + ((number % 100 / 10, number % 10) switch
    {
        (not 1, 1) => "st",
        (not 1, 2) => "nd",
        (not 1, 3) => "rd",
        _ => "th",
    });
}
