/*
 * Lays out the daily spin dialog on the alert's sheet: the slot machine in the centre, a prize
 * panel and a spin panel beside it, and the player's balances on top. Build runs once from the
 * constructor, before any configuration is loaded. LoadSlotMachine later fills the prize table and
 * shows either dailyNotice or countdown, which share the right-hand panel. A click that lands
 * beside the controls reaches BackgroundButton and asks to cancel.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

public sealed partial class DailyBonusAlert
{
    /// <summary>
    /// In portrait the panels are centred at −230 and 230, so with a width of 430 they leave a gap
    /// of 30 between them.
    /// </summary>
    private static readonly Vector2 SideSize = new(430, 620);

    private readonly PrizeTable prizeTable = new();
    private readonly Label timerLabel = new(TextStyles.Clock with { Size = 64, Color = Palette.GoldLight });
    private readonly Column dailyNotice = new() { Spacing = 22, Grow = 1 };
    private readonly Column countdown = new() { Spacing = 22, Grow = 1 };

    private readonly PlayerInfoNode playerInfo = new()
    {
        Place = At.TopBand(24, PlayerInfoNode.StandardHeight, 32),
        AnimatedUpdates = true,
    };

    private readonly SlotMachineController slotMachine = new()
    {
        Place = At.Centre(0, 0),
        PortraitPlace = At.Centre(0, 270, SlotMachineController.CabinetSize.X, SlotMachineController.CabinetSize.Y),
        Size = SlotMachineController.CabinetSize,
        BlocksPointer = true,
    };

    /// <param name="side">-1 for the left, 1 for the right: of the machine in landscape, beneath it in portrait.</param>
    private static Panel SidePanel(int side, string title, params Node[] content) => new()
    {
        Place = At.Centre(side * 710, -30, SideSize.X, SideSize.Y),
        PortraitPlace = At.Centre(side * 230, -590, SideSize.X, SideSize.Y),
        Padding = 26,
        Spacing = 14,
        BlocksPointer = true,
        Children = { new Label(title, TextStyles.Heading with { Size = 56 }), content },
    };

    private static Label Note(string text) => new(text, TextStyles.Caption with { LineHeight = 1.35f });

    private void Build()
    {
        // The alert's standard panel is hidden, because the content goes straight onto the sheet.
        Panel.Active = false;
        Backdrop.Color = Palette.Scrim.WithAlpha(0.94f);
        CloseButton.Place = At.Centre(0, 0, IconButton.StandardSize, IconButton.StandardSize);
        // The close button joins the row of balances, so it must take part in that row's layout.
        CloseButton.IgnoresLayout = false;
        playerInfo.Profile.IgnoresPointer = true;
        playerInfo.Balances.Add(CloseButton);

        dailyNotice.Children.Add(
        [
            new Medallion("Icons/Gift"),
            new Label("Ready!", TextStyles.Number with { Size = 64, Color = Palette.GoldLight }),
            Note("The day's first spin is free, and its prizes are the richest."),
        ]);
        countdown.Children.Add(
        [
            new Medallion("Icons/Clock"),
            timerLabel,
            Note("Until then, spin for coins or watch a short video."),
        ]);
        Sheet.Children.Add(
        [
            new BackgroundButton(Cancel),
            new Image("Prizes/Rays") { Size = new(Canvas.LongSide), Alpha = 0.6f },
            SidePanel(-1, "Prizes", prizeTable),
            SidePanel(1, "Daily Spin", dailyNotice, countdown),
            slotMachine,
            playerInfo,
        ]);
    }

    /// <summary>A click beside everything else. Unlike a control it has no hand cursor and takes no focus.</summary>
    private sealed class BackgroundButton : Node, IClickHandler
    {
        private readonly Action clicked;

        public BackgroundButton(Action clicked) => (this.clicked, Place) = (clicked, At.Fill());

        public void OnClick(PointerEvent pointer)
        {
            // Repeats are dropped, so a double click cancels once.
            if (!pointer.IsRepeat)
                clicked();
        }
    }
}
