/*
 * Builds the two introductions that stand in for the cards on a first visit online. Each factory
 * gives the constructor a function that receives the new section, so the buttons can be bound to
 * that section's own private handlers. The slot and bet handlers raise the events the menu listens
 * to and log the choice.
 */
using Tarnwick.AdsAnalytics;
using Tarnwick.Classes;
using Tarnwick.Engine;
using Tarnwick.Foundation;
using Tarnwick.Look;

namespace Tarnwick.Menus;

// A first visit online takes two steps: a spin for chips, then a seat at the lowest table.
public sealed partial class OnlineMenuOptions
{
    /// <summary>
    /// Sets the amounts in the text, the price on the button and the level stored by the tap, so
    /// that all three agree.
    /// </summary>
    private const int FirstBetLevel = 0;

    public static OnlineMenuOptions SlotTutorial() => new(section => new Introduction(
        BehindChips(new Image("Slots/Miniature"), "Menus/Stake4"),
        "First, some chips",
        "Online games are played for chips. Your first spin is on the house, and there is a free one every day.",
        new Button("Take a Free Spin", section.SlotMachineSelected, ButtonKind.Gold)
        {
            Width = Introduction.ButtonWidth,
            Icon = "Icons/Gift",
        }));

    public static OnlineMenuOptions BetTutorial() => new(section => new Introduction(
        BehindChips(new CardSpread(MenuCardLook.Of(GameType.Online).Cards), "Menus/Stake3"),
        "Take your seat",
        $"You and your rival each put in {Amounts.Of(CurrencyManager.ChipsBetForLevel(FirstBetLevel))} chips. " +
        $"The winner takes home {Amounts.Of(CurrencyManager.ChipsWinningsForLevel(FirstBetLevel))}.",
        new Button($"Play for {Amounts.Of(CurrencyManager.ChipsBetForLevel(FirstBetLevel))}", section.OnlineBetSelected, ButtonKind.Gold)
        {
            Width = Introduction.ButtonWidth,
            Picture = "Icons/Chip",
        },
        new Button("Single Player", section.BackOptionSelected) { Width = Introduction.ButtonWidth, Icon = "Icons/Back" }));

    /// <summary>
    /// The frame is 600 high: 460 of picture from the top and 230 of chips from the bottom overlap
    /// by 90, and the chips, added last, cover the picture's lower edge.
    /// </summary>
    private static Node BehindChips(Node picture, string chips)
    {
        picture.Place = At.TopBand(0, 460);
        return new Node { Size = new(780, 600), Children = { picture, new Image(chips) { Place = At.BottomBand(0, 230) } } };
    }

    private void SlotMachineSelected()
    {
        DisplaySlotMachine?.Invoke();
        AnalyticsManager.LogOnlineFTUESlotsSelected();
    }

    private void OnlineBetSelected()
    {
        SelectGame(GameType.Online, FirstBetLevel);
        AnalyticsManager.LogOnlineFTUEBetSelected();
    }
}
