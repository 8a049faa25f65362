/*
 * Builds the panel once, with the three settling buttons present but hidden. LoadGame later fills
 * in the texts and amounts and activates the button that matches the offer, while Continue stays
 * available whatever the offer is.
 */
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Online;

public sealed partial class DisconnectAlertDialog
{
    private const float ChoiceWidth = 560;

    private readonly Label infoLabel = new(TextStyles.Body);
    private readonly Label drawAmount = new(TextStyles.Strong with { Size = 34, Color = Palette.Gold });
    private readonly Label winAmount = new(TextStyles.Strong with { Size = 34, Color = Palette.Gold });
    private readonly Button winButton;
    private readonly Button drawButton;
    private readonly Button loseButton;

    public DisconnectAlertDialog() : base("Connection Lost")
    {
        // Takes away the exit that would bypass Choose, where the outcome is recorded.
        CloseButton.Active = false;
        winButton = Paying(new Button("Claim the Win", WinSelected), winAmount);
        drawButton = Paying(new Button("Call It a Draw", DrawSelected), drawAmount);
        // Conceding brings no chips, so this button skips Paying and sets the shared width and the
        // hidden state itself.
        loseButton = new Button("Concede the Game", LoseSelected) { Width = ChoiceWidth, Active = false };
        Panel.Children.Add(
        [
            new Medallion("Icons/Disconnected"),
            infoLabel,
            new Column
            {
                Spacing = 20,
                Padding = new Insets(0, 8, 0, 0),
                Children =
                {
                    new Button("Continue", ContinueSelected, ButtonKind.Gold) { Width = ChoiceWidth },
                    winButton,
                    drawButton,
                    loseButton,
                },
            },
        ]);
    }

    /// <summary>Puts the chips that a choice brings behind its caption.</summary>
    private static Button Paying(Button button, Label amount)
    {
        (button.Width, button.Active) = (ChoiceWidth, false);
        // The row goes into the caption's parent to sit next to the text inside the button. The
        // caption must therefore already have a parent when this runs.
        button.Caption.Parent!.Add(new Row
        {
            Spacing = 8,
            Padding = new Insets(12, 0, 0, 0),
            Children = { new Image("Icons/Chip") { Size = new(44) }, amount },
        });
        return button;
    }
}
