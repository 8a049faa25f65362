namespace Tarnwick.Menus;

// A first visit online takes two steps: a spin for chips, then a seat at the lowest table.
public sealed partial class OnlineMenuOptions
{
    private const int FirstBetLevel = 0;

    public static OnlineMenuOptions SlotTutorial() => new(section => new Introduction(
        new Image("Menus/Stake4") { Size = new(780, 400) },
        "First, some chips",
        "Online games are played for chips. Your first spin is on the house, and there is a free one every day.",
        new Button("Take a Free Spin", section.SlotMachineSelected, ButtonKind.Gold)
        {
            Width = Introduction.ButtonWidth,
            Icon = "Icons/Gift",
        }));

    public static OnlineMenuOptions BetTutorial() => new(section => new Introduction(
        new Node
        {
            Size = new(780, 560),
            Children =
            {
                new CardSpread(MenuCardLook.Of(GameType.Online).Cards) { Place = At.TopBand(0, 440) },
                new Image("Menus/Stake3") { Place = At.BottomBand(0, 250) },
            },
        },
        "Take your seat",
        $"You and your rival each put in {CurrencyManager.ChipsBetForLevel(FirstBetLevel)} chips. " +
        $"The winner takes home {CurrencyManager.ChipsWinningsForLevel(FirstBetLevel)}.",
        new Button($"Play for {CurrencyManager.ChipsBetForLevel(FirstBetLevel)}", section.OnlineBetSelected, ButtonKind.Gold)
        {
            Width = Introduction.ButtonWidth,
            Picture = "Icons/Chip",
        },
        new Button("Single Player", section.BackOptionSelected) { Width = Introduction.ButtonWidth, Icon = "Icons/Back" }));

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
