using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Foundation;

/// <summary>The login of the social layer: asks for the name of a profile on this computer.</summary>
public sealed class ProfileNameDialog : Modal
{
    private readonly TextField nameField;
    private readonly Label error = new(TextStyles.Caption with { Color = Palette.Bad }) { Active = false };
    private readonly Action<string?> answered;
    private string? chosenName;

    /// <param name="answered">Gets the name, or null for a cancel, once the dialog has gone.</param>
    public ProfileNameDialog(string suggestion, Action<string?> answered) : base("Your Profile")
    {
        this.answered = answered;
        nameField = new TextField("Profile name")
        {
            MaxLength = AccountRules.LongestName,
            Text = suggestion,
            Changed = _ => error.Active = false,
            Submitted = Confirm,
        };
        Panel.Children.Add(
        [
            new Medallion("Icons/Person"),
            new Label("A profile on this computer saves your progress and enters you in the weekly tournament.", TextStyles.Body),
            new Column { Spacing = 14, Children = { nameField, error } },
            new Label("No password: the same name opens it again.", TextStyles.Caption),
            new ButtonRow(new Button("Cancel", Cancel), new Button("Continue", Confirm, ButtonKind.Gold)),
        ]);
    }

    /// <summary>Opens the dialog above the scene and all its dialogs.</summary>
    public static void Ask(string suggestion, Action<string?> answered) =>
        App.Current.Scenes.Persistent.Add(new ProfileNameDialog(suggestion, answered));

    protected override void OnStart() => nameField.Focus();

    protected override void DismissAnimationDone() => answered(chosenName);

    private void Confirm()
    {
        if (IsClosing)
            return;

        var name = nameField.Text.Trim();
        if (AccountRules.CheckName(name, new CensorManager()) is not { } problem)
        {
            chosenName = name;
            Close();
            return;
        }

        error.Text = problem;
        error.Active = true;
        nameField.Focus();
    }
}
