/*
 * Checks how labels fit text into a limited size and how text fields treat whole characters, a
 * length limit and the clipboard, using one blank app per test that is driven by simulated clicks
 * and keys.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Harness;
using Tarnwick.Look;

namespace Tarnwick.Game.Tests;

public sealed class TextTests : IDisposable
{
    private readonly TestApp app = TestApp.Blank();

    public void Dispose() => app.Dispose();

    [Fact]
    public void Long_text_wraps_then_shrinks_and_is_cut_only_as_a_last_resort()
    {
        const string Sentence = "Three cards of a rank make a set";
        var free = app.Show(new Label(Sentence, TextStyles.Body));

        var wrapped = app.Show(new Label(Sentence, TextStyles.Body) { Width = free.Width * 0.6f });
        // The fixed height holds one line, which rules out wrapping: at 0.8 of the free width the
        // text has to shrink, and at 0.4 it is cut as well.
        var shrunk = app.Show(new Label(Sentence, TextStyles.Body) { Size = free.Extent * new Vector2(0.8f, 1) });
        var cut = app.Show(new Label(Sentence, TextStyles.Body) { Size = free.Extent * new Vector2(0.4f, 1) });

        Assert.Equal(2 * free.Height, wrapped.Height, precision: 1);
        Assert.Equal((false, false, true), (wrapped.IsCut, shrunk.IsCut, cut.IsCut));
    }

    /// <summary>
    /// The emoji and the accented e take two UTF-16 units each, yet Backspace and Shift+Left treat
    /// them as one character. At the end "😀123ab" fills 7 of the 8 units, so the second emoji,
    /// which needs 2, is left out whole, and the line break is dropped.
    /// </summary>
    [Fact]
    public void A_field_is_edited_by_whole_characters_within_its_length()
    {
        var field = Focused(new TextField("Name") { MaxLength = 8 });

        app.Type("ab😀e\u0301");
        app.PressKey(Key.Backspace);
        app.PressKey(Key.Left, KeyModifiers.Shift);
        app.PressKey(Key.Cut);
        app.PressKey(Key.Home);
        app.PressKey(Key.Paste);
        Assert.Equal("😀ab", field.Text);

        app.Type("1\n23😀");
        Assert.Equal("😀123ab", field.Text);
    }

    [Fact]
    public void A_password_cannot_be_copied_out()
    {
        var field = Focused(new TextField("Password") { IsMasked = true, Text = "secret" });

        app.PressKey(Key.SelectAll);
        app.PressKey(Key.Cut);

        Assert.Equal(("secret", ""), (field.Text, app.App.Clipboard.Text));
    }

    private TextField Focused(TextField field)
    {
        field.Width = 600;
        app.Click(app.Show(field));
        return field;
    }
}
