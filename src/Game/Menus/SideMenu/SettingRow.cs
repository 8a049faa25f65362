/*
 * Draws the side menu's setting lines, as a switch or as a speed gauge. The base class places the
 * icon and name at the left, and each subclass adds its display at the right. Rows neither read
 * nor store settings: the menu assigns Clicked and calls Show with the current value.
 */
using System.Numerics;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>A line of the side menu: an icon, a name and what it is set to. A click anywhere on it changes it.</summary>
internal abstract class SettingRow : Pressable
{
    protected const float Margin = 22;

    protected SettingRow(string icon, string name)
    {
        (Height, AllowsRapidClicks) = (80, true);
        (Face.Color, Face.CornerRadius) = (Palette.Well, 20);
        // Kept as a property because the menu swaps the sound row's sprite when sound is turned on
        // or off.
        Icon = Face.Add(new Image(icon) { Place = At.Left(Margin, 0, 44, 44), Color = Palette.Gold });
        Face.Add(new Label(name, TextStyles.Strong) { Place = At.Left(88, 0) });
    }

    public Image Icon { get; }
}

internal sealed class SwitchRow : SettingRow
{
    /// <summary>
    /// Half the 88 track is 44 and half the 38 knob is 19, so an offset of 20 leaves a gap of 5 at
    /// the end, the same as above and below in the 48 height.
    /// </summary>
    private const float KnobTravel = 20;
    private const float SlideSeconds = 0.12f;

    private readonly Box track = new() { Name = "Switch", Place = At.Right(Margin, 0, 88, 48), CornerRadius = Box.Round };
    private readonly Box knob = new() { Name = "SwitchKnob", Size = new(38), CornerRadius = Box.Round };

    public SwitchRow(string icon, string name) : base(icon, name) => Face.Add(track).Add(knob);

    public void Show(bool isOn)
    {
        (track.Color, knob.Color) = isOn ? (Palette.Felt.Lighter(0.1f), Palette.Cream) : (Palette.Hairline, Palette.Mist);
        // The knob's place is its offset from the middle of the track, whose pivot is its right end: slide that offset.
        var (from, place) = (knob.Position, new Vector2(isOn ? KnobTravel : -KnobTravel, 0));
        // The slide starts from the knob's present place, so a click in mid-slide turns it back
        // without a jump. Before the row is running, the knob is set straight to its place.
        if (IsRunning)
            knob.Animate(nameof(Tweening.MoveTo), SlideSeconds, t => knob.Position = Vector2.Lerp(from, place, t));
        else
            knob.Position = place;
    }
}

internal sealed class SpeedRow : SettingRow
{
    private readonly Label speedName = new(TextStyles.Strong with { Size = 28, Color = Palette.Mist });
    private readonly Box[] bars = [Bar(18), Bar(29), Bar(40)];

    public SpeedRow() : base("Icons/Speed", "Game Speed") => Face.Add(new Row
    {
        Place = At.Right(Margin, 0),
        Spacing = 18,
        Children = { speedName, new Row { Spacing = 8, Align = Align.End, Children = { bars } } },
    });

    public void Show(GameSpeed speed)
    {
        speedName.Text = speed.ToString();
        // Lights the bars up to and including the speed's enum value: value 1 lights the first two
        // and leaves the third grey.
        foreach (var (index, bar) in bars.Index())
            bar.Color = index <= (int)speed ? Palette.Felt.Lighter(0.25f) : Palette.Hairline;
    }

    private static Box Bar(float height) => new() { Size = new(24, height), CornerRadius = 6 };
}
