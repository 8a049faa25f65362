using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>The way to the slot machine. It says that the daily spin is ready, or how long until it is.</summary>
public sealed class SlotMachineMenuCard : MainMenuCard
{
    public SlotMachineMenuCard() : base(MenuCardType.SlotMachine)
    {
        (Face.Tint, Face.Title.Text, Face.Tagline.Text) = (Color.Hex(0x7757A6), "Daily Bonus", "Spin for chips and coins");
        Face.ShowArt(new Image("Slots/Miniature"));

        var timerLabel = new Label(TextStyles.Clock with { Size = 44 });
        var dailyBadge = Face.Footer.Add(new CardTag("Free Spin!", gold: true));
        var timer = Face.Footer.Add(new Column
        {
            Spacing = 4,
            Children = { new Label("Next free spin in", TextStyles.Caption with { Color = Palette.Cream }), timerLabel },
        });
        Attach(new DailyBonusTimer(timerLabel, isDue => (dailyBadge.Active, timer.Active) = (isDue, !isDue)));
    }
}
