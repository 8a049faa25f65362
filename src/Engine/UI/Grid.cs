namespace Tarnwick.Engine;

/// <summary>Lays its active children out in centred rows of equal cells, as many to a row as its width takes.</summary>
public class Grid : Node
{
    public required Vector2 CellSize { get; set => Reshape(ref field, value); }

    public float Spacing { get; set => Reshape(ref field, value); }

    protected override void Arrange()
    {
        var cells = Children.Items.FindAll(Stack.TakesPart);
        var pitch = CellSize + new Vector2(Spacing);
        var columns = Math.Max(1, (int)((Width + Spacing + 0.5f) / pitch.X));
        var rows = (cells.Count + columns - 1) / columns;
        ContentSize = new Vector2(CellSize.X, Math.Max(0, rows * pitch.Y - Spacing));

        for (var i = 0; i < cells.Count; i++)
        {
            var (row, column) = Math.DivRem(i, columns);
            var rowWidth = Math.Min(columns, cells.Count - row * columns) * pitch.X - Spacing;
            cells[i].AssignSize(CellSize.X, CellSize.Y);
            Stack.PlaceChild(cells[i], new Vector2((Width - rowWidth) / 2 + column * pitch.X, row * pitch.Y));
        }
    }
}
