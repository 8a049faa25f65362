/*
 * Looks up the card face and the selling points that the store shows for an unlock type. The
 * points are fixed text, not read from the game's rules, so a change to a target such as
 * Oklahoma's 150 points has to be repeated here.
 */
using Tarnwick.Classes;

namespace Tarnwick.Menus;

/// <summary>How the store presents a variant or the Expert difficulty.</summary>
public sealed record UnlockOffer(MenuCardLook Look, params string[] Points)
{
    /// <summary>
    /// An unlisted value throws instead of giving an empty page, so a new unlock type needs its own
    /// arm. Each call builds a new array of points, and two offers for the same type therefore do
    /// not compare as equal.
    /// </summary>
    public static UnlockOffer Of(UnlockType unlock) => unlock switch
    {
        UnlockType.Straight => new(
            MenuCardLook.Of(GameVariant.Straight),
            "No knocking: a hand is played until someone goes gin.",
            "The first to win four hands takes the game.",
            "A game for patient players."),
        UnlockType.Oklahoma => new(
            MenuCardLook.Of(GameVariant.Oklahoma),
            "The first upcard sets the most deadwood you may knock with.",
            "A spade upcard doubles the score.",
            "The first to 150 points takes the game."),
        UnlockType.Hollywood => new(
            MenuCardLook.Of(GameVariant.Hollywood),
            "Three games are scored side by side.",
            "Your first win counts in one, your second in two, the rest in all three.",
            "The Hollywood theme comes with it."),
        UnlockType.Expert => new(
            MenuCardLook.Of(Difficulty.Expert),
            "The toughest opponent in the house.",
            "Waits for you in every variant you own.",
            "A win earns twice the experience of an Easy one."),
        UnlockType.Speed => new(
            MenuCardLook.Of(GameVariant.Speed),
            "Just two hands, and the higher score wins.",
            "Every point of deadwood counts.",
            "A whole game in a coffee break."),
        _ => throw new ArgumentOutOfRangeException(nameof(unlock), $"{unlock} is neither a variant nor a difficulty."),
    };
}
