/*
 * Builds the cabinet once, from the constructor, and then switches what its display and bulbs
 * show. The message and the winnings share one band, so ShowMessage and ShowWinnings each hide the
 * other's node. ShowSpinning starts the blinking, which goes on behind the winnings until the next
 * ShowMessage, as when a new spin is loaded, stops it and lights both sets of bulbs.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

// Everything is placed to fit the picture of the cabinet.
public sealed partial class SlotMachineController
{
    public static readonly Vector2 CabinetSize = new(800, 1000);

    /// <summary>
    /// The row of reels and the glass both use this band and must move together. At a SlotHeight of
    /// 192, its 442 units have room for about 2.3 symbols.
    /// </summary>
    private const float WindowTop = 264;
    private const float WindowHeight = 442;
    private const float BlinkSeconds = 0.16f;

    private static readonly Placement Marquee = At.TopBand(0, 230);
    private static readonly Placement Display = At.Top(0, 748, 620, 80);

    private readonly SlotReelController[] reels = [new() { Grow = 1 }, new() { Grow = 1 }, new() { Grow = 1 }];
    private readonly Image evenBulbs = new("Slots/EvenBulbs") { Place = Marquee };
    private readonly Image oddBulbs = new("Slots/OddBulbs") { Place = Marquee };
    private readonly SlotLever lever = new() { Place = At.Right(-34, 0) };
    private readonly Label message = new(TextStyles.Strong with { Color = Palette.GoldLight }) { Place = Display, Wraps = false };
    private readonly Row winnings = new() { Name = "Winnings", Place = Display, Spacing = 36, Active = false };
    private readonly Button dailySpinButton = new("Spin!", kind: ButtonKind.Gold) { Size = new(460, 88) };
    private readonly Button freeSpinButton = new("Free Spin") { Size = new(300, 88), Icon = "Icons/Video" };
    private readonly Button paidSpinButton = new($"Spin for {PaidSpinCost} Coins", kind: ButtonKind.Gold) { Size = new(390, 88) };

    private void Build()
    {
        Size = CabinetSize;
        dailySpinButton.Clicked = SpinWheels;
        paidSpinButton.Clicked = PaidSpinButtonTapped;
        freeSpinButton.Clicked = FreeSpinButtonTapped;
        // The order is that of the layers, from back to front: the lever behind the cabinet, the
        // glass over the reels, and the texts and buttons last.
        Children.Add(
        [
            lever,
            new Image("Slots/Cabinet") { Place = At.Fill() },
            evenBulbs,
            oddBulbs,
            new Label("Daily Bonus", TextStyles.Display with { Size = 92 }) { Place = At.Top(0, 92, 480, 108), Wraps = false },
            new Row { Place = At.Top(0, WindowTop, 684, WindowHeight), Spacing = 6, Children = { reels } },
            new Image("Slots/Glass") { Place = At.Top(0, WindowTop, 760, WindowHeight) },
            message,
            winnings,
            new ButtonRow(dailySpinButton, paidSpinButton, freeSpinButton) { Place = At.BottomBand(24, 96) },
        ]);
    }

    /// <summary>What a paid spin gives or, as on every screen that sells something, how many coins it lacks.</summary>
    private void ShowPaidSpinOffer()
    {
        var missing = Checkout.Missing(PaidSpinCost, inChips: false);
        if (missing > 0)
            ShowMessage($"{Checkout.YouNeed(missing, inChips: false)} for a paid spin", isWarning: true);
        else
            ShowMessage("A paid spin doubles every prize");
    }

    private void ShowMessage(string text, bool isWarning = false)
    {
        (message.Text, message.Color, message.Active, winnings.Active) =
            (text, isWarning ? Palette.Bad : Palette.GoldLight, true, false);
        // Blinking has to stop before both bulbs are lit, or its next turn would darken one of
        // them again.
        StopRoutines();
        evenBulbs.Alpha = oddBulbs.Alpha = 1;
    }

    private void ShowSpinning()
    {
        // Comes before Run, because ShowMessage stops the node's routines and would end a Blink
        // that had just begun.
        ShowMessage("Good luck!");
        Run(Blink());
        lever.Pull();
    }

    private IEnumerable<Wait> Blink()
    {
        // Has no end of its own: the two pictures swap every 0.16 seconds, a full cycle of 0.32,
        // until StopRoutines in ShowMessage.
        for (var even = true; ; even = !even)
        {
            (evenBulbs.Alpha, oddBulbs.Alpha) = even ? (1, 0) : (0, 1);
            yield return Wait.Seconds(BlinkSeconds);
        }
    }

    private void ShowWinnings()
    {
        winnings.ClearChildren();
        // One entry for each kind, however many reels won it: two coin rewards give one coin
        // picture beside Config.Winnings of coins. Config must therefore still be the spin that
        // was played. The SlotItem made for the picture has size 0, so it is the small one
        // whatever landed.
        foreach (var type in Config.Rewards.Select(reward => reward.Type).Distinct())
        {
            winnings.Add(new Row
            {
                Spacing = 10,
                Children =
                {
                    new Image(SlotItemController.PictureOf(new SlotItem(type))) { Size = new(76) },
                    new Label(Amounts.Of(Config.Winnings(type)), TextStyles.Number),
                },
            });
        }

        (message.Active, winnings.Active, winnings.Scale) = (false, true, new(0.5f));
        winnings.ScaleTo(1, 0.35f, Ease.OutBack);
    }
}
