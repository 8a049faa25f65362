namespace Tarnwick.AnimKit;

/// <summary>The draws with which the kit varies its settings.</summary>
internal static class Chance
{
    private const float RndLo = 0.5f;
    private const float RndHi = 1.5f;

    /// <summary>Anything from half to one and a half times a value, or the value itself when no spread is wanted.</summary>
    public static float Spread(this Random random, float value, bool wanted = true) =>
        wanted ? value * random.Between(RndLo, RndHi) : value;

    public static Vector2 Spread(this Random random, Vector2 value, bool wanted = true) =>
        new(random.Spread(value.X, wanted), random.Spread(value.Y, wanted));

    public static Vector3 Spread(this Random random, Vector3 value, bool wanted = true) =>
        new(random.Spread(value.AsVector2(), wanted), random.Spread(value.Z, wanted));

    public static bool Toss(this Random random) => random.Next(2) == 0;

    public static float Sign(this Random random) => random.Toss() ? 1 : -1;
}
