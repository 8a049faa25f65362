namespace Tarnwick.Online;

/// <summary>Tells a newcomer to the lobby what is different about playing online.</summary>
public sealed class OnlineIntroDialog : Alert
{
    public OnlineIntroDialog() : base("Playing Online", width: 980) => Panel.Children.Add(
    [
        new Column
        {
            Spacing = 16,
            Children =
            {
                Point("Icons/Speed", "Shorter games", "Regular goes to 50 points, Oklahoma to 75 and Straight to three hands."),
                Point("Icons/Clock", "Thirty seconds a move", "If time runs out, the move is made for you."),
                Point("Icons/Trophy", "Stay to the end", "Leave, or keep the window minimised, and you may lose the game."),
            },
        },
        new ButtonRow(new Button("Continue", ContinueSelected, ButtonKind.Gold) { Width = 360 }),
    ]);

    private static Well Point(string icon, string heading, string text) => new(Axis.Horizontal)
    {
        Spacing = 28,
        Padding = new Insets(28, 22),
        Children =
        {
            new Medallion(icon, size: 108),
            new Column
            {
                Grow = 1,
                Spacing = 4,
                Children =
                {
                    new Label(heading, TextStyles.Strong with { Size = 34 }) { Align = Align.Start },
                    new Label(text, TextStyles.Caption with { Size = 29 }) { Align = Align.Start },
                },
            },
        },
    };

    private void ContinueSelected() => Close();
}
