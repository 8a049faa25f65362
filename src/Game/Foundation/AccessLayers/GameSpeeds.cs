using Tarnwick.Classes;

namespace Tarnwick.Common;

public static class GameSpeeds
{
    /// <summary>The speed that a click on a speed control changes to.</summary>
    public static GameSpeed Next(this GameSpeed speed) => speed switch
    {
        GameSpeed.Normal => GameSpeed.Fast,
        GameSpeed.Fast => GameSpeed.Zippy,
        _ => GameSpeed.Normal,
    };
}
