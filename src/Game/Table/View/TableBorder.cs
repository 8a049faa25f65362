using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Table;

/// <summary>The gold pinstripe around the table.</summary>
internal sealed class TableBorder : Box
{
    public TableBorder() => (Place, CornerRadius, BorderColor) = (At.Fill(16), 44, Palette.Gold.WithAlpha(0.26f));
}
