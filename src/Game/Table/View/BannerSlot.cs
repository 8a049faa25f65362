using System.Numerics;
using Tarnwick.Engine;

namespace Tarnwick.Table;

/// <summary>
/// Room on the table for a banner. A banner hangs from the room's pivot, at its own size where the room allows it and
/// shrunk to fit where it does not, so that it never reaches over what lies around the room.
/// </summary>
public sealed class BannerSlot : Node
{
    protected override void Arrange()
    {
        foreach (var banner in Children)
        {
            (banner.AnchorMin, banner.AnchorMax, banner.Pivot, banner.Position) = (Pivot, Pivot, Pivot, Vector2.Zero);
            var room = Extent / banner.Extent;
            banner.Scale = new Vector2(Math.Min(1, Math.Min(room.X, room.Y)));
        }
    }
}
