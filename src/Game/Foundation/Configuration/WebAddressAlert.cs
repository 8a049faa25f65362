using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Foundation;

/// <summary>Where no browser took a page: its address, to be copied into one.</summary>
public sealed class WebAddressAlert : Alert
{
    private readonly string address;
    private readonly Label copied = new("Copied. Paste it into your browser.", TextStyles.Caption) { Active = false };

    public WebAddressAlert(string address) : base("Open in Your Browser")
    {
        this.address = address;
        Panel.Children.Add(
        [
            new Label("No browser opened the page here. Its address is below, to copy into one.", TextStyles.Body),
            new Column { Spacing = 14, Children = { new TextField("Web address") { Text = address }, copied } },
            new ButtonRow(new Button("Close", Close), new Button("Copy Address", Copy, ButtonKind.Gold)),
        ]);
    }

    /// <summary>Opens the alert above the scene and all its dialogs.</summary>
    public static void Show(string address) => App.Current.Scenes.Persistent.Add(new WebAddressAlert(address));

    private void Copy()
    {
        App.Current.Clipboard.Text = address;
        copied.Active = true;
    }
}
