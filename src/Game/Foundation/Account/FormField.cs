using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Foundation;

/// <summary>A text field under its caption. What is wrong with it is said beside the caption, so that nothing shifts.</summary>
internal sealed class FormField : Column
{
    private readonly Label errorLabel = new(TextStyles.Caption with { Color = Palette.Bad }) { Grow = 1, Align = Align.End };

    public FormField(string caption, TextField input)
    {
        (Spacing, Input) = (8, input);
        input.Name = caption + " field";
        Children.Add(
        [
            new Row
            {
                Height = 36,
                Padding = new Insets(6, 0),
                Children = { new Label(caption, TextStyles.Strong with { Size = 28 }), errorLabel },
            },
            input,
        ]);
    }

    public TextField Input { get; }

    /// <summary>The entry without stray spaces around it. A password is taken as it is.</summary>
    public string Value => Input.IsMasked ? Input.Text : Input.Text.Trim();

    public static FormField ForName() => new("Name", new("What other players see") { MaxLength = AccountRules.LongestName });

    public static FormField ForEmail() => new("E-mail", new("you@example.org"));

    public static FormField ForPassword(string caption, string hint) => new(caption, new(hint) { IsMasked = true });

    /// <summary>Stacks fields into a form: Tab goes round them, Enter submits, and typing clears every error.</summary>
    public static Column Form(Action submit, params FormField[] fields)
    {
        foreach (var (index, field) in fields.Index())
        {
            field.Input.NextField = fields.Length > 1 ? fields[(index + 1) % fields.Length].Input : null;
            field.Input.Changed = _ => Array.ForEach(fields, other => other.ClearError());
            field.Input.Submitted = () =>
            {
                SoundManager.PlaySound(Sounds.ButtonTap);
                submit();
            };
        }

        return new Column { Spacing = 20, Children = { fields } };
    }

    /// <summary>Shows the outcome of a check, and tells whether it passed. A field that failed takes the focus.</summary>
    public bool Passes(string? error)
    {
        errorLabel.Text = error ?? "";
        if (error is not null)
            Input.Focus();
        return error is null;
    }

    public void ClearError() => errorLabel.Text = "";

    public void Reset(string text = "")
    {
        Input.Text = text;
        ClearError();
    }
}
