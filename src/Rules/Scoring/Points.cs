/*
 * Gathers the fixed point values of the rules; GameScore takes its end-of-game bonuses from here
 * and reopens an undone game by GameTarget.
 */
namespace Tarnwick.Classes;

/// <summary>The numbers of the scoring rules.</summary>
public static class Points
{
    public const int KnockThreshold = 10;

    public const int GinBonus = 25;
    public const int BigGinBonus = 31;
    public const int UndercutBonus = 25;

    public const int GameBonus = 100;
    public const int BoxBonus = 25;
    public const int ShutoutBonus = 100;

    public const int GameTarget = 100;
    public const int OklahomaGameTarget = 150;
}
