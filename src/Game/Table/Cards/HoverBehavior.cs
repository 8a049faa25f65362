using System.Numerics;
using Tarnwick.Engine;

namespace Tarnwick.Table;

/// <summary>Enlarges a card while the pointer is over it.</summary>
public sealed class HoverBehavior : Component, IHoverHandler
{
    private Vector2? initialScale;

    public float HoverScale { get; init; } = 1.2f;

    public void OnPointerEnter() => Node.Scale = (initialScale ??= Node.Scale) * HoverScale;

    public void OnPointerExit() => Disable();

    /// <summary>Gives the card its own size back.</summary>
    public void Disable()
    {
        Node.Scale = initialScale ?? Node.Scale;
        initialScale = null;
    }
}
