/*
 * Maps the values of three enums to what a card shows for them: title, tagline, tint, playing
 * cards and, for some, an icon. Each overload of Of is a pure switch that builds a new record per
 * call, so a caller may alter its copy using "with". Unlisted values fall to the last arm, so
 * nothing throws.
 */
using Tarnwick.Classes;
using Tarnwick.Engine;

namespace Tarnwick.Menus;

/// <summary>How a variant, a difficulty or a way of playing presents itself wherever it is offered.</summary>
/// <param name="Cards">The playing cards of its picture.</param>
public sealed record MenuCardLook(string Title, string Tagline, Color Tint, string Cards, string? Icon = null)
{
    /// <summary>
    /// Regular is the fallback arm, so a variant added to the enum shows as Regular until it has an
    /// arm here.
    /// </summary>
    public static MenuCardLook Of(GameVariant variant) => variant switch
    {
        GameVariant.Oklahoma => new("Oklahoma", "The upcard sets the knock", Color.Hex(0x2F8896), "4S,5S,6S", "Icons/Flag"),
        GameVariant.Straight => new("Straight", "Gin only, first to four hands", Color.Hex(0x7757A6), "9H,10H,JH", "Icons/Crown"),
        GameVariant.Hollywood => new("Hollywood", "Three games at once", Color.Hex(0xA87834), "QC,QD,QS", "Icons/Star"),
        GameVariant.Speed => new("Speed", "Two hands, high score wins", Color.Hex(0xC25E32), "AC,2C,3C", "Icons/Speed"),
        _ => new("Regular", "The classic game", Color.Hex(0xAE4554), "7D,7S,7H", "Icons/Cards"),
    };

    /// <summary>
    /// No arm sets an icon, so Icon stays null. Tutorial takes the Easy look from the fallback arm
    /// and changes its title only: tint, tagline and the "JC" picture stay the same.
    /// </summary>
    public static MenuCardLook Of(Difficulty difficulty) => difficulty switch
    {
        Difficulty.Medium => new("Medium", "A fair fight", Color.Hex(0x3A82A8), "QD,QH"),
        Difficulty.Hard => new("Hard", "Few mistakes forgiven", Color.Hex(0xB5513C), "KC,KD,KS"),
        Difficulty.Expert => new("Expert", "Our sharpest player", Color.Hex(0x5A5296), "AD,AC,AH,AS"),
        Difficulty.Tutorial => Of(Difficulty.Easy) with { Title = "Tutorial" },
        _ => new("Easy", "A gentle game", Color.Hex(0x559A52), "JC"),
    };

    public static MenuCardLook Of(GameType type) => type switch
    {
        GameType.Online => new("Play Online", "Meet a rival, play for chips", Color.Hex(0x4574B8), "QS,KH,AS", "Icons/Globe"),
        GameType.Friendly => new("Play a Friend", "A private room, no stake", Color.Hex(0x2F8896), "KH,QH", "Icons/People"),
        _ => new("Single Player", "Play the computer", Color.Hex(0xAE4554), "7D,7S,7H", "Icons/Person"),
    };
}
