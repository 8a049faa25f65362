/*
 * Shows the common controls side by side, in their various states and with awkward content, in two
 * shots: a column of widgets and a dialog. Both are driven by real input, a key, the pointer, a
 * click and typing, so focus and hover look as they do in use. The staging finds its targets by
 * their captions, so a caption changed in Controls or SampleDialog must be changed there too.
 */
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Workbench.Gallery;

internal static class WidgetShots
{
    public static IEnumerable<Shot> All()
    {
        yield return Shot.OnBlank("widgets", app =>
        {
            app.Show(Controls());
            // Tab moves the focus to the first control that takes it, so the button captioned
            // "Focused" must stay first in the column.
            app.PressKey(Key.Tab);
            app.MovePointer(app.Find("Hovered").WorldCentre);
            app.Wait(0.3);
        });
        yield return Shot.OnBlank("widgets-dialog", app =>
        {
            app.Open(new SampleDialog());
            // The click puts the focus in the field, without which the typing would go elsewhere.
            // The text mixes accented Latin, a curly apostrophe, Greek and Hebrew, which runs from
            // right to left, to try the fonts and the layout.
            app.Click("Room name");
            app.Type("Zoë’s table · Ωμέγα · שלום");
        });
    }

    /// <summary>
    /// Some contents are too big on purpose: the long caption has only 400 to fit in, and the eight
    /// tiles take 8 × 200 + 7 × 24 = 1768 in a column 1000 wide, so the row has something to
    /// scroll.
    /// </summary>
    private static Column Controls() => new()
    {
        Width = 1000,
        Spacing = 36,
        Children =
        {
            new Label("Gin Rummy", TextStyles.Display),
            new ButtonRow(new Button("Focused"), new Button("Knock", kind: ButtonKind.Gold), new Button("Hovered")),
            new ButtonRow(
                new Button("Disabled", kind: ButtonKind.Gold) { Interactable = false },
                new Button("Forfeit", kind: ButtonKind.Danger) { Icon = "Icons/Flag" },
                new Button("A link", kind: ButtonKind.Link)),
            new ButtonRow(
                new IconButton("Icons/Menu"),
                new Pill { Children = { new Image("Icons/Coin") { Size = new(48) }, new Label("1350", TextStyles.Strong) } },
                new Button("A caption far too long for it") { Width = 400, Picture = "Icons/Chip" },
                new Spinner()),
            new TabBar(["Seasons", "Holidays", "Games", "Unique"], _ => { }),
            new ProgressBar { Fill = 0.7f },
            new ScrollView(new Row { Spacing = 24, Children = { Enumerable.Range(1, 8).Select(Tile) } }) { Height = 200 },
        },
    };

    private static Panel Tile(int number) => new()
    {
        Size = new(200, 150),
        Padding = 0,
        Shadow = default,
        Children = { new Label($"{number}", TextStyles.Heading) },
    };

    private sealed class SampleDialog : Dialog
    {
        public SampleDialog() : base("A Friendly Game") => Panel.Children.Add(
        [
            new Medallion("Icons/People"),
            new Label("Agree on a name with your friend. One of you opens the room, and the other joins it.", TextStyles.Body),
            new TextField("Room name"),
            new TextField("Password") { IsMasked = true, Text = "secret" },
            new ButtonRow(new Button("Not Now", Close), new Button("Continue", Close, ButtonKind.Gold)),
        ]);
    }
}
