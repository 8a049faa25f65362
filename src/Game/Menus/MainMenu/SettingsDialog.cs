/*
 * Shows two buttons whose captions mirror the stored settings. Each tap writes the new value to
 * SettingsAccessLayer and then calls RefreshToggles, which reads both settings back, so the dialog
 * keeps no copy of its own.
 */
using Tarnwick.Common;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>Sounds and game speed. A change is stored at once.</summary>
public sealed class SettingsDialog : Dialog
{
    private const float ToggleWidth = 280;

    private readonly Button soundsButton;
    private readonly Button speedButton;

    public SettingsDialog() : base("Settings", width: 820)
    {
        // The captions start empty and are filled by RefreshToggles at the end of the constructor.
        soundsButton = new Button("", ToggleSounds) { Width = ToggleWidth, AllowsRapidClicks = true };
        speedButton = new Button("", ToggleGameSpeed) { Width = ToggleWidth, AllowsRapidClicks = true, Icon = "Icons/Speed" };
        Panel.Children.Add(
        [
            Option("Sounds", soundsButton),
            Option("Game speed", speedButton),
            new ButtonRow(new Button("Done", Close, ButtonKind.Gold)),
        ]);
        RefreshToggles();
    }

    private static Well Option(string name, Button toggle) => new(Axis.Horizontal)
    {
        Children = { new Label(name, TextStyles.Body) { Grow = 1, Align = Align.Start }, toggle },
    };

    private void ToggleSounds()
    {
        SettingsAccessLayer.UpdateSounds(!SettingsAccessLayer.GetPlaySounds());
        RefreshToggles();
    }

    private void ToggleGameSpeed()
    {
        // Each tap moves one step on from the stored speed, so several quick taps add up.
        SettingsAccessLayer.UpdateGameSpeed(SettingsAccessLayer.GetSpeed().Next());
        RefreshToggles();
    }

    private void RefreshToggles()
    {
        var isOn = SettingsAccessLayer.GetPlaySounds();
        (soundsButton.Text, soundsButton.Icon) = isOn ? ("On", "Icons/SoundOn") : ("Off", "Icons/SoundOff");
        speedButton.Text = SettingsAccessLayer.GetSpeed().ToString();
    }
}
