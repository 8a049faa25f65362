using Tarnwick.Engine;
using Tarnwick.Look;

namespace Tarnwick.Menus;

/// <summary>An invisible sheet beneath a dialog's panel that hears the clicks that miss it.</summary>
internal sealed class OutsideTap : Node, IClickHandler
{
    private readonly Action tapped;

    private OutsideTap(Action tapped) => (this.tapped, Place) = (tapped, At.Fill());

    public static void Surround(Panel panel, Action tapped)
    {
        panel.BlocksPointer = true;
        panel.Parent!.Add(new OutsideTap(tapped)).SendToBack();
    }

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        // The second half of a double click on the button that opened the dialog is not meant to close it.
        if (!pointer.IsRepeat)
            tapped();
    }
}
