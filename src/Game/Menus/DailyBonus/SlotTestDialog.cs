using Tarnwick.Engine;

namespace Tarnwick.Menus;

/// <summary>A screen for trying the slot machine out: one spin, which pays nothing.</summary>
public sealed class SlotTestDialog : Node
{
    private readonly SlotMachineController slotMachine = new();

    public SlotTestDialog()
    {
        Place = At.Fill();
        Add(slotMachine).SlotSpinDone += () => Children.Add(SlotShowers.For(slotMachine.Config));
    }

    protected override void OnStart() => slotMachine.LoadConfiguration(SlotManager.CreateDailyConfiguration());
}
