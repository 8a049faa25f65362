using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>An alert of a picture, a few words and a button or two. Only its first answer counts.</summary>
public abstract class Prompt(string title) : Alert(title, PromptWidth)
{
    private const float PromptWidth = 880;
    private const float ButtonWidth = 330;

    protected static Button MainChoice(string text, Action chosen) => new(text, chosen, ButtonKind.Gold) { Width = ButtonWidth };

    protected static Button OtherChoice(string text, Action chosen) => new(text, chosen) { Width = ButtonWidth };

    protected void Build(Node picture, string message, params Node[] choices) =>
        Panel.Children.Add([picture, new Label(message, TextStyles.Body), new ButtonRow(choices)]);

    protected void Answer(Action effect)
    {
        if (IsClosing)
            return;

        effect();
        Close();
    }
}
