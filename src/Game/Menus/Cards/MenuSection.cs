using Tarnwick.Engine;

namespace Tarnwick.Menus;

/// <summary>One page of choices in a menu. It only reports them; the scene decides what follows.</summary>
public abstract class MenuSection : Node
{
    protected MenuSection() => Place = At.Fill();

    /// <summary>Once a choice is made, a second tap must do nothing.</summary>
    public void DisableButtons()
    {
        foreach (var button in FindAll<Control>())
            button.Interactable = false;
    }
}
