using System.Numerics;
using Tarnwick.Engine;

namespace Tarnwick.Look;

/// <summary>The pictures that a card is made of, from the bottom up: a shadow, a plate and a face.</summary>
public static class CardArt
{
    public const float Width = 200;
    public const float Height = 280;
    public const float CornerRadius = 16;

    /// <summary>How far a shadow's picture reaches beyond each edge of the card.</summary>
    private const float ShadowMargin = 20;

    public static Vector2 Size => new(Width, Height);

    /// <summary>Where a shadow lies within a card.</summary>
    public static Placement ShadowPlace => At.Fill(-ShadowMargin);

    public static Sprite Plate => Resources.Sprite("Cards/Front");

    public static Sprite[] MeldPlates =>
        [Resources.Sprite("Cards/Meld1"), Resources.Sprite("Cards/Meld2"), Resources.Sprite("Cards/Meld3")];

    public static Sprite WarmShadow => Resources.Sprite("Cards/WarmShadow");

    public static Sprite CoolShadow => Resources.Sprite("Cards/CoolShadow");

    /// <summary>A whole plate within a coloured rim, which still shows around any plate laid on it.</summary>
    public static Sprite JokerShadow(int rank) => Resources.Sprite($"Cards/JokerShadow{rank}");

    /// <summary>The face of a card such as "QH" or "10S"; the jokers are "0J" and "1J".</summary>
    public static Sprite Face(string card) => Resources.Sprite("Cards/Faces/" + card);
}
