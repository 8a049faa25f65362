namespace Tarnwick.Engine;

/// <summary>Text that never spills: given a width it wraps, given a height too it shrinks. Otherwise it grows.</summary>
public class Label(string text, TextStyle style) : Node
{
    private (string Text, TextStyle Style, Vector2 Box, bool Wraps) laidOutFor;
    private TextBlock? block;

    public Label(TextStyle style) : this("", style) { }

    public string Text { get; set => Reshape(ref field, value); } = text;

    public TextStyle Style { get; set => Reshape(ref field, value); } = style;

    public Color Color { get => Style.Color; set => Style = Style with { Color = value }; }

    public float FontSize { get => Style.Size; set => Style = Style with { Size = value }; }

    public Align Align { get; set => Repaint(ref field, value); } = Align.Centre;

    public Align VerticalAlign { get; set => Repaint(ref field, value); } = Align.Centre;

    /// <summary>False keeps the text on one line, which shrinks to the width.</summary>
    public bool Wraps { get; set => Reshape(ref field, value); } = true;

    /// <summary>The width at which a label with none of its own stops growing.</summary>
    public float MaxWidth { get; set => Reshape(ref field, value); } = float.PositiveInfinity;

    /// <summary>Whether the text did not fit even at its smallest, and ends in an ellipsis.</summary>
    public bool IsCut => block?.IsCut == true;

    protected override void Arrange()
    {
        var box = new Vector2(HasFixedWidth ? Width : MaxWidth, HasFixedHeight ? Height : float.PositiveInfinity);
        if (block is not null && laidOutFor == (Text, Style, box, Wraps))
            return;

        laidOutFor = (Text, Style, box, Wraps);
        block?.Dispose();
        block = new TextBlock(Text, Style, box, Wraps);
        ContentSize = block.Size;
    }

    protected internal override void Paint(Painter painter) => block?.Paint(painter, painter.Bounds, Color, Align, VerticalAlign);

    protected override void OnDestroy() => block?.Dispose();
}
