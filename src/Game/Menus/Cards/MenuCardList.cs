using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>
/// Scrolling cards that glide in: one row in landscape, and in portrait as many abreast as fit, down the screen.
/// Give it the screen's whole width, and in landscape at least <see cref="RowHeight"/>.
/// </summary>
public sealed class MenuCardList : ScrollView
{
    public const float RowHeight = 724;

    private const float GlideDistance = 90;
    private const float GlideSeconds = 0.36f;
    private const float GlideStagger = 0.045f;

    private readonly Grid grid = new() { CellSize = MenuCardFace.BigSize, Spacing = MenuCardFace.Gap };
    private bool isPortrait;

    /// <param name="snapsToEnds">Whether a dragged row settles at its first or its last card.</param>
    public MenuCardList(bool snapsToEnds = false) : base(new Row { PortraitAxis = Axis.Vertical, Padding = new Insets(60, 24) })
    {
        (Place, ShortContent) = (At.Fill(), Align.Centre);
        Content.Add(grid);
        if (snapsToEnds)
            Attach(new ScrollSnap(position => position > 0.5f ? 1 : 0, secondsEndToEnd: 0.5f, longestSeconds: 0.2f));
    }

    public IReadOnlyList<MainMenuCard> Cards { get; private set; } = [];

    /// <summary>Replaces the cards.</summary>
    public void Show(IEnumerable<MainMenuCard> cards)
    {
        Cards = [.. cards];
        grid.ClearChildren();
        FitGrid();
        foreach (var (index, card) in Cards.Index())
        {
            grid.Add(new Node { Name = "Slot", Size = grid.CellSize, Children = { card } });
            GlideIn(card, index * GlideStagger);
        }
    }

    protected override void OnOrientation(bool portrait)
    {
        (isPortrait, Offset) = (portrait, 0);
        FitGrid();
    }

    protected override void OnResized() => FitGrid();

    private static void GlideIn(Node card, float delay)
    {
        Pose(0);
        card.Animate(nameof(GlideIn), GlideSeconds, Pose).Delayed(delay);

        void Pose(float progress) => (card.Alpha, card.Position) = (progress, new Vector2(GlideDistance * (1 - progress), 0));
    }

    private void FitGrid()
    {
        var pitch = grid.CellSize.X + grid.Spacing;
        var columns = isPortrait ? (int)((Width - grid.Spacing) / pitch) : Cards.Count;
        grid.Width = Math.Max(1, columns) * pitch - grid.Spacing;
    }
}
