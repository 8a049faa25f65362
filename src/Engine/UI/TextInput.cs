/*
 * Draws and edits a single line of text, leaving the string, caret and mark to a TextEditor and
 * the measuring to a lazily built TextBlock. Typed text, keys, presses and drags go through Edit,
 * which applies the change, calls Restart to drop the old block and begin the blink afresh, then
 * raises Changed if the text differs. Paint adjusts the scroll to keep the caret in view, and
 * PointAt uses that same scroll to turn a pointer position into a caret index.
 */
using SkiaSharp;

namespace Tarnwick.Engine;

/// <summary>A line to type in, with caret, selection and clipboard.</summary>
public class TextInput(TextStyle style) : Box, ITextReceiver, IPressHandler, IDragHandler, IHoverHandler
{
    private const float Margin = 26;
    private const float CaretWidth = 3;
    private const double BlinkSeconds = 0.55;
    private const char Bullet = '•';

    private readonly TextEditor editor = new();
    private TextBlock? block;
    private float scroll;
    private double lastEdit;
    private bool isCaretLit;

    /// <summary>Raised when the player has changed the text.</summary>
    public Action<string>? Changed { get; set; }

    /// <summary>Raised by the Enter key.</summary>
    public Action? Submitted { get; set; }

    /// <summary>Where the Tab key leads from here, if not to whatever is drawn next.</summary>
    public TextInput? NextField { get; set; }

    /// <summary>
    /// Setting it goes through the editor, so control characters are dropped and the rest is cut to
    /// MaxLength. It bypasses Edit, so Changed is not raised and a handler may set it without
    /// recursion.
    /// </summary>
    public string Text
    {
        get => editor.Text;
        set
        {
            editor.SelectAll();
            editor.Insert(value);
            Restart();
        }
    }

    /// <summary>Shown faintly while there is no text.</summary>
    public string Placeholder { get; init; } = "";

    /// <summary>Shows bullets, and keeps the text off the clipboard.</summary>
    public bool IsMasked { get; init; }

    public int MaxLength { get => editor.MaxLength; init => editor.MaxLength = value; }

    public Color SelectionColor { get; init; } = Color.Hex(0x4A90D9).WithAlpha(0.4f);

    public bool Interactable { get; set; } = true;

    public bool IsFocused => Owner?.Input.Focused == this;

    public bool IsHovered { get; private set; }

    bool IFocusable.CanFocus => Interactable;

    /// <summary>
    /// Built on first use after a Restart, so any change of text must be followed by one or
    /// measuring and painting would use the old text.
    /// </summary>
    private TextBlock Block => block ??=
        new TextBlock(Text == "" ? Placeholder : Shown(Text.Length), style, new Vector2(float.PositiveInfinity), wraps: false);

    public void Focus() => App.Current.Input.Focus(this);

    void IFocusable.OnFocusChanged(bool focused) => Restart();

    void ITextReceiver.OnText(string text) => Edit(() => editor.Insert(text));

    void IFocusable.OnKey(Key key, KeyModifiers modifiers) => Edit(() => HandleKey(key, modifiers.HasFlag(KeyModifiers.Shift)));

    void IPressHandler.OnPress(PointerEvent pointer) =>
        Edit(pointer.IsRepeat ? editor.SelectAll : () => PointAt(pointer, selecting: false));

    void IPressHandler.OnRelease() { }

    void IDragHandler.OnBeginDrag(PointerEvent pointer) { }

    void IDragHandler.OnDrag(PointerEvent pointer) => Edit(() => PointAt(pointer, selecting: true));

    void IDragHandler.OnEndDrag(PointerEvent pointer) { }

    void IHoverHandler.OnPointerEnter() => IsHovered = true;

    void IHoverHandler.OnPointerExit() => IsHovered = false;

    protected override void OnFrame()
    {
        // Counts blink intervals since the last edit, the caret showing in even ones. After 1.375
        // seconds it is 2.5: the caret is lit, and the next flip is 0.5 * 0.55 = 0.275 seconds
        // away.
        var lit = (Owner!.Elapsed - lastEdit) / BlinkSeconds;
        Repaint(ref isCaretLit, IsFocused && (int)lit % 2 == 0);
        if (IsFocused)
            Owner.WakeIn((Math.Floor(lit) + 1 - lit) * BlinkSeconds);
    }

    protected override void OnDestroy() => block?.Dispose();

    protected internal override void Paint(Painter painter)
    {
        base.Paint(painter);
        var window = SKRect.Inflate(painter.Bounds, -Margin, 0);
        var caret = XOf(editor.Caret);
        // Moves the scroll only as far as the caret needs: in a window 200 wide with the caret at
        // 500, a scroll of 0 becomes 300. The next clamp closes the gap that a deletion would
        // leave after the text.
        scroll = Math.Clamp(scroll, caret - Math.Max(0, window.Width), caret);
        scroll = Math.Clamp(scroll, 0, Math.Max(0, XOf(Text.Length) - window.Width));
        var left = window.Left - scroll;
        var (top, bottom) = (window.MidY - style.Size * 0.6f, window.MidY + style.Size * 0.6f);

        painter.Canvas.Save();
        // Widened so that a caret at either edge of the window is not cut off.
        painter.Canvas.ClipRect(SKRect.Inflate(window, CaretWidth, 0));
        // The mark may lie to the right of the caret, which would give a rectangle of negative
        // width.
        var selection = new SKRect(left + XOf(editor.Mark), top, left + caret, bottom).Standardized;
        if (IsFocused)
            painter.Canvas.DrawRect(selection, painter.Fill(SelectionColor));
        var ink = style.Color.WithAlpha(Text == "" ? 0.5f : 1);
        Block.Paint(painter, window with { Left = left }, ink, Align.Start, Align.Centre);
        if (isCaretLit)
            painter.Canvas.DrawLine(left + caret, top, left + caret, bottom, painter.Stroke(style.Color, CaretWidth));
        painter.Canvas.Restore();
    }

    private void HandleKey(Key key, bool selecting)
    {
        switch (key)
        {
            case Key.Left or Key.Right:
                editor.Step(key == Key.Left ? -1 : 1, selecting);
                break;
            case Key.Home or Key.End:
                editor.MoveTo(key == Key.Home ? 0 : Text.Length, selecting);
                break;
            case Key.Backspace or Key.Delete:
                editor.Erase(key == Key.Backspace ? -1 : 1);
                break;
            case Key.SelectAll:
                editor.SelectAll();
                break;
            // When masked or with nothing selected, neither key matches a case, so Cut leaves the
            // text alone too.
            case Key.Copy or Key.Cut when !IsMasked && editor.Selection != "":
                App.Current.Clipboard.Text = editor.Selection;
                if (key == Key.Cut)
                    editor.Insert("");
                break;
            case Key.Paste:
                editor.Insert(App.Current.Clipboard.Text);
                break;
            case Key.Enter:
                // Runs inside Edit, so a handler that clears Text here causes Changed to be raised
                // afterwards.
                Submitted?.Invoke();
                break;
        }
    }

    private void Edit(Action change)
    {
        if (!Interactable)
            return;

        var before = Text;
        change();
        // Comes after the change, because PointAt measures with the current block, and before
        // Changed, so that handlers find the new layout.
        Restart();
        if (Text != before)
            Changed?.Invoke(Text);
    }

    private void Restart()
    {
        block?.Dispose();
        block = null;
        // Puts the blink back at its lit half, so the caret stays visible while typing or moving.
        // Without an owner there is no clock to read.
        lastEdit = Owner?.Elapsed ?? 0;
        Invalidate();
    }

    private void PointAt(PointerEvent pointer, bool selecting)
    {
        // Undoes the offsets Paint applies, giving a distance from the start of the text. The
        // nearest stop wins: with stops at 0, 12 and 30, a press at 20 picks 12.
        var x = ToLocal(pointer.Position).X + Pivot.X * Width - Margin + scroll;
        editor.MoveTo(editor.Stops.MinBy(stop => Math.Abs(XOf(stop) - x)), selecting);
    }

    /// <summary>
    /// Gives one bullet for each whole character, not each char: a letter with a combining accent
    /// spans two indices but has one stop, so it shows one bullet.
    /// </summary>
    private string Shown(int length) => IsMasked ? new string(Bullet, editor.Stops.Count(stop => stop < length)) : Text[..length];

    private float XOf(int index) => Block.WidthOf(Shown(index));
}
